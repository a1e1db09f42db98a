using Minimart.Engine;

namespace Minimart.Game.Progress;

/// <summary>
/// The store's level, from the profit of every day so far: each level opens an upgrade the player can
/// buy. Nothing the store starts with depends on it.
/// </summary>
public static class StoreLevel
{
    /// <summary>Cumulative profit in cents at which each level begins, from level 1.</summary>
    public static readonly long[] Thresholds = [0, 10_000, 30_000, 60_000, 100_000];

    public static int For(long cumulativeProfitCents)
    {
        var level = 1;
        for (var i = 1; i < Thresholds.Length; i++)
        {
            if (cumulativeProfitCents >= Thresholds[i])
            {
                level = i + 1;
            }
        }
        return level;
    }

    /// <summary>The level the store has reached in <paramref name="world"/>, from its sales log.</summary>
    public static int Current(World world) => For(SalesLog.Of(world).CumulativeProfit());

    /// <summary>The cumulative profit in cents at which the level after <paramref name="level"/> begins; null at the top.</summary>
    public static long? NextAt(int level) => level >= 1 && level < Thresholds.Length ? Thresholds[level] : null;
}
