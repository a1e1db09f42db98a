namespace Minimart.Game.Publisher;

/// <summary>The lucky wheel's draw: a number 0 to 100 picks a sector, and sector r sits at r × 45 degrees.</summary>
public static class WheelTable
{
    public const int SectorCount = 8;
    public const float SectorDegrees = 360f / SectorCount;

    /// <summary>The sector for a draw of 0 to 100 inclusive; the rare big prizes sit at the top of the range.</summary>
    public static int SectorFor(int v) => v switch
    {
        >= 96 => 1,
        >= 86 => 0,
        >= 76 => 6,
        >= 66 => 5,
        >= 56 => 2,
        >= 11 => 7,
        >= 4 => 4,
        _ => 3,
    };

    /// <summary>The wheel stops here: its z angle (0 to 360) within half a sector of the target, inclusive.</summary>
    public static bool IsNearTarget(float angle, int targetDegrees) => MathF.Abs(angle - targetDegrees) <= SectorDegrees / 2f;

    /// <summary>
    /// The wheel's speed profile over normalised spin time: fast at once, slowing towards the end, and
    /// still turning (at about 60 degrees a second) after the eighth second so it can reach its target.
    /// </summary>
    public static float DefaultCurve(float x)
    {
        ReadOnlySpan<(float X, float Y)> keys = [(0f, 1f), (0.3f, 0.33f), (0.7f, 0.05f), (1f, 0.006f)];
        if (x <= keys[0].X)
        {
            return keys[0].Y;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (x <= keys[i].X)
            {
                var (x0, y0) = keys[i - 1];
                var (x1, y1) = keys[i];
                return y0 + ((y1 - y0) * (x - x0) / (x1 - x0));
            }
        }
        return keys[^1].Y;
    }
}
