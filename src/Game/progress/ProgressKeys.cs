namespace Minimart.Game.Progress;

/// <summary>The settings keys of the guide, the days and the unlocks; prefixed so they never meet the store's own keys.</summary>
public static class ProgressKeys
{
    /// <summary>The trading day in progress, from 1.</summary>
    public const string Day = "Progress.Day";
    /// <summary>A day that ended while its summary could not be shown (the player went home); shown on the next visit.</summary>
    public const string SummaryPending = "Progress.SummaryPending";
    /// <summary>The guide's next step (see <see cref="GuideStep"/>).</summary>
    public const string GuideStep = "Progress.GuideStep";
    /// <summary>1 when customers weigh prices against the market (see <see cref="MarketMode"/>).</summary>
    public const string MarketMode = "Progress.MarketMode";
    /// <summary>1 once the faster delivery is bought.</summary>
    public const string FasterDelivery = "Progress.Upgrade.FasterDelivery";

    /// <summary>1 once the shelf unit at the marked spot <paramref name="spot"/> is bought; the spot's number never changes.</summary>
    public static string ShelfUnit(int spot) => "Progress.Upgrade.ShelfUnit." + spot.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
