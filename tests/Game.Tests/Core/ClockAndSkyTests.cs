/*
 * Checks the game clock, the sky that follows it and the first-run money of GameManager. The clock
 * and sky tests share the Store helper, which loads a scene with a manager and a clock label, and
 * they then step the host or set the hour directly. The last test builds its own scenes over one
 * settings store, so that a second load finds what the first one left.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.Core;

public sealed class ClockAndSkyTests
{
    /// <summary>
    /// Fields are set while the scene is built, before any step, so the manager starts with them.
    /// The cubemaps carry names because the sky test tells them apart by name; the locals are
    /// filled by the scene callback during Load.
    /// </summary>
    private static (HeadlessHost Host, GameManager Manager, Label Clock) Store(float startingTime, float frame = 1f / 60f)
    {
        var host = new HeadlessHost(frame);
        GameManager? manager = null;
        Label? clock = null;
        host.Load([new SceneDefinition("Clock", _ =>
        {
            manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.startingTime = startingTime;
            manager.skyMaterial = new SkyMaterial();
            manager.day = new Cubemap(1, name: "day");
            manager.sunRise = new Cubemap(1, name: "sunRise");
            manager.sunSet = new Cubemap(1, name: "sunSet");
            manager.night = new Cubemap(1, name: "night");
            var hud = new GameObject("HUD");
            var ui = hud.AddComponent<UIManager>();
            clock = hud.CreateChild("Clock").AddComponent<Label>();
            ui.clock = clock;
        })], "Clock");
        return (host, manager!, clock!);
    }

    /// <summary>
    /// An hour lasts 60 s and about a frame more, so 61 s from 7 still reads 08:00. From 22.5,
    /// three times 61 s passes three hours and leaves almost 3 s, giving 01:02. A start of 24 or 30
    /// shows 00:00; 30 does not wrap to 6.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, "07:00")]
    [InlineData(7f, 1f, "07:01")]
    [InlineData(7f, 59.5f, "07:59")]
    [InlineData(7f, 61f, "08:00")]
    [InlineData(23f, 61f, "00:00")]
    [InlineData(24f, 0f, "00:00")]
    [InlineData(30f, 0f, "00:00")]
    [InlineData(20.5f, 61f, "21:00")]
    [InlineData(22.5f, 3 * 61f, "01:02")]
    public void The_clock_shows_hours_and_real_seconds_as_minutes(float start, float seconds, string expected)
    {
        var (host, manager, clock) = Store(start);
        host.Step();
        host.StepSeconds(seconds);

        Assert.Equal(expected, clock.Text);
        Assert.Equal(expected, manager.ClockText);
    }

    [Fact]
    public void The_minutes_read_60_for_exactly_one_frame_before_the_hour_advances()
    {
        var (host, _, clock) = Store(7f);
        var seen = new List<string>();
        // 62 seconds of 1/60 s frames, enough to cross one change of hour.
        for (var i = 0; i < 62 * 60; i++)
        {
            host.Step();
            if (seen.Count == 0 || seen[^1] != clock.Text)
            {
                seen.Add(clock.Text);
            }
            else if (clock.Text == "07:60")
            {
                // Repeats of other texts are skipped, but each further frame of 07:60 is added. A
                // second such frame would then stand where 08:00 is expected below and fail the
                // test.
                seen.Add(clock.Text);
            }
        }

        var at60 = seen.FindIndex(t => t == "07:60");
        Assert.True(at60 > 0, string.Join(",", seen));
        Assert.Equal("07:59", seen[at60 - 1]);
        Assert.Equal("08:00", seen[at60 + 1]);
    }

    [Fact]
    public void A_fractional_starting_hour_keeps_its_fraction()
    {
        var (host, manager, _) = Store(20.5f);
        host.Step();
        Assert.Equal(20.5f, manager.clockHours);
        host.StepSeconds(61f);
        // The hour goes up by one whole, so the half survives although the clock text shows only
        // 21:00.
        Assert.Equal(21.5f, manager.clockHours);
    }

    /// <summary>
    /// The rows pin the edges: sunrise holds from 7 to 8 inclusive, day from just after 8 to 20,
    /// sunset is still there at 21.99, and night starts at 22 and lasts until 7. Sunrise and sunset
    /// both count as day.
    /// </summary>
    [Theory]
    [InlineData(0f, "night", TimeOfDayGame.night)]
    [InlineData(6.99f, "night", TimeOfDayGame.night)]
    [InlineData(7f, "sunRise", TimeOfDayGame.day)]
    [InlineData(8f, "sunRise", TimeOfDayGame.day)]
    [InlineData(8.01f, "day", TimeOfDayGame.day)]
    [InlineData(20f, "day", TimeOfDayGame.day)]
    [InlineData(20.5f, "sunSet", TimeOfDayGame.day)]
    [InlineData(21f, "sunSet", TimeOfDayGame.day)]
    [InlineData(21.99f, "sunSet", TimeOfDayGame.day)]
    [InlineData(22f, "night", TimeOfDayGame.night)]
    [InlineData(22.5f, "night", TimeOfDayGame.night)]
    [InlineData(23f, "night", TimeOfDayGame.night)]
    public void The_sky_follows_the_hour(float hour, string sky, TimeOfDayGame timeOfDay)
    {
        var (host, manager, _) = Store(0f);
        host.Step();
        // Starts from the opposite value, so the last assertion passes only if SkyBoxCycle writes
        // timeOfDay itself.
        manager.timeOfDay = timeOfDay == TimeOfDayGame.day ? TimeOfDayGame.night : TimeOfDayGame.day;
        manager.clockHours = hour;

        manager.SkyBoxCycle();

        Assert.Equal(sky, manager.skyMaterial!.GetTexture("_Tex")!.Name);
        Assert.Equal(timeOfDay, manager.timeOfDay);
    }

    [Fact]
    public void Start_stores_100_only_on_a_first_run_and_a_second_manager_is_not_the_instance()
    {
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(settings: store);
        GameManager? first = null;
        host.Load([new SceneDefinition("Two", _ =>
        {
            // Made first, so it becomes the instance; B must not take its place.
            first = new GameObject("A").AddComponent<GameManager>();
            new GameObject("B").AddComponent<GameManager>();
        })], "Two");
        host.Step();
        Assert.Same(first, GameManager.instance);
        Assert.Equal(100f, store.GetFloat("PREF_MONEY_COUNT"));

        // With an amount already stored, the next manager's start must leave it alone and not put
        // 100 back.
        store.SetFloat("PREF_MONEY_COUNT", 42.5f);
        host.Load([new SceneDefinition("One", _ => new GameObject("C").AddComponent<GameManager>())], "One");
        host.Step();
        Assert.Equal(42.5f, store.GetFloat("PREF_MONEY_COUNT"));
        // The new scene has its own manager, so the static instance must not still point to the
        // one from the first scene.
        Assert.NotSame(first, GameManager.instance);
    }
}
