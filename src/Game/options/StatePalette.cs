using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// The colours that carry a state on the HUD: enough (the change counted out covers what is due), not
/// enough, and a warning (more given than due). The colour-blind safe palette keeps each pair that one
/// line switches between (enough or not, a warning or not enough) at a contrast of 3:1 or more under
/// simulated deuteranopia, protanopia and tritanopia, by setting them apart in lightness (pale blue,
/// dusty red, yellow) rather than in hue alone; the lines also say the state in words.
/// </summary>
public sealed record StatePalette(Color Good, Color Bad, Color Warning)
{
    /// <summary>The colours the HUD has always used.</summary>
    public static readonly StatePalette Standard = new(
        Good: new Color(0f, 1f, 0f, 1f),
        Bad: new Color(1f, 0f, 0f, 1f),
        Warning: new Color(1f, 0.65f, 0.1f, 1f));

    public static readonly StatePalette ColourBlindSafe = new(
        Good: new Color(0.7f, 0.9f, 1f, 1f),
        Bad: new Color(0.65f, 0.35f, 0.35f, 1f),
        Warning: new Color(1f, 0.9f, 0.3f, 1f));

    /// <summary>The pairs of colours one line switches between.</summary>
    public IReadOnlyList<(Color A, Color B)> SwitchedPairs => [(Good, Bad), (Warning, Bad)];
}
