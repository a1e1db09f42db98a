using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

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
        var canvas = UiKit.Canvas("Home");
        canvas.AddComponent<CoinOverlayScope>();
        var home = canvas.AddComponent<Home2>();
        UiKit.Cover(canvas, "背景", UiColors.Backdrop);
        UiKit.Label(canvas, "标题", StartTexts.GameName, UiKit.Top, new(0f, -220f), new(1200f, 160f), 110f, color: UiColors.Paper).Bold();
        UiKit.Button(canvas, "开始游戏", HomeTexts.Start, UiKit.Centre, new(0f, 0f), new(560f, 130f), home.LoADS, Key.Enter, UiColors.Accent);

        UiKit.Button(canvas, "签到入口", HomeTexts.SignIn, UiKit.Centre, new(-330f, -170f), new(300f, 90f), () => OpenPanel("签到"), color: UiColors.Calm);
        var wheel = UiKit.Button(canvas, "抽奖入口", HomeTexts.Wheel, UiKit.Centre, new(0f, -170f), new(300f, 90f), () => OpenPanel("抽奖"), color: UiColors.Calm);
        // The host may switch the wheel off for a build: its scene event hides the entry.
        wheel.GameObject.AddComponent<OrrinEventByAnd>().isClose = true;
        UiKit.Button(canvas, "体力入口", HomeTexts.Stamina, UiKit.Centre, new(330f, -170f), new(300f, 90f), () => OpenPanel("体力"), color: UiColors.Calm);

        var policy = UiKit.Button(canvas, "隐私政策", HomeTexts.Policy, UiKit.Bottom, new(-200f, 150f), new(320f, 80f), color: UiColors.Muted);
        policy.GameObject.AddComponent<PolicyManager>();
        var cancel = UiKit.Button(canvas, "注销账号", HomeTexts.Cancel, UiKit.Bottom, new(200f, 150f), new(320f, 80f), color: UiColors.Muted);
        cancel.GameObject.AddComponent<HWZhuXiao>();
        UiKit.Button(canvas, "退出游戏", HomeTexts.Exit, UiKit.BottomRight, new(-170f, 70f), new(260f, 80f), () => ADSS.Ins.GameExit(), color: UiColors.Muted);
        OptionsScene.AddEntry(canvas, UiKit.BottomRight, new(-170f, 170f), new(260f, 80f), () => OptionsScene.OpenFrom(Name));
        var mail = UiKit.Label(canvas, "客服邮箱", HomeTexts.Mail, UiKit.Bottom, new(0f, 60f), new(1200f, 50f), 30f, color: UiColors.Paper, args: "");
        mail.GameObject.AddComponent<EmailManager>().EmailNum = mail;
        // Which build this is, for a player's report of a problem.
        UiKit.Label(canvas, "版本", HomeTexts.Version, UiKit.BottomLeft, new(30f, 30f), new(400f, 40f), 24f, Minimart.Engine.UI.TextAnchor.MiddleLeft, UiColors.Muted, UiKit.BottomLeft, GameVersion.Text);

        var cover = UiKit.Cover(canvas, "SplashCover", UiColors.Calm).GameObject;
        UiKit.Label(cover, "文字", StartTexts.GameName, UiKit.Centre, Vector2.Zero, new(1400f, 180f), 120f, color: UiColors.Paper).Bold();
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
