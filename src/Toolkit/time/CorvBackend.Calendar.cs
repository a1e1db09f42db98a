using System.Globalization;
using System.Text;

namespace Corvane;

public static partial class CorvBackend
{
    private static readonly string[] EnglishDayNames =
        ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    /// <summary>The years from <paramref name="startYear"/> to <paramref name="endYear"/>, both included; empty when the end comes first.</summary>
    public static List<string> ListYears(int startYear, int endYear)
    {
        var years = new List<string>();
        // Counting in 64 bits keeps an end year of int.MaxValue from looping forever.
        for (long year = startYear; year <= endYear; year++)
        {
            years.Add(Invariant((int)year));
        }
        return years;
    }

    /// <summary>The current locale's twelve full month names, January first.</summary>
    public static List<string> ListMonths() => [.. MonthNames()];

    /// <summary>
    /// "1" up to the number of days that the named month (a full name of the current locale, matched
    /// exactly) has in the current year. An unknown name throws an <see cref="ArgumentException"/>.
    /// </summary>
    public static List<string> ListDays(string monthName)
    {
        var index = Array.IndexOf(MonthNames(), monthName);
        if (index < 0)
        {
            throw new ArgumentException("Invalid month name", nameof(monthName));
        }
        var count = DateTime.DaysInMonth(LocalNow.Year, index + 1);
        var days = new List<string>(count);
        for (var day = 1; day <= count; day++)
        {
            days.Add(Invariant(day));
        }
        return days;
    }

    /// <summary>
    /// <paramref name="daysInMonth"/> weekday names joined by ", ", starting from today's Monday-first number
    /// read with the Sunday-first names of <see cref="GetDayNameByNumber"/>, so the text opens with the
    /// day before today. A count of 1 or less gives one name.
    /// </summary>
    public static string GetDaysOfWeekAsString(int daysInMonth)
    {
        var day = ((int)LocalNow.DayOfWeek + 6) % 7 + 1;
        var text = new StringBuilder(GetDayNameByNumber(day));
        for (var i = 1; i < daysInMonth; i++)
        {
            day = day % 7 + 1;
            text.Append(", ").Append(GetDayNameByNumber(day));
        }
        return text.ToString();
    }

    /// <summary>
    /// The English weekday name for a Sunday-first number: 1 is "Sunday", 7 "Saturday", 0 "Saturday" and 8
    /// "Sunday" again. The remainder keeps the sign of the dividend, so numbers below -6 that are not a
    /// multiple of 7 away from a weekday give the negative remainder as text ("-1" for -7).
    /// </summary>
    public static string GetDayNameByNumber(int dayNumber)
    {
        // In 64 bits so that the largest ints do not wrap around into the negative remainders.
        var weekday = (int)(((long)dayNumber + 6) % 7);
        return weekday >= 0 ? EnglishDayNames[weekday] : Invariant(weekday);
    }

    /// <summary>Today's year, no leading zeros.</summary>
    public static string CurrentYear() => Invariant(LocalNow.Year);

    /// <summary>Today's month, 1 to 12.</summary>
    public static string CurrentMonth() => Invariant(LocalNow.Month);

    /// <summary>Today's day of the month, 1 to 31.</summary>
    public static string CurrentDay() => Invariant(LocalNow.Day);

    private static string[] MonthNames() => CultureInfo.CurrentCulture.DateTimeFormat.MonthNames[..12];
}
