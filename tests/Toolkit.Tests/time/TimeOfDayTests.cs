/*
 * Checks the daily countdown of CorvBackend: SaveTime writes the clock's local time under
 * "TimeTravel", and CalculateTimeDifference and TimeLeft compare that text with the current time.
 * Only a time of day is stored, without a date, so several cases deal with midnight. A
 * HeadlessHost provides the settings, and the static Clock is moved by SetNow, which is why the
 * class is in the ProcessWideState collection.
 */
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Dates;

[Collection(ProcessWideState.Name)]
public sealed class TimeOfDayTests
{
    /// <summary>
    /// Replaces the shared Clock and keeps the date and offset fixed, so only the time of day
    /// moves. It does not put the old clock back.
    /// </summary>
    private static void SetNow(int hour, int minute, int second, int millisecond = 0) =>
        CorvBackend.Clock = new FixedClock(new DateTime(2026, 3, 10, hour, minute, second, millisecond), utcOffsetHours: 2);

    [Fact]
    public void SaveTime_stores_the_local_clock_time_with_colons_in_any_locale()
    {
        // Finnish writes times with dots; the stored text keeps the colons it is read back with.
        using var _ = new Pinned("fi-FI", new DateTime(2026, 3, 10, 7, 5, 9), utcOffsetHours: 2);
        var host = new HeadlessHost();
        Assert.Equal("", CorvBackend.GetSavedTime());
        Assert.Equal("07:05:09", CorvBackend.CurrentTime());

        CorvBackend.SaveTime();
        Assert.Equal("07:05:09", host.World.Settings.GetString("TimeTravel"));
        Assert.Equal("07:05:09", CorvBackend.GetSavedTime());

        SetNow(19, 0, 0);
        CorvBackend.SaveTime();
        Assert.Equal("19:00:00", CorvBackend.GetSavedTime());
    }

    [Fact]
    public void CalculateTimeDifference_is_now_minus_the_saved_time_today()
    {
        using var _ = new Pinned("en-US", new DateTime(2026, 3, 10, 8, 0, 0), utcOffsetHours: 2);
        var host = new HeadlessHost();
        CorvBackend.SaveTime();

        SetNow(10, 30, 0, 400);
        // The saved text has whole seconds but the current time keeps its fraction, so the 400 ms
        // survive in the result.
        Assert.Equal(new TimeSpan(0, 2, 30, 0, 400), CorvBackend.CalculateTimeDifference());

        host.World.Settings.SetString("TimeTravel", "23:00:00");
        // The saved time is placed on today's date, so 10:30 minus 23:00 is -12.5 hours instead of
        // being read as yesterday evening.
        Assert.Equal(TimeSpan.FromHours(-12.5) + TimeSpan.FromMilliseconds(400), CorvBackend.CalculateTimeDifference());
    }

    /// <summary>
    /// The result is 24 hours minus the time since the save, with fractions of a second cut off:
    /// 21:29:59.6 reads 21:29:59. When the saved time is later than now, a day is added first:
    /// 01:00 - 23:00 = -22 hours becomes 2 hours passed and 22 left. No time passed gives 24:00:00,
    /// not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("08:00:00", 10, 30, 0, 0, "21:30:00")]
    [InlineData("08:00:00", 10, 30, 0, 400, "21:29:59")]
    [InlineData("08:00:00", 8, 0, 0, 0, "24:00:00")]
    [InlineData("00:00:00", 23, 59, 59, 0, "00:00:01")]
    [InlineData("23:00:00", 1, 0, 0, 0, "22:00:00")] // saved before midnight, asked after it
    [InlineData("10:00:00", 9, 59, 59, 0, "00:00:01")] // saved yesterday, almost a full day ago
    public void TimeLeft_reads_the_clock_time_until_a_day_after_the_save(string saved, int h, int m, int s, int ms, string expected)
    {
        using var _ = new Pinned("en-US");
        var host = new HeadlessHost();
        host.World.Settings.SetString("TimeTravel", saved);
        // Pinned gets no date here, so the test keeps the old clock itself and restores it in the
        // finally block, even when an assertion fails.
        var clock = CorvBackend.Clock;
        try
        {
            SetNow(h, m, s, ms);
            Assert.Equal(expected, CorvBackend.TimeLeft());
            Assert.Equal(saved, CorvBackend.GetSavedTime());
        }
        finally
        {
            CorvBackend.Clock = clock;
        }
    }

    /// <summary>
    /// null stands for a time that was never saved, which ends in the same error as a malformed
    /// one. "24:00:00" is refused because hours stop at 23, although TimeLeft can return that very
    /// text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("8:00")]
    [InlineData("24:00:00")]
    [InlineData("08.00.00")]
    [InlineData("tomorrow")]
    public void Countdown_fails_with_a_format_error_without_a_valid_saved_time(string? saved)
    {
        using var _ = new Pinned("en-US", new DateTime(2026, 3, 10, 8, 0, 0));
        var host = new HeadlessHost();
        if (saved is not null)
        {
            host.World.Settings.SetString("TimeTravel", saved);
        }
        Assert.Throws<FormatException>(() => CorvBackend.CalculateTimeDifference());
        Assert.Throws<FormatException>(() => CorvBackend.TimeLeft());
    }
}
