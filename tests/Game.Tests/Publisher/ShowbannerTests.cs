/*
 * Checks the showbanner panel: money for a watched video, the return home and the deletion of
 * stored keys. Build loads GamePlay with the banner and its two close objects wired by hand. Tests
 * install a RecordingHost when they need to count calls, and Report plays the host announcing a
 * finished video by messaging the bridge object.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Publisher;

public class ShowbannerTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required showbanner Banner;
        public required GameObject Close;
        public required GameObject Close2;
    }

    private static Fixture Build()
    {
        var host = new HeadlessHost();
        showbanner? banner = null;
        GameObject? close = null, close2 = null;
        // Home is listed first, giving it build index 0, while GamePlay is the scene started;
        // BackHome therefore has a different scene to go to.
        host.Load([new SceneDefinition("Home", _ => { }), new SceneDefinition("GamePlay", _ =>
        {
            var go = new GameObject("Panels");
            banner = go.AddComponent<showbanner>();
            close = go.Transform.CreateChildFor("admClose");
            close2 = go.Transform.CreateChildFor("admClose2");
            banner.admClose = close;
            banner.admClose2 = close2;
        })], "GamePlay");
        host.Step();
        return new Fixture { Host = host, Banner = banner!, Close = close!, Close2 = close2! };
    }

    /// <summary>
    /// Needs an existing bridge object, so call it after something has used ADSS, as ADDMoney does.
    /// </summary>
    private static void Report() => GameObject.Find(ADSS.ObjectName)!.SendMessage("RVCallBack");

    [Fact]
    public void ADDMoney_pays_100_per_completed_video_report_and_hides_the_close_buttons()
    {
        var f = Build();
        var host = RecordingHost.InstallOn(f.Host.World);
        f.Host.World.Settings.SetFloat(Pref.PREF_MONEY_COUNT, 12.5f);

        f.Banner.ADDMoney();
        Assert.Equal(1, host.CountOf("ShowAD_JL"));
        // Asking for the video pays nothing and hides nothing; both wait for the report.
        Assert.Equal(12.5f, f.Host.World.Settings.GetFloat(Pref.PREF_MONEY_COUNT));
        Assert.True(f.Close.ActiveSelf);

        Report();
        Assert.Equal(112.5f, f.Host.World.Settings.GetFloat(Pref.PREF_MONEY_COUNT));
        Assert.False(f.Close.ActiveSelf);
        Assert.False(f.Close2.ActiveSelf);

        // The callback stays in place after a report, so a second one pays again: 12.5 + 100 =
        // 112.5, then 212.5.
        Report();
        Assert.Equal(212.5f, f.Host.World.Settings.GetFloat(Pref.PREF_MONEY_COUNT));
    }

    [Fact]
    public void No_money_without_a_completed_video()
    {
        var f = Build();
        f.Banner.ADDMoney(); // no host: the call fails silently and nothing reports success
        f.Host.Step(10);
        // Checks that the key is absent, which is stricter than a balance of zero: nothing was
        // written at all.
        Assert.False(f.Host.World.Settings.HasKey(Pref.PREF_MONEY_COUNT));
        Assert.True(f.Close.ActiveSelf);
    }

    [Fact]
    public void BackHome_shows_the_native_ad_and_loads_build_index_0_and_CleData_deletes_every_key()
    {
        var f = Build();
        var host = RecordingHost.InstallOn(f.Host.World);
        f.Host.World.Settings.SetFloat(Pref.PREF_MONEY_COUNT, 5f);
        f.Host.World.Settings.SetInt("按钮_双人模式", 1);

        f.Banner.CleData();
        Assert.False(f.Host.World.Settings.HasKey(Pref.PREF_MONEY_COUNT));
        Assert.False(f.Host.World.Settings.HasKey("按钮_双人模式"));

        f.Banner.BackHome();
        // The step lets the requested scene load happen before the active scene is read.
        f.Host.Step();
        Assert.Equal(1, host.CountOf("ShowAD_YS"));
        Assert.Equal("Home", f.Host.World.Scenes.ActiveScene.Name);
    }
}
