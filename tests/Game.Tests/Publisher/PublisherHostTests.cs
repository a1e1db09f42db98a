using Minimart.Engine;
using Minimart.Game.Progress;
using Minimart.Game.Publisher;
using Minimart.Game.Publisher.Desktop;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Tests.Publisher;

public sealed class PublisherHostTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own directory, so settings written by one test are
    /// not loaded by another. Nothing is created here; tests that never touch the disk leave no
    /// directory, which is why Dispose checks first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    private string SettingsPath => Path.Combine(_dir, PublisherHostSettings.FileName);

    /// <summary>Records every text an object receives under the answer method name it registered.</summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<(int Frame, string Text)> Heard = new();

        /// <summary>
        /// Found by its name as text: the registrations below pass "answer", so renaming this
        /// method breaks delivery without a compile error. The frame is stored with the text to
        /// show when the answer came.
        /// </summary>
        public void answer(string text) => Heard.Add((World.Time.FrameCount, text));
    }

    /// <summary>
    /// Loads First with a Listener in it, then installs the host before the first step. The name
    /// "First" is also given to the host, which goes back to that scene when data is cleared.
    /// </summary>
    private static (HeadlessHost Host, PublisherHost Desktop) Start(PublisherHostSettings settings)
    {
        var host = new HeadlessHost();
        host.Load(
        [
            new SceneDefinition("First", s => new GameObject("Listener").AddComponent<Listener>()),
            new SceneDefinition("Other", _ => { }),
            new SceneDefinition(PublisherScenes.Policy, _ => { }),
        ], "First");
        var desktop = new PublisherHost(host.World, settings, "First");
        host.World.SetService<IHostChannel>(desktop);
        host.Step();
        return (host, desktop);
    }

    [Fact]
    public void First_run_writes_the_defaults_which_hide_mail_cancellation_and_more_games()
    {
        var log = new GameLog();
        var s = PublisherHostSettings.Load(_dir, log);
        Assert.True(File.Exists(SettingsPath));
        Assert.Empty(log.Lines);
        Assert.Equal("-1", s.AnswerFor("SetEmail"));
        Assert.Equal("-1", s.AnswerFor("SetZhuXiao"));
        Assert.Equal("-1", s.AnswerFor("SetMoreGame"));
        Assert.NotEqual("-1", s.AnswerFor("SetPolicy"));
        Assert.NotEqual("-1", s.AnswerFor("SetGameName"));
        Assert.NotEqual("-1", s.AnswerFor("SetOrrinEvent"));
        // Null means there is no answer for a method that is not a registration, which differs
        // from "-1", the answer that hides an element.
        Assert.Null(s.AnswerFor("ShowAD_JL"));

        // Edits the file as a user would. The search text must match the written JSON exactly,
        // spacing included; otherwise Replace changes nothing, Email stays "-1" and the assertion
        // fails.
        File.WriteAllText(SettingsPath, File.ReadAllText(SettingsPath).Replace("\"email\": \"-1\"", "\"email\": \"help\""));
        Assert.Equal("help", PublisherHostSettings.Load(_dir, log).Email);
    }

    /// <summary>
    /// The cases are cut-off JSON, an array at the root, a null root, a null for a text value, and
    /// a negative duration. The last two parse as JSON, so the values have to be checked as well as
    /// the syntax.
    /// </summary>
    [Theory]
    [InlineData("{ \"email\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"policy\": null }")]
    [InlineData("{ \"rewardedVideoSeconds\": -3 }")]
    public void A_damaged_file_is_reported_once_left_untouched_and_the_defaults_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, content);
        var log = new GameLog();

        var s = PublisherHostSettings.Load(_dir, log);

        Assert.Single(log.Lines);
        Assert.Contains("damaged", log.Lines.Single().Text);
        // The user's text must survive, so loading may not write the defaults over a file it could
        // not use.
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.Equal(new PublisherHostSettings().Policy, s.Policy);
        Assert.Equal("-1", s.Email);
    }

    [Fact]
    public void Registrations_are_answered_on_a_later_frame_from_the_settings()
    {
        var (host, _) = Start(new PublisherHostSettings { Email = "shop" });
        var listener = GameObject.Find("Listener")!.GetComponent<Listener>()!;
        var frame = host.World.Time.FrameCount;

        HostCall.Register("SetEmail", "Listener", "answer", "-1");
        HostCall.Register("SetZhuXiao", "Listener", "answer", "-1");
        // No object is called Nobody, so this answer has no receiver. It must still leave the
        // queue, which the PendingCount of 0 checks below.
        HostCall.Register("SetGameName", "Nobody", "answer", "-1");
        // Nothing may arrive inside the registering call itself; both answers come in frame + 1,
        // in the order they were registered.
        Assert.Empty(listener.Heard);

        host.Step();
        Assert.Equal([(frame + 1, "shop"), (frame + 1, "-1")], listener.Heard);
        Assert.Equal(0, host.World.GetSystem<HostAnswers>().PendingCount);
    }

    [Fact]
    public void Clearing_data_deletes_every_key_and_returns_to_the_first_scene_and_exit_asks_to_quit()
    {
        var (host, desktop) = Start(new PublisherHostSettings());
        // Moves away from First so that the return to it after clearing is a visible change.
        host.World.Scenes.LoadNow("Other");
        host.World.Settings.SetFloat("PREF_MONEY_COUNT", 40f);
        host.World.Settings.SetString("beforeTime", "12");
        using var sales = new SalesLog();
        host.World.SetService(sales);
        sales.RecordSale(1, 12.5f, 3f);
        // These two are static and outlive a scene load, so clearing has to reset them explicitly.
        // Both are set to the opposite of their first-run values here.
        Splansh2024.isNoFirst = true;
        AdMore.onceGame = false;
        var quits = 0;
        host.World.QuitRequested += () => quits++;

        ADSS.Ins.CleanPackageData();
        host.Step();
        Assert.False(host.World.Settings.HasKey("PREF_MONEY_COUNT"));
        Assert.False(host.World.Settings.HasKey("beforeTime"));
        // The day counter starts again at 1: the old day 1 must not be summed into the new one.
        Assert.Equal(0, sales.Summarise(1).CustomersServed);
        Assert.Equal(0L, sales.CumulativeProfit());
        Assert.Equal("First", host.World.Scenes.ActiveScene.Name);
        // As after a device's data clearing, which ends the app: the game starts over like a first run.
        Assert.False(Splansh2024.isNoFirst);
        Assert.True(AdMore.onceGame);

        ADSS.Ins.GameExit();
        Assert.Equal(1, quits);

        desktop.Call("Policy");
        host.Step();
        Assert.Equal(PublisherScenes.Policy, host.World.Scenes.ActiveScene.Name);

        desktop.Call("ShowAD_YS");
        Assert.True(host.World.Log.Contains("Host call \"ShowAD_YS\" has nothing to show on the desktop."));
    }

    [Fact]
    public void Rewarded_video_reports_only_when_it_runs_to_the_end_even_while_the_game_is_paused()
    {
        var (host, _) = Start(new PublisherHostSettings { RewardedVideoSeconds = 2f });
        var rewards = 0;
        ADSS.Ins.rewardCallback = () => rewards++;

        ADSS.Ins.ShowAD_JL();
        ADSS.Ins.ShowAD_JL(); // a second request while one shows does not stack another
        Assert.Single(host.World.FindObjectsOfType<RewardedVideo>());
        // With the time scale at zero, a countdown on scaled time would never end, so passing
        // shows that the video runs on unscaled time.
        host.World.Time.TimeScale = 0f;
        // The step counts fit 60 steps a second: 62 steps are about 1.03 s of the 2 s video,
        // leaving 0.97 s, shown as 1. Another 65 make 127 steps, about 2.12 s, which is past the
        // end.
        host.Step(62);
        Assert.Equal(0, rewards);
        Assert.Equal("广告 1 秒", GameObject.Find("RewardedVideo/倒计时")!.GetComponent<Minimart.Engine.UI.Label>()!.Text);
        host.Step(65);
        Assert.Equal(1, rewards);
        Assert.Null(GameObject.Find(RewardedVideo.ObjectName));

        ADSS.Ins.ShowAD_JL();
        host.Step(30);
        Assert.True(GameObject.Find("RewardedVideo/关闭")!.GetComponent<Minimart.Engine.UI.Button>()!.Click());
        // Runs well beyond the video's full length, so a reward that was merely delayed by closing
        // would show up. The count stays at 1 from the first video.
        host.Step(200);
        Assert.Equal(1, rewards);
        Assert.Null(GameObject.Find(RewardedVideo.ObjectName));
    }

    [Fact]
    public void Keys_of_the_game_underneath_do_nothing_while_the_rewarded_video_shows()
    {
        var (host, _) = Start(new PublisherHostSettings { RewardedVideoSeconds = 1f });
        var presses = 0;
        host.World.Build(() =>
        {
            var hud = UiKit.Canvas("HUD");
            UiKit.Button(hud, "Buy", null, UiKit.Centre, System.Numerics.Vector2.Zero, new(200f, 80f), () => presses++, Minimart.Engine.Key.B);
            var locked = UiKit.Canvas("Locked");
            // Locked before the video starts, to catch a video that unlocks every canvas when it
            // ends instead of restoring what it found.
            locked.AddComponent<Minimart.Engine.UI.CanvasGroup>().Interactable = false;
        });
        host.Step();
        var input = InputState.Of(host.World);
        // Press and release each get their own step, so the key is seen going down and is up again
        // before the next press.
        void PressB()
        {
            input.Press(Minimart.Engine.Key.B);
            host.Step();
            input.Release(Minimart.Engine.Key.B);
            host.Step();
        }

        ADSS.Ins.ShowAD_JL();
        host.Step();
        PressB();
        Assert.Equal(0, presses);

        // 1.2 s outlasts the 1 s video; the same key press then has to reach the button again.
        host.StepSeconds(1.2f);
        Assert.Null(GameObject.Find(RewardedVideo.ObjectName));
        PressB();
        Assert.Equal(1, presses);
        // A canvas that was locked before the video stays locked after it.
        Assert.False(GameObject.Find("Locked")!.GetComponent<Minimart.Engine.UI.CanvasGroup>()!.Interactable);
    }
}
