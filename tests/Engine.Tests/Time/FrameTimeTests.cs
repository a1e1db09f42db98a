/*
 * Checks how the world clock turns frame durations into game time and fixed steps. A headless host
 * feeds equal frames to the world while a small behaviour records the delta seen in both update
 * callbacks, and the theory compares those records with the clock's totals. The fact steps the
 * world directly with unusable durations.
 */
namespace Minimart.Engine.Tests.Time;

public sealed class FrameTimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        public float SeenFixedDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // The same property is read in both callbacks: here it must give the 0.02 s step, in
            // Update the scaled frame time.
            SeenFixedDelta = Engine.Time.DeltaTime;
        }

        protected internal override void Update() => SeenDelta = Engine.Time.DeltaTime;
    }

    public static TheoryData<float, float, int, int> FixedSteps => new()
    {
        // frame duration, time scale, frames, fixed steps expected in all
        { 0.02f, 1f, 50, 50 },
        { 1f / 60f, 1f, 60, 50 },
        { 0.1f, 1f, 10, 50 },
        { 0.02f, 0.5f, 100, 50 },
        { 0.02f, 0f, 100, 0 },
        { 5f, 1f, 1, 50 }, // a long stall runs at most 50 steps and does not owe the rest
    };

    [Theory]
    [MemberData(nameof(FixedSteps))]
    public void Fixed_steps_run_at_50_hz_of_scaled_time(float frame, float scale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frame);
        var c = new GameObject("physics").AddComponent<FixedCounter>();
        host.World.Time.TimeScale = scale;
        host.Step(frames);
        Assert.Equal(expectedSteps, c.Steps);
        Assert.Equal(frames, host.World.Time.FrameCount);
        Assert.Equal(frame * scale, c.SeenDelta, 6);
        Assert.Equal(frames * frame, host.World.Time.UnscaledTime, 3);
        Assert.Equal(frames * frame * scale, Engine.Time.TimeSinceStart, 3);
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, c.SeenFixedDelta);
        }
        // A 5 s frame holds 250 steps of 0.02 s, so a second one reaches the cap again and adds
        // 50.
        if (frame == 5f)
        {
            host.Step();
            Assert.Equal(100, c.Steps);
        }
    }

    [Fact]
    public void A_broken_clock_reading_counts_as_an_empty_frame()
    {
        var world = new HeadlessHost().World;
        foreach (var bad in new[] { -1f, float.NaN, float.PositiveInfinity })
        {
            world.Step(bad);
        }
        // The three bad readings added frames but no time, so this step brings the totals to four
        // frames and 0.5 s.
        world.Step(0.5f);
        Assert.Equal(0.5, world.Time.TimeExact, 6);
        Assert.Equal(4, world.Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = -1f);
    }
}
