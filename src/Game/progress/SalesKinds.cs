namespace Minimart.Game.Progress;

/// <summary>What one row of the sales log records; stored as text so the table reads on its own.</summary>
public static class SalesKinds
{
    public const string Sale = "sale";
    public const string Item = "item";
    public const string Stock = "stock";
    public const string Lost = "lost";
    /// <summary>Money put into the store itself (an upgrade): neither stock nor a sale, so not in the day's profit.</summary>
    public const string Upgrade = "upgrade";
}
