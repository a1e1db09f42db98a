using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;

namespace Minimart.Game.Scenes;

/// <summary>
/// The first screen: the splash, which after 3 seconds opens its consent dialog; under it the same
/// dialog on its own, which is what later visits of the run see (the splash hides itself then).
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const string ConsentText =
        "欢迎来到迷你超市！\n我们只在这台电脑上保存游戏进度（金钱、售价、货架库存、签到、金币、体力和解锁记录），" +
        "不收集任何个人信息，也不会上传数据。请阅读《隐私政策》了解详情。\n点击“同意”即表示您已阅读并同意。";

    public static void Build(Scene scene)
    {
        SceneTrail.Visit(scene);
        MusicCue.Add(MusicTracks.Menu);

        var consent = ScreenKit.Canvas("Consent");
        ScreenKit.Cover(consent.Transform, "背景", ScreenKit.Backdrop);
        var plain = ScreenKit.Child(consent.Transform, "ZizeStart");
        RectTransform.Of(plain).Stretch();
        ConsentDialog(plain);
        // On the run's first visit the splash brings its own dialog after a pause; until then no consent
        // button may answer a key under the cover.
        plain.SetActive(Splansh2024.isNoFirst);

        var splash = ScreenKit.Canvas("Splansh2024", 10);
        splash.AddComponent<Image>().Color = ScreenKit.Calm;
        var title = ScreenKit.Text(splash.Transform, "游戏名", "迷你超市", 120f, ScreenKit.Centre, new(0f, 160f), new(1400f, 180f), color: ScreenKit.Paper);
        title.Bold = true;
        title.GameObject.AddComponent<GameName>().EmailNum = title;
        ScreenKit.Text(splash.Transform, "副标题", "Minimart · 经营你的小超市", 44f, ScreenKit.Centre, new(0f, 40f), new(1400f, 70f), color: ScreenKit.Paper);
        ScreenKit.Text(splash.Transform, "提示", "正在加载…", 36f, ScreenKit.Bottom, new(0f, 120f), new(800f, 60f), color: ScreenKit.Paper);
        var policy = ScreenKit.Child(splash.Transform, Splansh2024.PolicyChild);
        RectTransform.Of(policy).Stretch();
        ScreenKit.Cover(policy.Transform, "遮罩", ScreenKit.Shade);
        ConsentDialog(policy);
        policy.SetActive(false);
        splash.AddComponent<Splansh2024>();
    }

    /// <summary>The consent dialog with its agree, refuse and policy buttons, on <paramref name="holder"/>.</summary>
    public static ZizeStart ConsentDialog(GameObject holder)
    {
        var z = holder.AddComponent<ZizeStart>();
        z.m_index = 1;
        var card = ScreenKit.Panel(holder.Transform, "对话框", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(1100f, 720f));
        ScreenKit.Text(card.Transform, "标题", "用户协议与隐私政策", 56f, ScreenKit.Top, new(0f, -80f), new(1000f, 90f)).Bold = true;
        ScreenKit.Text(card.Transform, "正文", ConsentText, 34f, ScreenKit.Centre, new(0f, 40f), new(960f, 360f), TextAnchor.UpperLeft);
        ScreenKit.Button(card.Transform, "同意", "同意", ScreenKit.Bottom, new(220f, 90f), new(360f, 100f), z.Agree, ScreenKit.Accent, Key.Enter);
        ScreenKit.Button(card.Transform, "不同意", "不同意", ScreenKit.Bottom, new(-220f, 90f), new(360f, 100f), z.Refuse, ScreenKit.Muted);
        ScreenKit.Button(card.Transform, "隐私政策", "《隐私政策》", ScreenKit.Bottom, new(0f, 210f), new(360f, 70f), z.OpenPolicy, ScreenKit.Calm, Key.P);
        return z;
    }
}
