using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Progress;

/// <summary>
/// The first upgrade: from store level 2, a delivery service that brings every box in half the time,
/// bought once with the player's money and kept. A store that never buys it keeps the usual delivery time.
/// </summary>
public static class FasterDelivery
{
    public const int Level = 2;
    public const float Price = 80f;
    public const float DeliverySeconds = 60f;

    public static bool IsOwned(ISettingsStore settings) => settings.GetInt(ProgressKeys.FasterDelivery, 0) == 1;

    public static bool IsOpen(World world) => StoreLevel.For(SalesLog.Of(world).CumulativeProfit()) >= Level;

    /// <summary>Open, not owned yet, and the money is above the price (as for a box of stock).</summary>
    public static bool CanBuy(World world) =>
        !IsOwned(world.Settings) && IsOpen(world) && Price < Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);

    /// <summary>Pays for the upgrade and applies it to <paramref name="gm"/>; false (and nothing paid) when it cannot be bought.</summary>
    public static bool Buy(World world, GameManager? gm)
    {
        if (!CanBuy(world))
        {
            return false;
        }
        Pref.DecreaseFloatPref(Pref.PREF_MONEY_COUNT, Price);
        world.Settings.SetInt(ProgressKeys.FasterDelivery, 1);
        SalesLog.Of(world).RecordUpgrade(StoreDays.Current(world.Settings), nameof(FasterDelivery), Price);
        Apply(world, gm);
        return true;
    }

    /// <summary>Sets the store's delivery time when the upgrade is owned; leaves it alone otherwise.</summary>
    public static void Apply(World world, GameManager? gm)
    {
        if (gm is not null && gm && IsOwned(world.Settings))
        {
            gm.timeWaitingDelivery = Math.Min(gm.timeWaitingDelivery, DeliverySeconds);
        }
    }
}
