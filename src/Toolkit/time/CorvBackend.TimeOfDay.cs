using System.Globalization;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>The settings key of the saved time of day.</summary>
    public const string TimeData = "TimeTravel";

    // The colons are literal: in a format string ':' would be the locale's time separator, which is not
    // a colon everywhere, and the stored text must read back the same on any machine.
    private const string TimeOfDayPattern = "HH':'mm':'ss";

    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    /// <summary>The local time now as "HH:mm:ss".</summary>
    public static string CurrentTime() => LocalNow.ToString(TimeOfDayPattern, CultureInfo.CurrentCulture);

    /// <summary>Stores the local time now under <see cref="TimeData"/>, replacing what was there.</summary>
    public static void SaveTime() => SettingsStore.SetString(TimeData, CurrentTime());

    /// <summary>The text stored under <see cref="TimeData"/>, or "" when nothing is.</summary>
    public static string GetSavedTime() => SettingsStore.GetString(TimeData, "");

    /// <summary>
    /// Now minus the saved time of day placed on today's date, so always strictly between minus and plus
    /// one day; negative when the saved time of day is later than now. Throws a
    /// <see cref="FormatException"/> when nothing is saved or the text is not "HH:mm:ss".
    /// </summary>
    public static TimeSpan CalculateTimeDifference()
    {
        var saved = DateTime.ParseExact(GetSavedTime(), TimeOfDayPattern, CultureInfo.CurrentCulture,
            DateTimeStyles.NoCurrentDateDefault).TimeOfDay;
        return LocalNow.TimeOfDay - saved;
    }

    /// <summary>
    /// The clock text "HH:mm:ss" of the time still to go until a full day after the save, fractions of a
    /// second cut off ("24:00:00" in the very second of the save). A saved time of day later than now was
    /// saved yesterday, before midnight, so it counts from then. The saved text carries no date, so a
    /// full day can never be seen to have passed: the countdown starts over each day.
    /// </summary>
    public static string TimeLeft()
    {
        var elapsed = CalculateTimeDifference();
        if (elapsed < TimeSpan.Zero)
        {
            elapsed += OneDay;
        }
        var remaining = OneDay - elapsed;
        var hours = (int)remaining.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}");
    }
}
