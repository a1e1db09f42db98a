/*
 * Checks how scenes are loaded, replaced and added while frames run. SceneManager only queues a
 * load; the next host step carries it out at the end of its frame, so the tests look at the world
 * both before and after stepping. Scene makes definitions whose builder creates a root with a
 * Probe and a child, and the Probe records when Awake, Start and OnDestroy reach it. Failures
 * inside a queued load are expected in the log, while LoadNow passes them to its caller.
 */
namespace Minimart.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private sealed class Probe : Behaviour
    {
        public string Label = "";
        public string AwakeLabel = "";
        public int StartFrame = -1;
        public int Destroys;

        /// <summary>
        /// Copies the label as it stands at this moment, which shows whether the builder had
        /// already set it.
        /// </summary>
        protected internal override void Awake() => AwakeLabel = Label;

        protected internal override void Start() => StartFrame = World.Time.FrameCount;

        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// The names are derived from the scene's name, so objects of different scenes can be found and
    /// told apart.
    /// </summary>
    private static SceneDefinition Scene(string name) => new(name, scene =>
    {
        var probe = new GameObject(name + " root").AddComponent<Probe>();
        probe.Label = name + " built"; // set after AddComponent: Awake must see it
        probe.GameObject.CreateChild(name + " child");
    });

    /// <summary>
    /// The order of the list gives the build indices: Menu 0, Store 1, Office 2. Menu is loaded at
    /// once and handed back.
    /// </summary>
    private static HeadlessHost Host(out Scene first)
    {
        var host = new HeadlessHost();
        first = host.Load([Scene("Menu"), Scene("Store"), Scene("Office")], "Menu");
        return host;
    }

    [Fact]
    public void A_single_load_by_name_happens_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        var host = Host(out var menu);
        var menuProbe = GameObject.Find("Menu root")!.GetComponent<Probe>()!;
        var kept = new GameObject("music");
        EngineObject.DontDestroyOnLoad(kept);
        // The child is added after its parent was marked as kept, and must still end up in the
        // kept scene.
        var keptChild = kept.CreateChild("track");
        host.Step();

        SceneManager.LoadScene("Store");
        Assert.True(host.World.Scenes.HasPendingLoad);
        Assert.True(menuProbe); // nothing happens before the end of the frame
        Assert.Same(menu, SceneManager.GetActiveScene());
        host.Step();

        var store = SceneManager.GetActiveScene();
        Assert.Equal(("Store", 1), (store.Name, store.BuildIndex));
        // A destroyed object compares equal to null although the C# reference is still there, so
        // the destroy count can be read from it on the next line.
        Assert.True(menuProbe == null);
        Assert.Equal(1, menuProbe!.Destroys);
        Assert.False(menu.IsLoaded);
        Assert.Null(GameObject.Find("Menu child"));
        Assert.True(kept && keptChild);
        Assert.Same(host.World.Scenes.KeptScene, keptChild.Scene);
        // The kept scene is not counted, although it still holds the music object.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);
        Assert.Equal(["Store root"], store.GetRootGameObjects().Select(g => g.Name));

        var storeProbe = GameObject.Find("Store root")!.GetComponent<Probe>()!;
        Assert.Equal("Store built", storeProbe.AwakeLabel);
        Assert.Equal(-1, storeProbe.StartFrame); // starts on the frame after the load
        host.Step();
        // Frame 1 ran before the request, frame 2 ended with the load, so Start comes in frame 3.
        Assert.Equal(3, storeProbe.StartFrame);
    }

    [Fact]
    public void An_additive_load_by_index_adds_a_scene_beside_the_active_one()
    {
        var host = Host(out var menu);
        Scene? loaded = null;
        LoadSceneMode? mode = null;
        host.World.Scenes.SceneLoaded += (s, m) => (loaded, mode) = (s, m);

        SceneManager.LoadScene(2, LoadSceneMode.Additive);
        host.Step();

        Assert.Equal("Office", loaded!.Name);
        Assert.Equal(LoadSceneMode.Additive, mode);
        // An additive load leaves the active scene as it was; the new one is only appended, at
        // position 1.
        Assert.Same(menu, SceneManager.GetActiveScene());
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(loaded, SceneManager.GetSceneAt(1));
        Assert.NotNull(GameObject.Find("Menu root"));
        Assert.NotNull(GameObject.Find("Office root"));
        Assert.Same(loaded, GameObject.Find("Office child")!.Scene);

        // A new object goes into the active scene, and a single load then clears both scenes.
        var extra = new GameObject("extra");
        Assert.Same(menu, extra.Scene);
        SceneManager.LoadScene("Store");
        host.Step();
        // Only objects without a parent are compared. Menu root, Office root and the extra object
        // must all be gone.
        Assert.Equal(["Store root"], host.World.Objects.Where(o => o.Transform.Parent is null).Select(o => o.Name));
    }

    [Fact]
    public void A_failing_builder_or_listener_is_logged_and_the_frames_go_on()
    {
        var host = new HeadlessHost();
        // Menu is loaded here before any listener is attached, so this load is not heard below.
        host.Load([Scene("Menu"), new SceneDefinition("Broken", _ =>
        {
            // Made before the exception, this object stays: a failed build is not rolled back, and
            // the scene still becomes the active one.
            new GameObject("half built");
            throw new InvalidOperationException("builder failed");
        })], "Menu");
        var heard = new List<string>();
        host.World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("listener failed");
        // Attached after the listener that throws, so it hears a load only if one failing listener
        // does not stop the rest.
        host.World.Scenes.SceneLoaded += (s, _) => heard.Add(s.Name);

        SceneManager.LoadScene("Broken");
        host.Step(2);
        Assert.Equal("Broken", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("half built"));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("builder failed", StringComparison.Ordinal));

        SceneManager.LoadScene("Menu");
        host.Step();
        // "Broken" is missing from the list, so SceneLoaded is not raised for a scene whose
        // builder failed.
        Assert.Equal(["Menu"], heard);
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("listener failed", StringComparison.Ordinal));
        // A host or a test loading at once still sees the builder's exception.
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.LoadNow("Broken"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var host = Host(out var menu);
        SceneManager.LoadScene("Attic");
        // The build list has three scenes, so index 7 is out of range; like the unknown name, it
        // adds one error to the log.
        SceneManager.LoadScene(7);
        host.Step();
        Assert.Same(menu, SceneManager.GetActiveScene());
        Assert.NotNull(GameObject.Find("Menu root"));
        Assert.Equal(2, host.World.Log.Lines.Count(l => l.Kind == LogKind.Error));
        Assert.Contains(host.World.Log.Lines, l => l.Text.Contains("'Attic'", StringComparison.Ordinal));
        // Scenes are looked up by name, so a build list with the same name twice is refused.
        Assert.Throws<ArgumentException>(() => host.World.Scenes.SetBuildList([Scene("A"), Scene("A")]));
    }
}
