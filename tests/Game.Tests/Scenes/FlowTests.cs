/*
 * Tests single screens on their own: consent, splash, home and menu. Each test attaches the
 * component to a bare object in a scene whose neighbours are empty, then calls its methods or lets
 * simulated time pass and looks at the active scene. Timers are checked from both sides, just
 * before and just after they are due. Run loads the scenes and takes one step, so components have
 * started when a test begins.
 */
using Minimart.Engine;
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Scenes;

/// <summary>The screens' buttons and timers over a small build list of empty scenes.</summary>
public class FlowTests
{
    private static HeadlessHost Run(string first, params SceneDefinition[] scenes)
    {
        var host = new HeadlessHost();
        host.Load(scenes, first);
        host.Step();
        return host;
    }

    private static SceneDefinition Empty(string name) => new(name, _ => { });

    private static string Active(HeadlessHost host) => host.World.Scenes.ActiveScene.Name;

    [Fact]
    public void Consent_agree_goes_to_build_index_2_with_the_log_off_and_refuse_changes_nothing()
    {
        // The scene's build callback fills this variable, so it is usable once Run has loaded the
        // scene.
        ZizeStart z = null!;
        var host = Run("Consent",
            new SceneDefinition("Consent", _ => z = new GameObject("ZizeStart").AddComponent<ZizeStart>()),
            Empty("One"), Empty("Menu"), Empty(PublisherScenes.Policy));

        z.Refuse();
        // Three seconds is longer than the two-second timer that opens the policy. Staying on the
        // consent shows that refusing loads nothing and that m_index does not start at 0.
        host.StepSeconds(3f);
        Assert.Equal("Consent", Active(host));

        z.Agree();
        // The log goes off within the call, but the scene changes at the next step. The build
        // order puts "Menu" at index 2.
        Assert.False(host.World.Log.Enabled);
        host.Step();
        Assert.Equal("Menu", Active(host));
    }

    [Theory]
    [InlineData(0, "Policy")]
    [InlineData(1, "Consent")]
    public void Consent_opens_the_policy_by_itself_only_when_m_index_is_0(int mIndex, string after)
    {
        var host = Run("Consent",
            new SceneDefinition("Consent", _ => new GameObject("ZizeStart").AddComponent<ZizeStart>().m_index = mIndex),
            Empty(PublisherScenes.Policy));
        // The timer is due at 2 seconds: 1.9 is still before it and the further 0.2 carries the
        // clock to 2.1.
        host.StepSeconds(1.9f);
        Assert.Equal("Consent", Active(host));
        host.StepSeconds(0.2f);
        Assert.Equal(after, Active(host));
    }

    [Fact]
    public void Splash_opens_its_policy_child_after_3_seconds_only_on_the_first_visit()
    {
        static void Build(Scene s)
        {
            var splash = new GameObject("Splansh2024");
            var policy = splash.CreateChild(Splansh2024.PolicyChild);
            // The policy starts hidden, so finding it later means that the timer has opened it.
            policy.SetActive(false);
            splash.AddComponent<Splansh2024>();
        }
        var host = Run("Splash", new SceneDefinition("Splash", Build), Empty("Other"));
        Assert.False(host.World.Log.Enabled);
        host.World.Log.Enabled = true; // to read the line the timer writes
        host.StepSeconds(2.9f);
        Assert.Null(GameObject.Find("Splansh2024/policy"));
        host.StepSeconds(0.2f);
        Assert.NotNull(GameObject.Find("Splansh2024/policy"));
        Assert.True(host.World.Log.Contains("policyShow"));

        // LoadNow switches at once, without a step. Going away and back makes this the second
        // visit, and four seconds would be enough for the timer to open the policy if it ran
        // again.
        host.World.Scenes.LoadNow("Other");
        host.World.Scenes.LoadNow("Splash");
        host.StepSeconds(4f);
        Assert.Null(GameObject.Find("Splansh2024"));
    }

    [Fact]
    public void Home_unpauses_shows_its_cover_for_a_moment_and_starts_build_index_1_a_second_after_the_button()
    {
        Home2 home = null!;
        GameObject cover = null!;
        var host = new HeadlessHost();
        // Stands for time left stopped by a pause. The home screen has to set it back to 1 itself.
        host.World.Time.TimeScale = 0f;
        host.Load(
        [
            new SceneDefinition("Home", _ =>
            {
                cover = new GameObject("cover");
                cover.SetActive(false);
                home = new GameObject("Home2").AddComponent<Home2>();
                home.go = cover;
            }),
            Empty("Next"),
        ], "Home");
        // No step has run yet, so both changes happen during Load, and the cover can only be shown
        // after the callback has assigned home.go.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(cover.ActiveSelf);
        // The cover lasts 1.5 seconds: still shown at 1.45, gone at 1.55.
        host.StepSeconds(1.45f);
        Assert.True(cover.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(cover.ActiveSelf);

        home.LoADS();
        host.StepSeconds(0.9f);
        Assert.Equal("Home", Active(host));
        host.StepSeconds(0.2f);
        Assert.Equal("Next", Active(host));
    }

    [Fact]
    public void Menu_lifts_its_loading_cover_after_1_5_seconds_and_play_loads_the_store()
    {
        menuuimanager menu = null!;
        GameObject loading = null!;
        var host = Run("Menu",
            new SceneDefinition("Menu", _ =>
            {
                loading = new GameObject("loading");
                menu = new GameObject("menuuimanager").AddComponent<menuuimanager>();
                menu.loading = loading;
            }),
            Empty(PublisherScenes.GamePlay));
        host.StepSeconds(1.4f);
        Assert.True(loading.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(loading.ActiveSelf);

        // The rating button comes first to show that it does not keep the play button from loading
        // the store.
        menu.onrateclicked();
        menu.onplayclicked();
        host.Step();
        Assert.Equal(PublisherScenes.GamePlay, Active(host));
    }

    [Fact]
    public void Play_without_a_store_scene_in_the_build_logs_an_error_and_stays()
    {
        menuuimanager menu = null!;
        var host = Run("Menu", new SceneDefinition("Menu", _ => menu = new GameObject("m").AddComponent<menuuimanager>()));
        menu.onplayclicked();
        host.Step();
        Assert.Equal("Menu", Active(host));
        // A missing scene is reported as an error line that names it. The call returns normally
        // and the player stays on the menu.
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("GamePlay"));
    }
}
