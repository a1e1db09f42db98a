using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>The options screen's colours: light text on dark, and a tab that stands out in lightness, not hue alone.</summary>
public static class OptionsStyle
{
    public static readonly Color Backdrop = new(0.1f, 0.12f, 0.17f, 1f);
    public static readonly Color Panel = new(0.16f, 0.19f, 0.26f, 1f);
    public static readonly Color Tab = new(0.24f, 0.28f, 0.36f, 1f);
    public static readonly Color TabActive = new(0.95f, 0.55f, 0.15f, 1f);
    public static readonly Color Control = new(0.2f, 0.42f, 0.7f, 1f);
    public static readonly Color Track = new(0.3f, 0.32f, 0.36f, 1f);
    public static readonly Color Fill = new(0.95f, 0.7f, 0.25f, 1f);
    public static readonly Color Text = new(0.96f, 0.96f, 0.96f, 1f);
    public static readonly Color Hint = new(0.78f, 0.8f, 0.84f, 1f);
}
