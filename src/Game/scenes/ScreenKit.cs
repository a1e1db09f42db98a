/*
 * Creates canvases, groups, panels, labels and buttons for screens built in code. The helpers
 * stack: Child makes a parented object, Group adds a placed rect, Panel adds an image, and Button
 * adds a click target and a caption made by Text. Each call returns the new object or component so
 * the caller can go on setting it up. Apart from the shared colours and anchors, no state is kept.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Scenes;

/// <summary>Small builders for the publisher screens: canvases, panels, labels and buttons in 1920×1080 canvas units (y up).</summary>
public static class ScreenKit
{
    public static readonly Color Backdrop = new(0.13f, 0.16f, 0.22f, 1f);
    public static readonly Color Card = new(0.96f, 0.94f, 0.88f, 1f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.15f, 1f);
    public static readonly Color Calm = new(0.25f, 0.55f, 0.85f, 1f);
    public static readonly Color Muted = new(0.55f, 0.57f, 0.6f, 1f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.14f, 1f);
    public static readonly Color Paper = new(1f, 1f, 1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Anchors are fractions of the parent's rect with y pointing up, so (0.5, 1) is the middle of
    /// its top edge and positions below it are negative.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A root object with a screen-space canvas.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An object with a rect only (a group of other elements).</summary>
    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Child(parent, name);
        // The pivot is the centre, so position locates the element's middle. With the Top anchor,
        // y = -80 and height 110, the upper edge lies 25 units below the parent's.
        RectTransform.Of(go).Place(anchor, position, size, Centre);
        return go;
    }

    /// <summary>An object stretched over its parent with a plain colour.</summary>
    public static GameObject Cover(Transform parent, string name, Color color)
    {
        var go = Child(parent, name);
        // Takes no size because the rect follows its parent's.
        RectTransform.Of(go).Stretch();
        go.AddComponent<Image>().Color = color;
        return go;
    }

    public static GameObject Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Group(parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = Group(parent, name, anchor, position, size);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        // A Color cannot be a default parameter value, so null stands for Ink.
        label.Color = color ?? Ink;
        return label;
    }

    /// <summary>A button with a coloured image and a centred caption (a child label named "Text").</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, Key hintKey = Key.None)
    {
        var go = Panel(parent, name, color ?? Accent, anchor, position, size);
        var button = go.AddComponent<Button>();
        // Panel has already added the image, which makes it available here as the button's
        // graphic.
        button.TargetGraphic = go.GetComponent<Image>();
        button.HintKey = hintKey;
        // An empty caption leaves the button without a "Text" child, so code that looks for one
        // must allow for that. The caption must not be null.
        if (caption.Length > 0)
        {
            // The font is half the button's height, up to 40: a height of 60 gives 30, and a
            // height of 100 gives 40.
            var label = Text(go.Transform, "Text", caption, MathF.Min(40f, size.Y * 0.5f), Centre, Vector2.Zero, size, color: Paper);
            RectTransform.Of(label.GameObject).Stretch();
        }
        // Without a handler the button is still created, and the caller can add a listener to the
        // result.
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local position and scale instead of preserving the world ones,
        // so the child starts out relative to its parent.
        go.Transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Hidden(GameObject go)
    {
        // Returns the same object, so a builder call can be wrapped and its result still stored.
        go.SetActive(false);
        return go;
    }
}
