namespace Minimart.Engine.UI;

/// <summary>
/// One graphic as it is to be drawn this frame: its rect in canvas units (y up) and in window pixels
/// (top-left origin; for world-space canvases, canvas units from the canvas's top-left), and the alpha,
/// raycast and interaction state of the canvas groups above it. <see cref="Scale"/> is the product of the
/// transform scales above and on it (rects already include it; text sizes and borders are multiplied by it
/// and by the canvas's scale factor).
/// </summary>
public readonly record struct UiEntry(Graphic Graphic, Canvas Canvas, Rect CanvasRect, Rect ScreenRect, float GroupAlpha, bool BlocksRaycasts, bool Interactable, System.Numerics.Vector2 Scale)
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
}
