using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.App.Demo;

/// <summary>
/// The demo room's HUD and price tags: a money and clock panel, a title, a
/// button that counts its clicks (and logs each one, so a test can see the click arrive), a slider
/// for the sun's strength, and a price tag on every shelf unit.
/// </summary>
public static class DemoHud
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>The title in Chinese, as a headless world shows it (the bench draws the same words by hand).</summary>
    public static string Title => TextTables.Bundled.Single(t => t.Language == SystemLanguage.Chinese).Texts[DemoTexts.Title];
    public const string ClickLogPrefix = "Demo button clicked ";
    public const string PressLogLine = "Demo button pressed";
    public const string ClicksKey = "DemoClicks";

    /// <summary>Where the title's rect lies in a 1280×720 window (pixels, top-left origin).</summary>
    public static readonly Rect TitleRect = new(430f, 20f, 420f, 64f);

    /// <summary>Where the counting button lies in a 1280×720 window (pixels, top-left origin).</summary>
    public static readonly Rect ButtonRect = new(1280f - 24f - 220f, 720f - 24f - 64f, 220f, 64f);

    public static void Build(Light sun)
    {
        var root = new GameObject("HUD");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;

        var panel = Panel(root, "Status", new Vector2(0, 1), new Vector2(16, -16), new Vector2(300, 96), new Color(0.08f, 0.1f, 0.14f, 0.75f));
        Text(panel, "Money", DemoTexts.Money, 30, TextAnchor.UpperLeft, Color.White, "100.00").RectTransform.Stretch(12);
        Text(panel, "Clock", DemoTexts.Clock, 24, TextAnchor.LowerLeft, new Color(0.8f, 0.9f, 1f), 1, "08:00").RectTransform.Stretch(12);

        var titleBack = Panel(root, "Title", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(TitleRect.Width, TitleRect.Height), new Color(0.08f, 0.1f, 0.14f, 0.75f));
        Text(titleBack, "Title text", DemoTexts.Title, 40, TextAnchor.MiddleCenter, new Color(1f, 0.93f, 0.6f)).RectTransform.Stretch();

        var buttonGo = Panel(root, "Count button", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(ButtonRect.Width, ButtonRect.Height), new Color(0.2f, 0.62f, 0.32f));
        var button = buttonGo.AddComponent<Button>();
        button.TargetGraphic = buttonGo.GetComponent<Image>();
        button.HintKey = Key.E;
        // Presses are logged too, so a test holding the button down knows when it may let go.
        root.AddComponent<PressLog>().Line = PressLogLine;
        var caption = Text(buttonGo, "Caption", DemoTexts.Clicks, 28, TextAnchor.MiddleCenter, Color.White, 0);
        caption.RectTransform.Stretch();
        // The count lives in the settings store, so it survives restarts (and shows where --data-dir points).
        var clicks = SettingsStore.GetInt(ClicksKey);
        Texts.Bind(caption, DemoTexts.Clicks, clicks);
        var audio = buttonGo.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = AudioClip.FromTone("Click", new ToneDescription(880f, 0.08f, 0.4f, Waveform.Sine, 660f));
        button.OnClick.AddListener(() =>
        {
            clicks++;
            SettingsStore.SetInt(ClicksKey, clicks);
            Texts.Bind(caption, DemoTexts.Clicks, clicks);
            audio.Play();
            Log.Info(ClickLogPrefix + clicks);
        });

        BuildSunSlider(root, sun);
        BuildPriceTags();
    }

    private static void BuildSunSlider(GameObject root, Light sun)
    {
        var back = Panel(root, "Sun slider", new Vector2(0, 0), new Vector2(24, 24), new Vector2(260, 28), new Color(0.08f, 0.1f, 0.14f, 0.75f));
        var fill = Panel(back, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 28), new Color(1f, 0.8f, 0.3f));
        fill.GetComponent<Image>()!.RaycastTarget = false;
        // The slider stretches the fill over its span of the bar, so the fill adds nothing to that.
        RectTransform.Of(fill).SizeDelta = Vector2.Zero;
        var slider = back.AddComponent<Slider>();
        slider.TargetGraphic = back.GetComponent<Image>();
        slider.FillRect = RectTransform.Of(fill);
        slider.MinValue = 0f;
        slider.MaxValue = 1.5f;
        slider.Value = sun.Intensity;
        slider.OnValueChanged.AddListener(v => sun.Intensity = v);
        var label = Text(back, "Label", DemoTexts.Sun, 20, TextAnchor.MiddleLeft, Color.White);
        label.RectTransform.Stretch(6);
    }

    private static void BuildPriceTags()
    {
        for (var unit = 0; unit < DemoLayout.PriceTags.Count; unit++)
        {
            var tag = new GameObject($"Price tag {unit}");
            tag.Transform.Position = DemoLayout.PriceTags[unit];
            var canvas = tag.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(0.5f, 0.2f);
            canvas.PixelsPerUnit = 100f;
            var back = new GameObject("Back");
            back.Transform.SetParent(tag.Transform, false);
            RectTransform.Of(back).Stretch();
            back.AddComponent<Image>().Color = new Color(1f, 0.92f, 0.35f);
            var price = Text(back, "Price", null, 14, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.1f));
            price.Text = DemoLayout.PriceText(unit);
            price.RectTransform.Stretch(1);
        }
    }

    private static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform.Of(go).Place(anchor, position, size);
        go.AddComponent<Image>().Color = colour;
        return go;
    }

    private static Label Text(GameObject parent, string name, string? textId, float size, TextAnchor alignment, Color colour, params object?[] args)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var label = go.AddComponent<Label>();
        if (textId is not null)
        {
            Texts.Bind(label, textId, args);
        }
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = colour;
        return label;
    }
}
