using System.Globalization;

namespace Minimart.Game.Core;

/// <summary>
/// The clock's "HH:MM" for every minute of the day, made once when first asked for. The clock changes
/// its text every in-game minute, and formatting a new string each time was the garbage of an
/// otherwise quiet frame in the store.
/// </summary>
public static class ClockTexts
{
    private static string[]? _day;

    public static string Of(int hours, int minutes)
    {
        if (hours is < 0 or > 23 || minutes is < 0 or > 59)
        {
            // Off the face of a day's clock: written as it comes, as it always was.
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", hours, minutes);
        }
        var day = _day ??= Make();
        return day[hours * 60 + minutes];
    }

    private static string[] Make()
    {
        var day = new string[24 * 60];
        for (var i = 0; i < day.Length; i++)
        {
            day[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60:D2}:{i % 60:D2}");
        }
        return day;
    }
}
