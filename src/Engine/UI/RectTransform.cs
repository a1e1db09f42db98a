using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// The rectangle of a UI object, beside its <see cref="Transform"/> (which still holds the hierarchy).
/// Values are in canvas units with y up, as usual for anchored layout: anchors are fractions of the
/// parent's rect from its bottom-left ((0, 0) bottom-left, (1, 1) top-right); the pivot is a fraction of
/// this rect; <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point; <see cref="SizeDelta"/>
/// is this rect's size minus the anchors' span (so with anchors together it is the size itself).
/// The parent rect is the nearest ancestor's rect (an object without a rect transform is as big as its parent);
/// the root is its <see cref="Canvas"/>. <see cref="ScreenRect"/> turns the result into window pixels, top-left origin.
/// The transform's local x/y scale shrinks or grows the shown rect and everything below it about the pivot
/// (layout ignores it); its turn about its z axis turns the shown rect and everything below it about the pivot
/// (see <see cref="UiEntry.Rotation"/>; <see cref="ScreenRect"/> is the rect before that turn).
/// </summary>
public sealed class RectTransform : Component
{
    public RectTransform() => Kind = (byte)UiKind.RectTransform;

    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 SizeDelta = new(100f, 100f);

    public Vector2 AnchoredPosition;

    /// <summary>The rect transform of <paramref name="go"/>, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Sets anchors together at one point of the parent with a fixed size there.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches over the parent's rect, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset);
        return this;
    }

    /// <summary>The size this rect resolves to for a parent of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>This rect for a parent rect, both in canvas units with y up.</summary>
    public Rect ResolveIn(Rect parent)
    {
        var (min, size) = ResolveIn(parent.Min, parent.Size);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This rect's corner and size for a parent rect's, the canvas walk's form of <see cref="ResolveIn(Rect)"/>.</summary>
    internal (Vector2 Min, Vector2 Size) ResolveIn(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + AnchorMin * parentSize;
        var aMax = parentMin + AnchorMax * parentSize;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition;
        return (pivotPoint - size * Pivot, size);
    }

    /// <summary>The rect as shown (after transform scales), in its root canvas's units (y up, origin at the canvas's bottom-left).</summary>
    public Rect CanvasRect => UiGeometry.CanvasRectOf(GameObject);

    /// <summary>The rect in window pixels, origin top-left (for screen-space canvases; world-space canvases give their own canvas pixels).</summary>
    public Rect ScreenRect => UiGeometry.ScreenRectOf(GameObject);

    /// <summary>The root canvas this rect belongs to, if any.</summary>
    public Canvas? Canvas => UiGeometry.RootCanvasOf(GameObject);
}
