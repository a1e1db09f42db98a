/*
 * Pins the order of a behaviour's callbacks, from Awake to OnDestroy, when it or its object is
 * switched, added or destroyed before, between and during frames. Recording behaviours append
 * callback names to a list, and the theories compare that list, or a slice of it, with the
 * expected sequence. World.Build holds back waking until its delegate returns, so a test can set
 * fields or flags first; outside it, AddComponent wakes an active behaviour at once. Further tests
 * change a behaviour from its own callback or from another's update, and let one throw.
 */
namespace Minimart.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// Lists each callback by name in the order the engine makes them. The list belongs to the C#
    /// object, so it can still be read after destruction.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// A disabled behaviour still gets Awake, but an inactive object's gets nothing. Destroying
    /// before the first frame gives no Start, yet OnDisable still pairs with the OnEnable that ran
    /// when Build ended.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "active", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "inactive", [] },
        { "inactive then activated", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "disabled", ["Awake"] },
        { "disabled then enabled", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "destroyed in first frame", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"] },
        { "destroyed before first frame", ["Awake", "OnEnable", "OnDisable", "OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void First_frame_calls_follow_the_contract(string setup, string[] expected)
    {
        // The expected lists hold exactly one FixedUpdate for a frame of this length, so another
        // length could change the count.
        var host = new HeadlessHost(0.02f);
        GameObject go = null!;
        Recorder r = null!;
        // As a scene builder does: fields are set before the engine wakes the object.
        host.World.Build(() =>
        {
            go = new GameObject("probe");
            // The prefix matches both "inactive" and "inactive then activated"; the second is
            // switched on after Build. The "disabled" pair below works the same way.
            if (setup.StartsWith("inactive", StringComparison.Ordinal))
            {
                go.SetActive(false);
            }
            r = go.AddComponent<Recorder>();
            if (setup.StartsWith("disabled", StringComparison.Ordinal))
            {
                r.Enabled = false;
            }
        });
        // "active", "inactive" and "disabled" have no case here: their state from Build goes into
        // the frame unchanged.
        switch (setup)
        {
            case "inactive then activated":
                go.SetActive(true);
                break;
            case "disabled then enabled":
                r.Enabled = true;
                break;
            case "destroyed before first frame":
                EngineObject.DestroyImmediate(go);
                break;
            case "destroyed in first frame":
                EngineObject.Destroy(go);
                break;
        }
        host.Step();
        Assert.Equal(expected, r.Calls);
        if (setup.StartsWith("destroyed", StringComparison.Ordinal))
        {
            Assert.True(go == null);
            Assert.False(go);
        }
    }

    /// <summary>
    /// Start runs once, so switching off and on again brings OnDisable and OnEnable but no second
    /// Start. An object that was never active goes without OnDestroy, since its behaviour never
    /// woke. The behaviour destroyed alone still updates in frame 2, because Destroy waits for the
    /// frame's end.
    /// </summary>
    public static TheoryData<string, string> LaterCases => new()
    {
        // Calls of frame 1, then "|" and what the change between the frames and frame 2 bring.
        { "deactivated and reactivated", "Awake OnEnable Start Update | OnDisable OnEnable Update" },
        { "disabled and enabled again", "Awake OnEnable Start Update | OnDisable OnEnable Update" },
        { "behaviour destroyed alone", "Awake OnEnable Start Update | Update OnDisable OnDestroy" },
        { "created inactive and destroyed", "|" },
        { "added during play", "| Awake OnEnable Start Update" },
        { "disabled before its first frame, enabled later", "Awake | OnEnable Start Update" },
    };

    /// <summary>
    /// Leaves out FixedUpdate and LateUpdate, so the expected strings do not depend on how many
    /// fixed steps a default frame makes.
    /// </summary>
    private sealed class UpdateRecorder : Behaviour
    {
        public List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Theory]
    [MemberData(nameof(LaterCases))]
    public void Later_changes_follow_the_contract(string setup, string expected)
    {
        var host = new HeadlessHost();
        var go = new GameObject("probe");
        UpdateRecorder? r = null;
        switch (setup)
        {
            case "created inactive and destroyed":
                go.SetActive(false);
                r = go.AddComponent<UpdateRecorder>();
                break;
            case "added during play":
                break;
            case "disabled before its first frame, enabled later":
                // Build is needed here: a plain AddComponent would run OnEnable before the flag
                // could be cleared, and the expected first part is "Awake" alone.
                host.World.Build(() => (r = go.AddComponent<UpdateRecorder>()).Enabled = false);
                break;
            default:
                r = go.AddComponent<UpdateRecorder>();
                break;
        }
        host.Step();
        // Copied, because Calls goes on growing in the next frame. With no behaviour yet, as in
        // "added during play", the first part is empty.
        var firstFrame = r?.Calls.ToList() ?? [];
        switch (setup)
        {
            case "deactivated and reactivated":
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "disabled and enabled again":
                r!.Enabled = false;
                r.Enabled = true;
                break;
            case "behaviour destroyed alone":
                EngineObject.Destroy(r);
                break;
            case "created inactive and destroyed":
                EngineObject.Destroy(go);
                break;
            case "added during play":
                r = go.AddComponent<UpdateRecorder>();
                break;
            case "disabled before its first frame, enabled later":
                r!.Enabled = true;
                break;
        }
        host.Step();
        // Skips what frame 1 recorded, leaving the calls made by the change itself and by frame 2.
        var later = r!.Calls.Skip(firstFrame.Count);
        // Trim removes the space beside an empty half: no calls at all give " | ", which becomes
        // "|", and an empty first half gives "| Awake ...".
        Assert.Equal(expected, (string.Join(" ", firstFrame) + " | " + string.Join(" ", later)).Trim());
        if (setup == "behaviour destroyed alone")
        {
            Assert.True(r == null);
            Assert.True(go);
            Assert.Null(go.GetComponent<UpdateRecorder>());
        }
    }

    /// <summary>Does one thing to its own object from inside a callback.</summary>
    private sealed class SelfChanger : Behaviour
    {
        public string Action = "";
        public string When = "";
        public List<string> Calls = new();

        /// <summary>
        /// Records the phase before acting, so in the list the callback comes ahead of what it
        /// causes. "disable" in OnEnable thus reads "Awake OnEnable OnDisable". OnDisable and
        /// OnDestroy bypass this method and cannot trigger an action.
        /// </summary>
        private void Act(string phase)
        {
            Calls.Add(phase);
            if (phase != When)
            {
                return;
            }
            switch (Action)
            {
                case "deactivate":
                    GameObject.SetActive(false);
                    break;
                case "disable":
                    Enabled = false;
                    break;
                case "destroy":
                    EngineObject.Destroy(GameObject);
                    break;
                case "destroy now":
                    EngineObject.DestroyImmediate(GameObject);
                    break;
                case "spawn":
                    // Awake and OnEnable of the new behaviour run inside AddComponent and go to
                    // its own list; sharing the maker's list afterwards records it from Start on.
                    // Its Action stays empty, so it spawns nothing in turn.
                    new GameObject("spawned").AddComponent<SelfChanger>().Calls = Calls;
                    break;
            }
        }

        protected internal override void Awake() => Act("Awake");

        protected internal override void OnEnable() => Act("OnEnable");

        protected internal override void Start() => Act("Start");

        protected internal override void Update() => Act("Update");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// OnDisable appears just where OnEnable ran before: "destroy now" in Awake goes straight to
    /// OnDestroy. "destroy" in Awake waits for the end of the frame, so that whole frame still
    /// runs. For "spawn", frame 2 gives the new behaviour's Start, the maker's Update, then the new
    /// one's Update; the maker spawns again there, but that one would start in frame 3.
    /// </summary>
    public static TheoryData<string, string, string> SelfChanges => new()
    {
        // action, in which callback, the calls of two frames
        { "deactivate", "Awake", "Awake" },
        { "disable", "Awake", "Awake" },
        { "destroy now", "Awake", "Awake OnDestroy" },
        { "destroy", "Awake", "Awake OnEnable Start Update OnDisable OnDestroy" },
        { "deactivate", "Start", "Awake OnEnable Start OnDisable" },
        { "disable", "OnEnable", "Awake OnEnable OnDisable" },
        { "destroy now", "Start", "Awake OnEnable Start OnDisable OnDestroy" },
        { "destroy now", "Update", "Awake OnEnable Start Update OnDisable OnDestroy" },
        // A behaviour made during a frame's update (recording from then on) starts on the next frame,
        // before that frame's updates, and updates after its maker.
        { "spawn", "Update", "Awake OnEnable Start Update Start Update Update" },
    };

    [Theory]
    [MemberData(nameof(SelfChanges))]
    public void Changes_made_from_inside_a_callback_take_effect_soundly(string action, string when, string expected)
    {
        var host = new HeadlessHost();
        SelfChanger probe = null!;
        // Action and When must be set before Awake runs, or the cases that act in Awake would
        // never fire.
        host.World.Build(() =>
        {
            probe = new GameObject("probe").AddComponent<SelfChanger>();
            probe.Action = action;
            probe.When = when;
        });
        // Two frames, so that a callback wrongly made after the change has a second frame in which
        // to show up.
        host.Step(2);
        Assert.Equal(expected, string.Join(" ", probe.Calls));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        // Made before the good one, so it throws earlier in the same update phase; the good one's
        // two updates prove that the phase carries on past the exception.
        new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>In its update, does one thing to another behaviour; first, makes many more behaviours (the phase's list grows mid-walk).</summary>
    private sealed class Meddler : Behaviour
    {
        public Recorder? Target;
        public string Action = "";
        /// <summary>
        /// Asks for 200 new behaviours before the action, so that the target changes after the list
        /// being walked has grown.
        /// </summary>
        public bool Crowd;

        protected internal override void Update()
        {
            if (Crowd)
            {
                for (var i = 0; i < 200; i++)
                {
                    new GameObject("crowd").AddComponent<Recorder>();
                }
                // Cleared so that the crowd is made in one update, not again on each later frame.
                Crowd = false;
            }
            switch (Action)
            {
                case "disable":
                    Target!.Enabled = false;
                    break;
                case "enable":
                    Target!.Enabled = true;
                    break;
                case "deactivate":
                    Target!.GameObject.SetActive(false);
                    break;
                case "destroy now":
                    EngineObject.DestroyImmediate(Target);
                    break;
            }
            // Cleared after use; the action happens in a single update.
            Action = "";
        }
    }

    /// <summary>
    /// Behaviours update in creation order. A target made before the meddler has had its Update
    /// when it is disabled, so it reads "Update OnDisable"; one made after is skipped and reads
    /// "OnDisable". An enabled target made after still gets Update and LateUpdate in that same
    /// frame. The crowd must not alter these results.
    /// </summary>
    public static TheoryData<string, bool, bool, string> MeddledCases => new()
    {
        // what the first behaviour does in frame 2's update, to a behaviour made before or after it,
        // and what the target was called in frame 2 (from its first update on)
        { "disable", false, false, "Update OnDisable" },
        { "disable", true, false, "OnDisable" },
        { "disable", true, true, "OnDisable" },
        { "enable", true, false, "OnEnable Update LateUpdate" },
        { "enable", true, true, "OnEnable Update LateUpdate" },
        { "deactivate", true, true, "OnDisable" },
        { "destroy now", true, true, "OnDisable OnDestroy" },
    };

    [Theory]
    [MemberData(nameof(MeddledCases))]
    public void A_behaviour_changed_by_another_during_a_phase_is_called_from_then_on_as_it_now_is(string action, bool after, bool crowd, string expected)
    {
        var host = new HeadlessHost();
        Recorder target = null!;
        Meddler meddler = null!;
        // Creation order decides which of the two updates first, so the target is made on one side
        // of the meddler or the other.
        if (!after)
        {
            target = new GameObject("target").AddComponent<Recorder>();
        }
        meddler = new GameObject("meddler").AddComponent<Meddler>();
        if (after)
        {
            target = new GameObject("target").AddComponent<Recorder>();
        }
        meddler.Target = target;
        // The extra frame lets the target run its Start while enabled; only then is it switched
        // off. That keeps Start out of the expected calls, and the meddling falls in the third
        // step instead of the second.
        if (action == "enable")
        {
            host.Step();
            target.Enabled = false;
        }
        host.Step();
        // Taken after the warm-up, so earlier calls, including the OnDisable from the "enable"
        // setup, are left out of the comparison.
        var before = target.Calls.Count;
        meddler.Action = action;
        meddler.Crowd = crowd;
        host.Step();
        // Drops FixedUpdate, which comes ahead of the updates and is not what the meddling
        // affects.
        var frame = target.Calls.Skip(before).Where(c => c != "FixedUpdate").ToList();
        Assert.Equal(expected, string.Join(" ", frame));
    }
}
