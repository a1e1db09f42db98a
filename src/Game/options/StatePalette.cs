using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// The colours that carry a state (enough or short, open or closed, a warning) and the text drawn on
/// them. The colour-blind safe palette keeps every pair of state colours at a contrast of 3:1 or more
/// under simulated deuteranopia, protanopia and tritanopia, by leaning on lightness rather than hue
/// (a test computes it); states are also always named in words beside the colour.
/// </summary>
public sealed record StatePalette(Color Good, Color Bad, Color Warning, Color Neutral)
{
    public static readonly StatePalette Standard = new(
        Good: new Color(0.3f, 0.85f, 0.35f),
        Bad: new Color(0.9f, 0.25f, 0.2f),
        Warning: new Color(1f, 0.85f, 0.3f),
        Neutral: Color.White);

    /// <summary>Light sky blue for good, deep vermilion-brown for bad, yellow for a warning: apart in lightness for every kind of colour blindness.</summary>
    public static readonly StatePalette ColourBlindSafe = new(
        Good: new Color(0.55f, 0.85f, 1f),
        Bad: new Color(0.55f, 0.15f, 0.05f),
        Warning: new Color(0.95f, 0.9f, 0.25f),
        Neutral: Color.White);

    public IReadOnlyList<Color> StateColours => [Good, Bad, Warning];
}
