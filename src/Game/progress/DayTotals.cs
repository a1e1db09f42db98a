namespace Minimart.Game.Progress;

/// <summary>One bar pair of the summary's chart: a day's profit in cents and its customers served.</summary>
public readonly record struct DayTotals(int Day, long ProfitCents, int Customers);
