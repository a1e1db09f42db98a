using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// One graphic as it is to be drawn this frame: its rect in canvas units (y up) and in window pixels
/// (top-left origin; for world-space canvases, canvas units from the canvas's top-left), and the alpha,
/// raycast and interaction state of the canvas groups above it. <see cref="Scale"/> is the product of the
/// transform scales above and on it (rects already include it; text sizes and borders are multiplied by it
/// and by the canvas's scale factor).
/// The rects are the graphic before its turn: it is drawn turned by <see cref="Rotation"/> degrees,
/// counter-clockwise as seen, about the point <see cref="Pivot"/> of its canvas rect (<see cref="ScreenPivot"/>
/// in window pixels). Drawing with y pointing down (window pixels) that is a turn of -<see cref="Rotation"/>.
/// </summary>
public readonly record struct UiEntry(
    Graphic Graphic,
    Canvas Canvas,
    Rect CanvasRect,
    Rect ScreenRect,
    float GroupAlpha,
    bool BlocksRaycasts,
    bool Interactable,
    Vector2 Scale,
    float Rotation = 0f,
    Vector2 Pivot = default)
{
    /// <summary>The colour to draw with: the graphic's colour, its button state tint, and the group alpha.</summary>
    public Color Color
    {
        get
        {
            var c = Graphic.Color * Graphic.StateTint;
            return c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>The point the graphic turns about, in the <see cref="ScreenRect"/>'s pixels (top-left origin).</summary>
    public Vector2 ScreenPivot => new(ScreenRect.X + ScreenRect.Width * Pivot.X, ScreenRect.Y + ScreenRect.Height * (1f - Pivot.Y));

    /// <summary>Whether a point in window pixels (top-left origin) lies on the graphic as drawn, turn included.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (Rotation == 0f)
        {
            return ScreenRect.Contains(point);
        }
        // Undo the drawn turn: counter-clockwise as seen is clockwise in y-down pixels, so turn the point back the other way.
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var pivot = ScreenPivot;
        var d = point - pivot;
        var unturned = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return ScreenRect.Contains(unturned);
    }
}
