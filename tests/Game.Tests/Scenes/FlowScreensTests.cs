/*
 * Walks the real build list from consent to the store by clicking buttons, pressing keys and
 * stepping simulated time, then checks which scene and panels are showing. Start registers the
 * desktop host before it loads the first scene, and the tests reach objects by path through
 * GameObject.Find. A click that asks for another scene is followed by a step before the active
 * scene is checked. The two pause tests build a small scene of their own and leave the desktop
 * host out.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Publisher.Desktop;
using Minimart.Game.Scenes;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Tests.Scenes;

/// <summary>The game's own build list walked by its buttons and timers, with the desktop host answering.</summary>
public class FlowScreensTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(1f / 50f);
        // The channel has to be in place before Load, since the screens built there get their
        // texts and hidden buttons from its answers.
        host.World.SetService<IHostChannel>(new PublisherHost(host.World, new PublisherHostSettings(), GameScenes.FirstScene));
        host.Load(GameScenes.BuildList, GameScenes.FirstScene);
        host.Step();
        return host;
    }

    /// <summary>
    /// GameObject.Find passes over inactive objects, so a click also proves that the button is
    /// showing. The path serves as the failure message when Click returns false.
    /// </summary>
    private static void Click(string path) => Assert.True(GameObject.Find(path)!.GetComponent<Button>()!.Click(), path);

    private static string Active(HeadlessHost host) => host.World.Scenes.ActiveScene.Name;

    [Fact]
    public void The_build_list_holds_the_screens_at_the_indices_their_buttons_use()
    {
        var host = Start();
        // Agreeing to the consent loads index 2 and the home screen's start button loads index 1,
        // so moving a scene in the list would send those buttons elsewhere. The policy and the
        // store need only be present.
        Assert.Equal(0, host.World.Scenes.IndexOf(StartScene.Name));
        Assert.Equal(1, host.World.Scenes.IndexOf(MenuScene.Name));
        Assert.Equal(2, host.World.Scenes.IndexOf(HomeScene.Name));
        Assert.True(host.World.Scenes.IndexOf(PolicyScene.Name) >= 0);
        Assert.True(host.World.Scenes.IndexOf(PublisherScenes.GamePlay) >= 0);
    }

    [Fact]
    public void Consent_then_home_then_menu_then_the_store()
    {
        var host = Start();
        Assert.Null(GameObject.Find("Splansh2024/policy"));
        // Enter under the splash agrees to nothing the player has not seen yet.
        var input = InputState.Of(host.World);
        input.Press(Key.Enter);
        host.Step();
        input.Release(Key.Enter);
        host.Step();
        Assert.Equal(StartScene.Name, Active(host));
        // The splash opens its policy panel after 3 seconds, so 3.1 is just past the timer and the
        // consent buttons can be found.
        host.StepSeconds(3.1f);
        Click("Splansh2024/policy/对话框/不同意");
        host.Step();
        Assert.Equal(StartScene.Name, Active(host));
        Click("Splansh2024/policy/对话框/同意");
        host.Step();
        Assert.Equal(HomeScene.Name, Active(host));
        // Agreeing turns the log off, so it is switched on again for the rest of the walk.
        host.World.Log.Enabled = true;

        host.Step(); // the overlay starts on the screen's first frame
        Assert.NotNull(GameObject.Find("AdMore/签到")); // the first start of the run offers the sign-in
        Click("AdMore/签到/主签到/关闭");
        Click("Home/开始游戏");
        // The start button waits one second before it loads the menu, and 1.1 seconds covers that
        // wait.
        host.StepSeconds(1.1f);
        Assert.Equal(MenuScene.Name, Active(host));
        // Neither the sign-in panel nor the coin bar of the home screen may show over the menu.
        Assert.Null(GameObject.Find("AdMore/签到"));
        Assert.Null(GameObject.Find("AdMore/主页"));
        Assert.NotNull(GameObject.Find("Menu/loading"));
        // The menu's cover lifts after 1.5 seconds. It must be gone before the walk goes on to the
        // button that opens the store.
        host.StepSeconds(1.6f);
        Assert.Null(GameObject.Find("Menu/loading"));

        Click("Menu/开始营业");
        host.Step();
        Assert.Equal(PublisherScenes.GamePlay, Active(host));
    }

    [Fact]
    public void The_desktop_host_answers_hide_and_fill_the_screens_elements()
    {
        var host = Start();
        host.StepSeconds(3.1f);
        Assert.Equal("迷你超市", GameObject.Find("Splansh2024/游戏名")!.GetComponent<Label>()!.Text);
        Click("Splansh2024/policy/对话框/同意");
        // One step loads the home screen and the next starts the coin overlay, whose sign-in panel
        // has to exist before it can be closed.
        host.Step(3);
        Click("AdMore/签到/主签到/关闭");
        // The mail and account buttons are hidden by the host's answers, while the policy and
        // wheel buttons stay.
        Assert.Null(GameObject.Find("Home/客服邮箱"));
        Assert.Null(GameObject.Find("Home/注销账号"));
        Assert.NotNull(GameObject.Find("Home/隐私政策"));
        Assert.NotNull(GameObject.Find("Home/抽奖入口"));

        Click("Home/隐私政策");
        host.Step();
        Assert.Equal(PolicyScene.Name, Active(host));
        Click("Policy/返回");
        host.Step();
        Assert.Equal(HomeScene.Name, Active(host));

        var quits = 0;
        // The handler counts calls, so a quit raised twice by one click would fail as well as one
        // that is never raised.
        host.World.QuitRequested += () => quits++;
        Click("Home/退出游戏");
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_policy_opened_from_the_consent_returns_to_the_consent_which_no_longer_shows_the_splash()
    {
        var host = Start();
        host.StepSeconds(3.1f);
        Click("Splansh2024/policy/对话框/隐私政策");
        host.Step();
        Assert.Equal(PolicyScene.Name, Active(host));
        Assert.Contains("host-settings.json", GameObject.Find("Policy/正文")!.GetComponent<Label>()!.Text);
        Click("Policy/返回");
        host.Step();
        Assert.Equal(StartScene.Name, Active(host));
        // The splash belongs to the first visit. On the return the player meets the Consent panel
        // instead, and its agree button must lead home in the same way.
        Assert.Null(GameObject.Find("Splansh2024"));
        Click("Consent/ZizeStart/对话框/同意");
        host.Step();
        Assert.Equal(HomeScene.Name, Active(host));
    }

    [Fact]
    public void Pause_menu_stops_time_on_escape_and_its_home_button_goes_home()
    {
        var host = new HeadlessHost();
        PauseMenu menu = null!;
        GameObject shortage = null!;
        host.Load([new SceneDefinition("Store", _ =>
        {
            var hud = UiKit.Canvas("HUD");
            menu = PauseMenu.AddTo(hud);
            // Created after the pause menu on the same canvas, which places it above the menu and
            // gives its Escape button the first claim on the key.
            shortage = UiKit.Panel(hud, "Panel (3)", UiKit.Centre, System.Numerics.Vector2.Zero, new(600f, 400f), UiColors.Card).GameObject;
            UiKit.Button(shortage, "Close", CommonTexts.Close, UiKit.Centre, System.Numerics.Vector2.Zero, new(200f, 80f), () => shortage.SetActive(false), Key.Escape);
        }), new SceneDefinition(PublisherScenes.Home, _ => { })], "Store");
        host.Step();
        var input = InputState.Of(host.World);

        // A panel above the menu with its own Escape button takes the key: it closes, nothing pauses.
        input.Press(Key.Escape);
        host.Step();
        input.Release(Key.Escape);
        Assert.False(shortage.ActiveSelf);
        Assert.False(menu.IsPaused);
        host.Step();

        input.Press(Key.Escape);
        host.Step();
        input.Release(Key.Escape);
        Assert.True(menu.IsPaused);
        Assert.Equal(0f, host.World.Time.TimeScale);

        input.Press(Key.Escape);
        host.Step();
        input.Release(Key.Escape);
        Assert.False(menu.IsPaused);
        Assert.Equal(1f, host.World.Time.TimeScale);

        // Leaves for home while time is stopped. The time scale must be back at 1 afterwards, or
        // the next scene would start frozen.
        menu.Pause();
        Click("HUD/PauseMenu/暂停面板/卡片/主页");
        host.Step();
        Assert.Equal(PublisherScenes.Home, Active(host));
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Coming_back_home_leaves_one_coin_overlay_with_its_bar_shown_and_one_bonus_per_click()
    {
        var host = Start();
        host.StepSeconds(3.1f);
        Click("Splansh2024/policy/对话框/同意");
        host.Step(2);
        Click("AdMore/签到/主签到/关闭");
        Click("Home/开始游戏");
        host.StepSeconds(1.1f);
        Assert.Equal(MenuScene.Name, Active(host));
        Click("Menu/主页");
        host.Step(3);
        Assert.Equal(HomeScene.Name, Active(host));

        // The home screen has been opened twice by now, yet there must be one overlay. A second
        // one could answer the same click and pay the bonus again.
        Assert.Single(EngineObject.FindObjectsOfType<AdMore>());
        Assert.NotNull(GameObject.Find("AdMore/主页"));
        var coins = host.World.Settings.GetInt(AdMore.CoinKey);
        Click("AdMore/主页/金币/金币激励");
        // No step runs between the click and these reads, so the stored coins and the label must
        // both change within the click itself. Starting from 0 coins, for example, both would read
        // 10.
        Assert.Equal(coins + 10, host.World.Settings.GetInt(AdMore.CoinKey));
        Assert.Equal((coins + 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameObject.Find("AdMore/主页/金币/Text")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("签到")]
    [InlineData("抽奖")]
    [InlineData("体力")]
    public void Keys_of_the_home_screen_do_nothing_under_an_open_coin_overlay_panel(string panel)
    {
        var host = Start();
        host.StepSeconds(3.1f);
        Click("Splansh2024/policy/对话框/同意");
        host.Step(2);
        // The sign-in panel may be open from the first start. It is hidden first, so that the
        // panel under test is the one covering the home screen, and the null check covers a run
        // where it is not showing.
        GameObject.Find("AdMore/签到")?.SetActive(false);
        // Transform.Find is used on the overlay because it reaches a child that is still inactive,
        // which GameObject.Find would miss.
        GameObject.Find("AdMore")!.Transform.Find(panel)!.GameObject.SetActive(true);
        host.Step();

        var input = InputState.Of(host.World);
        input.Press(Key.Enter);
        host.Step();
        input.Release(Key.Enter);
        // Waits longer than the start button's one-second delay. A start let through by Enter
        // would have loaded the menu by now, while a check straight after the key would still see
        // the home screen.
        host.StepSeconds(1.5f);

        Assert.Equal(HomeScene.Name, Active(host));
        Assert.NotNull(GameObject.Find("AdMore/" + panel));
    }

    [Fact]
    public void While_paused_the_store_buttons_beneath_the_pause_menu_do_not_answer_their_keys()
    {
        var host = new HeadlessHost();
        var interactions = 0;
        host.Load([new SceneDefinition("Store", _ =>
        {
            var hud = UiKit.Canvas("HUD");
            UiKit.Button(hud, "Interact", null, UiKit.Centre, System.Numerics.Vector2.Zero, new(200f, 80f), () => interactions++, Key.E);
            PauseMenu.AddTo(hud);
        })], "Store");
        host.Step();
        var input = InputState.Of(host.World);
        // Runs one frame with the key down and one after its release, so each call is a separate
        // press.
        void Press(Key key)
        {
            input.Press(key);
            host.Step();
            input.Release(key);
            host.Step();
        }

        Press(Key.Escape);
        Press(Key.E);
        Assert.Equal(0, interactions);
        Press(Key.Escape); // resume
        Press(Key.E);
        // The same key must work once the menu is closed. This shows that the earlier 0 came from
        // the pause and not from a button that never answers.
        Assert.Equal(1, interactions);
    }

    [Fact]
    public void The_spin_key_does_nothing_under_the_wheels_claim_panel()
    {
        var host = Start();
        host.StepSeconds(3.1f);
        Click("Splansh2024/policy/对话框/同意");
        host.Step(2);
        Click("AdMore/签到/主签到/关闭");
        Click("Home/抽奖入口");
        // Opens the claim panel by hand, without a spin, so no prize has been written yet and a
        // text appearing later can come from the Space key alone.
        GameObject.Find("AdMore/抽奖")!.Transform.Find("领取")!.GameObject.SetActive(true);
        host.Step();

        var input = InputState.Of(host.World);
        input.Press(Key.Space);
        host.Step();
        input.Release(Key.Space);
        host.Step();

        // A spin would have drawn a new prize, and the claim would pay that one instead of the one shown.
        Assert.Equal("", GameObject.Find("AdMore/抽奖/主抽奖/Text金币")!.GetComponent<Label>()!.Text);
        // With the claim panel hidden the same key draws a prize, which proves that the panel was
        // what held it back.
        GameObject.Find("AdMore/抽奖/领取")!.SetActive(false);
        host.Step();
        input.Press(Key.Space);
        host.Step();
        input.Release(Key.Space);
        host.Step();
        Assert.EndsWith("金币", GameObject.Find("AdMore/抽奖/主抽奖/Text金币")!.GetComponent<Label>()!.Text);
    }
}
