namespace Minimart.Engine;

/// <summary>
/// Runs a world without a window: builds scenes and steps frames of a fixed duration. Tests and
/// benchmarks drive the game through it; input is filled by hand between steps.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameDuration = 1f / 60f, ISettingsStore? settings = null, int? seed = 12345, TextWriter? console = null)
    {
        Clock = new FixedFrameClock(frameDuration);
        World = new World(settings ?? new MemorySettingsStore(), new GameLog(console), seed);
    }

    public World World { get; }

    public FixedFrameClock Clock { get; }

    public float FrameDuration => Clock.FrameDuration;

    /// <summary>Installs the build list and loads a scene by name at once.</summary>
    public Scene Load(IEnumerable<SceneDefinition> buildList, string scene)
    {
        World.MakeCurrent();
        World.Scenes.SetBuildList(buildList);
        return World.Scenes.LoadNow(scene);
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Clock.NextFrameDuration());
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of scaled game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = World.Time.TimeExact + seconds - 1e-7;
        while (World.Time.TimeExact < end)
        {
            var before = World.Time.TimeExact;
            World.Step(Clock.NextFrameDuration());
            if (World.Time.TimeExact <= before)
            {
                // Time scale 0 (a paused game): scaled time would never arrive, and the test would hang.
                throw new InvalidOperationException($"StepSeconds({seconds}) cannot finish: scaled time stopped advancing at {World.Time.TimeExact:0.###} s (time scale {World.Time.TimeScale}).");
            }
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Step(Clock.NextFrameDuration());
        }
        return condition();
    }
}
