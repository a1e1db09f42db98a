/*
 * Checks the sales ledger that keeps stock costs, items, sales and lost sales per day. One test
 * opens a second log on the same database file while the first is still open, to show that rows
 * are committed as they are written; the other checks the daily sums, the chart rows and the
 * running profit. Amounts go in as floats and are compared as whole cents.
 */
using Minimart.Engine;
using Minimart.Game.Progress;

namespace Minimart.Game.Tests.Progress;

public sealed class SalesLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own directory name.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-sales-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The second test never creates the directory, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Rows_written_before_a_crash_are_read_by_the_next_run_beside_the_settings_untouched()
    {
        using var settings = new SqliteSettingsStore(_dir);
        settings.SetFloat("PREF_MONEY_COUNT", 42f);
        // Left open, as a killed process leaves it: every row is already committed.
        var crashed = new SalesLog(settings.FilePath, null);
        crashed.RecordStock(1, "Cola", 9, 13.5f);
        // Quotes and SQL in a product name must be stored as plain text and come back unchanged as
        // a key.
        crashed.RecordItem(1, "Bob's \"Cola\"; DROP TABLE sales_log;--", 2.5f);
        crashed.RecordSale(1, 2.5f, 30f);
        crashed.RecordLost(1, "Milk");

        using var next = new SalesLog(settings.FilePath, null);
        var day = next.Summarise(1);
        Assert.Equal(250, day.RevenueCents);
        Assert.Equal(1350, day.StockCents);
        // 250 taken less 1350 spent on stock; a loss is a negative number.
        Assert.Equal(-1100, day.ProfitCents);
        Assert.Equal(1, day.CustomersServed);
        Assert.Equal(30f, day.AverageWaitSeconds);
        Assert.Equal(1, day.ItemsSold["Bob's \"Cola\"; DROP TABLE sales_log;--"]);
        Assert.Equal(1, day.LostSales["Milk"]);
        crashed.Dispose();

        using var reopened = new SqliteSettingsStore(_dir);
        Assert.Equal(42f, reopened.GetFloat("PREF_MONEY_COUNT"));
    }

    [Fact]
    public void Days_add_up_apart_and_the_chart_reads_quiet_days_as_zero()
    {
        using var log = new SalesLog();
        log.RecordSale(1, 10.10f, 20f);
        log.RecordSale(1, 0.2f, 40f);
        log.RecordStock(1, "Eggs", 9, 5f);
        log.RecordSale(3, 7f, 0f);
        log.RecordStock(4, "Soap", 9, 20f);

        var one = log.Summarise(1);
        Assert.Equal(1030, one.RevenueCents);
        // 10.10 + 0.20 taken less 5.00 for stock leaves 5.30.
        Assert.Equal(530, one.ProfitCents);
        Assert.Equal(2, one.CustomersServed);
        Assert.Equal(30f, one.AverageWaitSeconds);
        Assert.Empty(log.Summarise(2).ItemsSold);
        Assert.Equal(0f, log.Summarise(2).AverageWaitSeconds);

        Assert.Equal(
            [new DayTotals(1, 530, 2), new DayTotals(2, 0, 0), new DayTotals(3, 700, 1), new DayTotals(4, -2000, 0)],
            log.LastDays(4, 14));
        // The last argument limits the number of days, counted back from day 4.
        Assert.Equal([new DayTotals(3, 700, 1), new DayTotals(4, -2000, 0)], log.LastDays(4, 2));
        Assert.Equal(530 + 700 - 2000, log.CumulativeProfit());
    }
}
