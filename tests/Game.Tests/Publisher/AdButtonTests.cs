/*
 * Checks the buttons that unlock game modes and items through reward videos. Each test builds a
 * headless host with a RecordingHost that notes the calls meant for the platform, so no video ever
 * plays; Report then stands in for the platform's message that a video was completed. The tests
 * tell apart three moments: asking for a video, storing the unlock when the report comes, and
 * updating the button's looks.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Publisher;

/// <summary>The mode buttons and unlock buttons on their fixture scenes.</summary>
public class AdButtonTests
{
    /// <summary>
    /// The recording channel is installed before the scene loads, so calls made during loading are
    /// caught. The target scene of each mode is added as an empty one, so that opening a mode has
    /// somewhere to go.
    /// </summary>
    private static HeadlessHost Modes(int free, ISettingsStore? store = null)
    {
        var host = new HeadlessHost(settings: store);
        RecordingHost.InstallOn(host.World);
        var scenes = new List<SceneDefinition> { new("Modes", _ => FixtureScenes.Modes(free)) };
        scenes.AddRange(ShowJlVideo.Scenes.Values.Select(name => new SceneDefinition(name, _ => { })));
        host.Load(scenes, "Modes");
        host.Step();
        return host;
    }

    private static Button ModeButton(int i) => GameObject.Find(FixtureScenes.ModeButtons[i])!.GetComponent<Button>()!;

    /// <summary>
    /// A badge that was never created and one that is hidden both count as no badge.
    /// </summary>
    private static bool Badged(int i) => ModeButton(i).Transform.Find("VideoImg(Clone)") is { GameObject.ActiveSelf: true };

    private static Color Tint(int i) => ModeButton(i).GetComponent<Image>()!.Color;

    /// <summary>
    /// Sends the completion message by object and method name, so it fails if the receiving object
    /// is missing.
    /// </summary>
    private static void Report() => GameObject.Find(ADSS.ObjectName)!.SendMessage("RVCallBack");

    [Fact]
    public void Free_buttons_are_white_and_open_their_scene_locked_ones_are_grey_with_a_badge()
    {
        var host = Modes(2);
        Assert.Equal(ShowJlVideo.Unlocked, Tint(0));
        Assert.Equal(ShowJlVideo.Unlocked, Tint(1));
        Assert.False(Badged(1));
        // The range is start and count: indices 2 to 5, the buttons after the two free ones.
        Assert.All(Enumerable.Range(2, 4), i =>
        {
            Assert.Equal(ShowJlVideo.Locked, Tint(i));
            Assert.True(Badged(i));
        });
        // Free modes are written to the settings as unlocked at startup, before any click.
        Assert.Equal(1, host.World.Settings.GetInt("按钮_双人模式"));

        ModeButton(1).Click();
        host.Step();
        Assert.Equal("场景_PVP_前院白天", host.World.Scenes.ActiveScene.Name);
        Assert.True(host.World.Log.Contains("按钮_双人模式"));
    }

    [Fact]
    public void A_locked_button_unlocks_and_opens_only_after_a_completed_video()
    {
        var host = Modes(0);
        // The cast holds because Modes installed a RecordingHost as the channel.
        var recording = (RecordingHost)host.World.FindService<IHostChannel>()!;
        ModeButton(4).Click();
        host.Step();
        Assert.Equal(1, recording.CountOf("ShowAD_JL"));
        Assert.Equal("Modes", host.World.Scenes.ActiveScene.Name);
        // Asking for the video must store nothing yet; only the report below does.
        Assert.False(host.World.Settings.HasKey("按钮_关卡_病毒式扩散"));

        Report();
        Assert.Equal(1, host.World.Settings.GetInt("按钮_关卡_病毒式扩散"));
        // Still grey with its badge until the buttons are brought up to date.
        Assert.Equal(ShowJlVideo.Locked, Tint(4));
        Assert.True(Badged(4));
        host.World.FindObjectOfType<ShowJlVideo>()!.UpdateButton();
        Assert.Equal(ShowJlVideo.Unlocked, Tint(4));
        Assert.False(Badged(4));
        // Updating the buttons must not hang a second badge on one that is still locked.
        Assert.Single(ModeButton(5).Transform.Children, c => c.GameObject.Name == "VideoImg(Clone)");
        // The report has requested the scene, and the change is seen after this step.
        host.Step();
        Assert.Equal("场景_挑战_病毒性扩散", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Free_unlocks_stay_stored_after_the_free_count_is_lowered()
    {
        var store = new MemorySettingsStore();
        // Two runs share one store. The first unlocks buttons 0 to 2; the second frees only button
        // 0, yet button 2 stays open, while button 3 was never free.
        Modes(3, store);
        Modes(1, store);
        Assert.Equal(ShowJlVideo.Unlocked, Tint(2));
        Assert.False(Badged(2));
        Assert.True(Badged(3));
    }

    [Fact]
    public void An_unknown_mode_name_is_only_logged()
    {
        var host = Modes(0);
        host.World.FindObjectOfType<ShowJlVideo>()!.OnLoad("按钮_未知");
        host.Step();
        Assert.Equal("Modes", host.World.Scenes.ActiveScene.Name);
        Assert.True(host.World.Log.Contains("按钮_未知"));
    }

    [Fact]
    public void A_video_button_unlocks_its_parent_for_good_and_other_buttons_get_an_empty_handler()
    {
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(settings: store);
        var recording = RecordingHost.InstallOn(host.World);
        host.Load([new SceneDefinition("Unlocks", FixtureScenes.Unlocks)], "Unlocks");
        host.Step();
        var video = GameObject.Find("皮肤_金色/看视频解锁")!;
        foreach (var name in new[] { "甲", "乙", "丙" })
        {
            var b = host.World.FindAllByName(name).Single().GetComponent<Button>()!;
            // One listener each, including the buttons that have nothing to unlock.
            Assert.Equal(1, b.OnClick.ListenerCount);
        }

        video.GetComponent<Button>()!.Click();
        host.Step(10);
        Assert.True(video.ActiveSelf); // no report, no unlock
        Assert.Equal(1, recording.CountOf("ShowAD_JL"));

        Report();
        Assert.Equal(1, store.GetInt("皮肤_金色"));
        Assert.False(video.ActiveSelf);

        // Loading the scene afresh shows that the stored unlock, not the state of the old object,
        // removes the button.
        host.World.Scenes.LoadNow("Unlocks");
        Assert.Null(GameObject.Find("皮肤_金色/看视频解锁"));
    }

    [Fact]
    public void ShowAD_buttons_reach_the_bridge_and_its_video_pays_nothing()
    {
        var host = new HeadlessHost();
        var recording = RecordingHost.InstallOn(host.World);
        ShowAD ad = null!;
        host.Load([new SceneDefinition("A", _ =>
        {
            ad = new GameObject("ad").AddComponent<ShowAD>();
            ad.isEnableShow = true;
        }), new SceneDefinition(PublisherScenes.Home, _ => { })], "A");
        Assert.Equal(1, recording.CountOf("ShowAD_YS"));
        // Switching the object off and on raises its enable step again, which shows the ad a
        // second time.
        ad.GameObject.SetActive(false);
        ad.GameObject.SetActive(true);
        Assert.Equal(2, recording.CountOf("ShowAD_YS"));

        var earlierPaid = false;
        // Plants a reward left over from an earlier video. Show_JL must displace it, or the report
        // would pay that reward for the wrong video.
        ADSS.Ins.rewardCallback = () => earlierPaid = true;
        ad.Show_JL();
        Report();
        Assert.False(earlierPaid);
        ad.CleanPackageData();
        ad.StartGame();
        // Compares the whole list, so an extra call or a changed order fails too.
        Assert.Equal(["ShowAD_YS", "ShowAD_YS", "ShowAD_JL", "CleanPackageData", "StartGame"], recording.Calls.Select(c => c.Method));
        ad.首页();
        host.Step();
        Assert.Equal(PublisherScenes.Home, host.World.Scenes.ActiveScene.Name);
    }
}
