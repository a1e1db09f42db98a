namespace Minimart.Engine.Tests.Objects;

public sealed class LifecycleTests
{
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
        var host = new HeadlessHost(0.02f);
        GameObject go = null!;
        Recorder r = null!;
        // As a scene builder does: fields are set before the engine wakes the object.
        host.World.Build(() =>
        {
            go = new GameObject("probe");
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

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }
}
