using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.UI.Kit;

/// <summary>
/// The one set of builders every scene composes its screens from: canvases, groups, panels, labels and
/// buttons, all placed the same way (parent, name, anchor, position, size, then looks) in canvas units
/// of the 1920×1080 reference (y up). A pivot left out is the element's centre. Texts are given by id
/// and follow the world's language; a label that a component writes gets no id.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root object with a screen-space canvas designed at <see cref="Reference"/>.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0, int? layer = null)
    {
        var go = new GameObject(name);
        if (layer is { } l)
        {
            go.Layer = l;
        }
        RectTransform.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = Reference;
        return go;
    }

    /// <summary>A child object on the parent's layer, without a rect of its own yet (part of the template when the parent is one).</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.Layer = parent.Layer;
        return go;
    }

    /// <summary>An object with a rect only (a group of other elements).</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = Child(parent, name);
        RectTransform.Of(go).Place(anchor, position, size, pivot ?? Centre);
        return go;
    }

    /// <summary>A group stretched over its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = Child(parent, name);
        RectTransform.Of(go).Stretch();
        return go;
    }

    /// <summary>A plain colour stretched over its parent (a backdrop or the shade behind a dialog).</summary>
    public static Image Cover(GameObject parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Group(parent, name, anchor, position, size, pivot).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static T Hidden<T>(T element) where T : Component
    {
        element.GameObject.SetActive(false);
        return element;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
