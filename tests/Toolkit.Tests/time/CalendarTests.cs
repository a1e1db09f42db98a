/*
 * Checks the CorvBackend calendar helpers: lists of years, months and days, weekday names and the
 * texts for today's date. Month names come from the current culture and "today" comes from
 * CorvBackend.Clock, so Pinned sets one or both for the length of a test. The Clock is static,
 * which is why the class belongs to the ProcessWideState collection.
 */
using Corvane;

namespace Corvane.Toolkit.Tests.Dates;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so no other test in it can swap the shared
/// Clock while one of these is reading it.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class CalendarTests
{
    [Fact]
    public void ListYears_includes_both_ends_and_is_empty_when_reversed()
    {
        Assert.Equal(["2020"], CorvBackend.ListYears(2020, 2020));
        Assert.Equal(["1999", "2000", "2001"], CorvBackend.ListYears(1999, 2001));
        Assert.Empty(CorvBackend.ListYears(2021, 2020));
        // At int.MaxValue a plain "i <= end" loop would wrap to a negative number and never
        // finish.
        Assert.Equal(["2147483646", "2147483647"], CorvBackend.ListYears(int.MaxValue - 1, int.MaxValue));
    }

    [Fact]
    public void ListMonths_gives_the_current_locales_full_names()
    {
        using (new Pinned("en-US"))
        {
            var months = CorvBackend.ListMonths();
            // The month name arrays of .NET have 13 entries, the last one empty for 12-month
            // calendars, so the count shows that no blank month is listed.
            Assert.Equal(12, months.Count);
            Assert.Equal("January", months[0]);
            Assert.Equal("December", months[11]);
        }
        using (new Pinned("de-DE"))
        {
            Assert.Equal("März", CorvBackend.ListMonths()[2]);
        }
    }

    /// <summary>
    /// The year is not an argument but is read from the pinned clock. 2000 and 2100 cover the
    /// century rule: divisible by 400 is a leap year, divisible by 100 alone is not.
    /// </summary>
    [Theory]
    [InlineData(2024, "February", 29)]
    [InlineData(2026, "February", 28)]
    [InlineData(2000, "February", 29)]
    [InlineData(2100, "February", 28)]
    [InlineData(2026, "January", 31)]
    [InlineData(2026, "April", 30)]
    public void ListDays_counts_the_days_of_the_month_in_the_current_year(int year, string month, int days)
    {
        using var _ = new Pinned("en-US", new DateTime(year, 6, 15, 12, 0, 0));
        var list = CorvBackend.ListDays(month);
        Assert.Equal(days, list.Count);
        Assert.Equal("1", list[0]);
        Assert.Equal(days.ToString(System.Globalization.CultureInfo.InvariantCulture), list[^1]);
    }

    /// <summary>
    /// The match is exact: another letter case, an abbreviation or a name from another culture is
    /// refused rather than guessed.
    /// </summary>
    [Theory]
    [InlineData("february")]
    [InlineData("Feb")]
    [InlineData("Februar")]
    [InlineData("")]
    public void ListDays_refuses_a_name_that_is_not_a_full_month_name_of_the_locale(string month)
    {
        using var _ = new Pinned("en-US", new DateTime(2026, 6, 15));
        var error = Assert.Throws<ArgumentException>(() => CorvBackend.ListDays(month));
        Assert.Contains("Invalid month name", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ListDays_matches_the_month_names_of_the_current_locale()
    {
        using var _ = new Pinned("de-DE", new DateTime(2024, 6, 15));
        Assert.Equal(29, CorvBackend.ListDays("Februar").Count);
    }

    /// <summary>
    /// The expected names fit (number + 6) % 7 counted from Sunday as 0. In C# the remainder keeps
    /// the sign of the dividend, so -7 gives -1, which is no DayOfWeek and prints as a number,
    /// while -13 gives 0 and Sunday. For int.MaxValue the sum has to be taken in a wider type, or
    /// it would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, "Sunday")]
    [InlineData(2, "Monday")]
    [InlineData(7, "Saturday")]
    [InlineData(8, "Sunday")]
    [InlineData(0, "Saturday")]
    [InlineData(-6, "Sunday")]
    [InlineData(-7, "-1")]
    [InlineData(-13, "Sunday")]
    [InlineData(int.MaxValue, "Sunday")] // without wrapping around to "-4"
    [InlineData(int.MinValue, "-3")]
    public void GetDayNameByNumber_counts_from_Sunday_with_the_dividends_sign(int number, string expected)
    {
        Assert.Equal(expected, CorvBackend.GetDayNameByNumber(number));
    }

    /// <summary>
    /// The list starts with yesterday and runs on past a week when the count is above 7. A count of
    /// zero or less still gives that first day.
    /// </summary>
    [Theory]
    [InlineData(3, "Sunday, Monday, Tuesday")]
    [InlineData(1, "Sunday")]
    [InlineData(0, "Sunday")]
    [InlineData(-4, "Sunday")]
    [InlineData(9, "Sunday, Monday, Tuesday, Wednesday, Thursday, Friday, Saturday, Sunday, Monday")]
    public void GetDaysOfWeekAsString_on_a_Monday_opens_with_the_day_before(int count, string expected)
    {
        using var _ = new Pinned("en-US", new DateTime(2026, 1, 5, 9, 0, 0)); // a Monday
        Assert.Equal(expected, CorvBackend.GetDaysOfWeekAsString(count));
    }

    [Fact]
    public void GetDaysOfWeekAsString_on_a_Sunday_opens_with_Saturday()
    {
        using var _ = new Pinned("en-US", new DateTime(2026, 1, 4, 9, 0, 0));
        Assert.Equal("Saturday, Sunday", CorvBackend.GetDaysOfWeekAsString(2));
    }

    [Fact]
    public void Todays_date_texts_come_from_the_clocks_local_time()
    {
        // 23:30 on the 31st of December in UTC-5 is already the 1st of January in UTC.
        using var _ = new Pinned("en-US", new DateTime(2026, 12, 31, 23, 30, 0), utcOffsetHours: -5);
        Assert.Equal("2026", CorvBackend.CurrentYear());
        Assert.Equal("12", CorvBackend.CurrentMonth());
        Assert.Equal("31", CorvBackend.CurrentDay());

        // A clock replaced in mid-test takes effect at once, so nothing is cached between calls.
        // Months and days carry no leading zero.
        CorvBackend.Clock = new FixedClock(new DateTime(2027, 3, 7, 1, 2, 3));
        Assert.Equal("3", CorvBackend.CurrentMonth());
        Assert.Equal("7", CorvBackend.CurrentDay());
    }
}
