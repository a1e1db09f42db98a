/*
 * Checks the sun's path over the day and that the scene's light obeys the game clock. The first
 * test asks the cycle for a height directly, without a step; the second builds a scene with a
 * manager, a light and a cycle, then changes the clock and steps so the light is updated.
 */
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Tests.Core;

public sealed class DaylightCycleTests
{
    /// <summary>
    /// The peak lies midway between the two zero hours: (6 + 21) / 2 = 13.5. Hours outside that
    /// span must give 0, not a negative height.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(13.5f, 1f)]
    [InlineData(21f, 0f)]
    [InlineData(23f, 0f)]
    public void The_sun_stands_highest_at_midday_and_is_down_at_night(float hour, float height)
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        var cycle = new GameObject("Sun").AddComponent<DaylightCycle>();
        Assert.Equal(height, cycle.SunHeight(hour), 3);
    }

    [Fact]
    public void The_light_follows_the_clock_of_the_game_manager()
    {
        var host = new HeadlessHost();
        Light? sun = null;
        GameManager? gm = null;
        host.Load([new SceneDefinition("Sun", _ =>
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            gm.startingTime = 13f;
            var go = new GameObject("Sun");
            sun = go.AddComponent<Light>();
            go.AddComponent<DaylightCycle>().sun = sun;
        })], "Sun");
        host.Step();
        // Noon intensity is kept as a plain number because the same light is dimmed below and
        // compared with it.
        var noon = sun!.Intensity;
        var noonForward = sun.Transform.Forward;
        Assert.True(noonForward.Y < -0.5f, $"the midday sun shines down ({noonForward})");

        gm!.clockHours = 23f;
        host.Step();
        Assert.True(sun.Intensity < noon / 2f);
        Assert.True(RenderSettings.Current.AmbientColor.R < 0.3f);
    }
}
