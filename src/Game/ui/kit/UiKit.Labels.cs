using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.Game.UI.Kit;

public static partial class UiKit
{
    /// <summary>
    /// A label showing the text of <paramref name="textId"/> (with <paramref name="args"/> for its
    /// placeholders) in the world's language, following every switch.
    /// </summary>
    public static Label Label(GameObject parent, string name, string textId, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? pivot = null, params object?[] args)
    {
        var label = Field(parent, name, anchor, position, size, fontSize, alignment, color, pivot);
        Localise(label, textId, args);
        return label;
    }

    /// <summary>A label with no text of its own: a component writes numbers or names into it.</summary>
    public static Label Field(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? pivot = null)
    {
        var label = Group(parent, name, anchor, position, size, pivot).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? UiColors.Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Binds <paramref name="label"/> to a text id; the text is written at once, so it is never seen blank.</summary>
    public static LocalisedText Localise(Label label, string textId, params object?[] args) => Texts.Bind(label, textId, args);

    public static Label Bold(this Label label)
    {
        label.Bold = true;
        return label;
    }
}
