namespace Minimart.Engine.UI;

/// <summary>
/// Text drawn in its rect with the bundled font. Font size is in canvas units (scaled with the canvas).
/// Labels are not raycast targets by default, so a caption never steals a click from the button under it.
/// </summary>
public sealed class Label : Graphic
{
    public Label()
    {
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
        RaycastTarget = false;
    }

    public string Text = "";

    public float FontSize = 28f;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool Bold;

    /// <summary>Breaks lines at spaces to fit the rect's width (text that still does not fit overflows).</summary>
    public bool Wrap = true;
}
