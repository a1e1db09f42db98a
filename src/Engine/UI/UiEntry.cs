namespace Minimart.Engine.UI;

/// <summary>
/// One graphic as it is to be drawn this frame: its rect in canvas units (y up) and in window pixels
/// (top-left origin; for world-space canvases, canvas units from the canvas's top-left), and the alpha,
/// raycast and interaction state of the canvas groups above it.
/// </summary>
public readonly record struct UiEntry(Graphic Graphic, Canvas Canvas, Rect CanvasRect, Rect ScreenRect, float GroupAlpha, bool BlocksRaycasts, bool Interactable)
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
