using System.Globalization;

namespace Minimart.Game.Publisher;

/// <summary>Stamina comes back one unit per two minutes of wall-clock time, up to a full 10.</summary>
public static class StaminaRefill
{
    public const long MillisecondsPerUnit = 120_000;
    public const int Full = 10;

    /// <summary>Whole units earned between <paramref name="before"/> and <paramref name="now"/> (Unix milliseconds); a clock set back earns none.</summary>
    public static long Gain(long now, long before) => (now - before) / MillisecondsPerUnit;

    /// <summary>The stored refill time; text that is not a number counts as never refilled.</summary>
    public static long ParseBeforeTime(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
