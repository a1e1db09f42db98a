using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.Game.UI.Kit;

public static partial class UiKit
{
    /// <summary>
    /// A coloured button with a centred caption (a child label named "Text", left out for a null id).
    /// <paramref name="key"/> presses it, and the desktop shows the key in a tag on it. A caption without
    /// a size fits the button's height.
    /// </summary>
    public static Button Button(GameObject parent, string name, string? captionId, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Key key = Key.None, Color? color = null, float? fontSize = null, Vector2? pivot = null, Color? textColor = null, object?[]? captionArgs = null)
    {
        var image = Panel(parent, name, anchor, position, size, color ?? UiColors.Accent, pivot);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HintKey = key;
        button.HintText = key == Key.None ? null : KeyName(key);
        if (captionId is not null)
        {
            var caption = Label(image.GameObject, "Text", captionId, Centre, Vector2.Zero, size, fontSize ?? MathF.Min(40f, size.Y * 0.5f), color: textColor ?? UiColors.Paper, args: captionArgs ?? []);
            caption.RectTransform.Stretch();
        }
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>, if it has one.</summary>
    public static Label? Caption(Button button) => button.Transform.Find("Text")?.GameObject.GetComponent<Label>();

    /// <summary>The name printed on a key cap, as the key tags show it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Tab => "Tab",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>
    /// The language buttons (see <see cref="LanguageButtons"/>) side by side, centred on <paramref name="position"/>;
    /// each caption is the language's own name and stays so in every language.
    /// </summary>
    public static LanguageButtons LanguageButtons(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 buttonSize, Vector2? pivot = null)
    {
        var languages = TextTables.Languages;
        var gap = 16f;
        var row = Group(parent, name, anchor, position, new Vector2(languages.Length * buttonSize.X + (languages.Length - 1) * gap, buttonSize.Y), pivot);
        var picker = row.AddComponent<LanguageButtons>();
        var texts = Texts.Of(parent.World);
        for (var i = 0; i < languages.Length; i++)
        {
            var language = languages[i];
            var x = (i - (languages.Length - 1) / 2f) * (buttonSize.X + gap);
            var button = Button(row, "Language " + language, null, Centre, new Vector2(x, 0f), buttonSize, () => picker.Choose(language), color: picker.otherColor);
            var caption = Field(button.GameObject, "Text", Centre, Vector2.Zero, buttonSize, MathF.Min(34f, buttonSize.Y * 0.5f), color: UiColors.Paper);
            caption.RectTransform.Stretch();
            caption.Text = Game.Text.LanguageButtons.OwnName(texts, language);
            picker.buttons.Add((language, button));
        }
        return picker;
    }
}
