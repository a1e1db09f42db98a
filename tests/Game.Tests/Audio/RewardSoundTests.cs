/*
 * Checks the sounds that go with rewards: sign-in coins, the prize wheel and rewarded videos. Each
 * test starts a headless host, attaches a SoundLog to its world, presses buttons or lets time run,
 * then compares what the log kept. A log hears only what is requested after it is made, so the
 * moment it is attached or cleared decides what a test sees.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Audio;
using Minimart.Game.Publisher;
using Minimart.Game.Publisher.Desktop;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Publisher;

namespace Minimart.Game.Tests.Audio;

public sealed class RewardSoundTests
{
    /// <summary>
    /// The clock is fixed and the seed given, so the date and the random draws do not vary between
    /// runs. The log is made after the first step, which keeps the sounds of setting up out of it.
    /// </summary>
    private static (HeadlessHost Host, AdMore Overlay, SoundLog Log) Overlay(int seed = 42)
    {
        var host = new HeadlessHost(1f / 50f, null, seed);
        host.World.SetService<TimeProvider>(new FixedClock(new DateTimeOffset(2026, 3, 5, 10, 0, 0, TimeSpan.Zero)));
        host.Load([new SceneDefinition("Home", _ => CoinOverlay.Build())], "Home");
        host.Step();
        return (host, host.World.FindObjectOfType<AdMore>()!, new SoundLog(host.World));
    }

    /// <summary>
    /// Asserts the result of Click, so a press the button does not accept fails here and not later
    /// as a missing sound.
    /// </summary>
    private static void Click(AdMore overlay, string path) => Assert.True(overlay.Transform.Find(path)!.GameObject.GetComponent<Button>()!.Click());

    [Fact]
    public void The_sign_in_pays_with_a_shower_of_coins()
    {
        var (_, overlay, log) = Overlay();
        Click(overlay, "签到/主签到/第1天/guang");
        // Drops whatever choosing the day sounded, leaving only the claim press to be judged.
        log.Clear();
        Click(overlay, "签到/领取/单倍领取");
        Assert.Contains("Sign-in reward", log.Names);
        Assert.DoesNotContain("Click", log.Names); // the coins answer the press
    }

    [Fact]
    public void The_wheel_ticks_as_it_turns_slows_its_ticks_and_rings_its_prize_when_it_stops()
    {
        var (host, overlay, log) = Overlay();
        overlay.Transform.Find("抽奖")!.GameObject.SetActive(true);
        Click(overlay, "抽奖/主抽奖/领取");
        var ticksAt = new List<int>();
        log.Played.Clear();
        var frame = 0;
        host.World.GetService<AudioService>().Requested += r =>
        {
            if (ReferenceEquals(r.Clip, SoundBank.WheelTick))
            {
                ticksAt.Add(frame);
            }
        };
        // The condition counts the frames that the handler above stamps on each tick. The limit of
        // 1500 is thirty seconds at 1/50 s a frame.
        Assert.True(host.StepUntil(() => { frame++; return overlay.a is null; }, 50 * 30));
        Assert.True(ticksAt.Count > 20, $"{ticksAt.Count} ticks");
        Assert.Same(SoundBank.WheelPrize, log.Played[^1].Clip);
        // Ticks crowd together while it spins fast and spread out as it slows to a stop.
        var early = ticksAt[ticksAt.Count / 2] - ticksAt[ticksAt.Count / 2 - 1];
        // Compares the last gap with one from the middle: with 30 ticks, early is the gap between
        // the ticks at index 14 and 15.
        var late = ticksAt[^1] - ticksAt[^2];
        Assert.True(late > early, $"gaps {early} then {late} frames");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rewarded_video_chimes_only_when_it_runs_to_its_end(bool closeEarly, bool chimes)
    {
        var host = new HeadlessHost(1f / 50f);
        host.Load([new SceneDefinition("Any", _ => { })], "Any");
        var log = new SoundLog(host.World);
        var video = RewardedVideo.Show(host.World, 1f);
        host.StepSeconds(0.5f);
        if (closeEarly)
        {
            video.Close();
        }
        // Brings the total to 1.5 s, past the one-second video in both cases, so a closed video is
        // also shown not to chime late.
        host.StepSeconds(1f);
        Assert.Equal(chimes, log.Names.Contains("Video done"));
    }
}
