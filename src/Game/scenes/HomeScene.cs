using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;

namespace Minimart.Game.Scenes;

/// <summary>
/// The home screen: start (into the menu a second later), the policy, account-cancellation and e-mail
/// elements the host may hide, entries to the sign-in calendar, the wheel and the stamina panel, and
/// the coin overlay itself.
/// </summary>
public static class HomeScene
{
    public const string Name = PublisherScenes.Home;

    public static void Build(Scene scene)
    {
        SceneTrail.Visit(scene);
        MusicCue.Add(MusicTracks.Menu);
        var canvas = ScreenKit.Canvas("Home");
        canvas.AddComponent<CoinOverlayScope>();
        var home = canvas.AddComponent<Home2>();
        ScreenKit.Cover(canvas.Transform, "背景", ScreenKit.Backdrop);
        ScreenKit.Text(canvas.Transform, "标题", "迷你超市", 110f, ScreenKit.Top, new(0f, -220f), new(1200f, 160f), color: ScreenKit.Paper).Bold = true;
        ScreenKit.Button(canvas.Transform, "开始游戏", "开始游戏", ScreenKit.Centre, new(0f, 0f), new(560f, 130f), home.LoADS, ScreenKit.Accent, Key.Enter);

        ScreenKit.Button(canvas.Transform, "签到入口", "每日签到", ScreenKit.Centre, new(-330f, -170f), new(300f, 90f), () => OpenPanel("签到"), ScreenKit.Calm);
        var wheel = ScreenKit.Button(canvas.Transform, "抽奖入口", "幸运转盘", ScreenKit.Centre, new(0f, -170f), new(300f, 90f), () => OpenPanel("抽奖"), ScreenKit.Calm);
        // The host may switch the wheel off for a build: its scene event hides the entry.
        wheel.GameObject.AddComponent<OrrinEventByAnd>().isClose = true;
        ScreenKit.Button(canvas.Transform, "体力入口", "体力", ScreenKit.Centre, new(330f, -170f), new(300f, 90f), () => OpenPanel("体力"), ScreenKit.Calm);

        var policy = ScreenKit.Button(canvas.Transform, "隐私政策", "隐私政策", ScreenKit.Bottom, new(-200f, 150f), new(320f, 80f), color: ScreenKit.Muted);
        policy.GameObject.AddComponent<PolicyManager>();
        var cancel = ScreenKit.Button(canvas.Transform, "注销账号", "注销账号", ScreenKit.Bottom, new(200f, 150f), new(320f, 80f), color: ScreenKit.Muted);
        cancel.GameObject.AddComponent<HWZhuXiao>();
        ScreenKit.Button(canvas.Transform, "退出游戏", "退出游戏", new(1f, 0f), new(-170f, 70f), new(260f, 80f), () => ADSS.Ins.GameExit(), ScreenKit.Muted);
        var mail = ScreenKit.Text(canvas.Transform, "客服邮箱", "客服邮箱：", 30f, ScreenKit.Bottom, new(0f, 60f), new(1200f, 50f), color: ScreenKit.Paper);
        mail.GameObject.AddComponent<EmailManager>().EmailNum = mail;

        var cover = ScreenKit.Cover(canvas.Transform, "SplashCover", ScreenKit.Calm);
        ScreenKit.Text(cover.Transform, "文字", "迷你超市", 120f, ScreenKit.Centre, Vector2.Zero, new(1400f, 180f), color: ScreenKit.Paper).Bold = true;
        cover.SetActive(false);
        home.go = cover;

        CoinOverlay.Build();
    }

    private static void OpenPanel(string name)
    {
        var overlay = EngineObject.FindObjectOfType<AdMore>();
        overlay?.Transform.Find(name)?.GameObject.SetActive(true);
    }
}
