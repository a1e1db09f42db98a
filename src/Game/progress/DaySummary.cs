namespace Minimart.Game.Progress;

/// <summary>The figures of one trading day, in whole cents, as read from the sales log.</summary>
public sealed record DaySummary(
    int Day,
    long RevenueCents,
    long StockCents,
    int CustomersServed,
    float AverageWaitSeconds,
    IReadOnlyDictionary<string, int> ItemsSold,
    IReadOnlyDictionary<string, int> LostSales)
{
    public long ProfitCents => RevenueCents - StockCents;
}
