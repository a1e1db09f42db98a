using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>
/// The first screen: the splash, which after 3 seconds opens its consent dialog; under it the same
/// dialog on its own, which is what later visits of the run see (the splash hides itself then).
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        SceneTrail.Visit(scene);
        MusicCue.Add(MusicTracks.Menu);

        var consent = UiKit.Canvas("Consent");
        UiKit.Cover(consent, "背景", UiColors.Backdrop);
        var plain = UiKit.Fill(consent, "ZizeStart");
        ConsentDialog(plain);
        // On the run's first visit the splash brings its own dialog after a pause; until then no consent
        // button may answer a key under the cover.
        plain.SetActive(Splansh2024.isNoFirst);

        var splash = UiKit.Canvas("Splansh2024", 10);
        splash.AddComponent<Image>().Color = UiColors.Calm;
        var title = UiKit.Label(splash, "游戏名", StartTexts.GameName, UiKit.Centre, new(0f, 160f), new(1400f, 180f), 120f, color: UiColors.Paper).Bold();
        title.GameObject.AddComponent<GameName>().EmailNum = title;
        UiKit.Label(splash, "副标题", StartTexts.Subtitle, UiKit.Centre, new(0f, 40f), new(1400f, 70f), 44f, color: UiColors.Paper);
        UiKit.Label(splash, "提示", StartTexts.Loading, UiKit.Bottom, new(0f, 120f), new(800f, 60f), 36f, color: UiColors.Paper);
        var policy = UiKit.Fill(splash, Splansh2024.PolicyChild);
        UiKit.Cover(policy, "遮罩", UiColors.Shade);
        ConsentDialog(policy);
        policy.SetActive(false);
        splash.AddComponent<Splansh2024>();

        // Above the splash and the dialog: the player picks a language they read before agreeing to anything.
        var language = UiKit.Canvas("Language", 20);
        UiKit.LanguageButtons(language, "Languages", UiKit.TopRight, new(-40f, -40f), new(200f, 70f), UiKit.TopRight);
    }

    /// <summary>The consent dialog with its agree, refuse and policy buttons, on <paramref name="holder"/>.</summary>
    public static ZizeStart ConsentDialog(GameObject holder)
    {
        var z = holder.AddComponent<ZizeStart>();
        z.m_index = 1;
        var card = UiKit.Panel(holder, "对话框", UiKit.Centre, Vector2.Zero, new(1100f, 720f), UiColors.Card).GameObject;
        UiKit.Label(card, "标题", StartTexts.ConsentTitle, UiKit.Top, new(0f, -80f), new(1000f, 90f), 56f).Bold();
        UiKit.Label(card, "正文", StartTexts.ConsentBody, UiKit.Centre, new(0f, 40f), new(960f, 360f), 34f, TextAnchor.UpperLeft);
        UiKit.Button(card, "同意", StartTexts.Agree, UiKit.Bottom, new(220f, 90f), new(360f, 100f), z.Agree, Key.Enter, UiColors.Accent);
        UiKit.Button(card, "不同意", StartTexts.Refuse, UiKit.Bottom, new(-220f, 90f), new(360f, 100f), z.Refuse, color: UiColors.Muted);
        UiKit.Button(card, "隐私政策", StartTexts.Policy, UiKit.Bottom, new(0f, 210f), new(360f, 70f), z.OpenPolicy, Key.P, UiColors.Calm);
        return z;
    }
}
