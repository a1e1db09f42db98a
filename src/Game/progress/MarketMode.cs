using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Progress;

/// <summary>
/// The market game mode (off unless the player turns it on in the options): a customer weighs a
/// product's selling price against its market price before taking it. At or below the market price it
/// always takes it; above, the chance that it puts the product back grows with the markup, and at
/// twice the market price it never buys. With the mode off no chance is drawn, so the customers'
/// shopping is exactly as without it.
/// </summary>
public static class MarketMode
{
    public static bool IsOn(ISettingsStore settings) => settings.GetInt(ProgressKeys.MarketMode, 0) == 1;

    public static void Set(ISettingsStore settings, bool on) => settings.SetInt(ProgressKeys.MarketMode, on ? 1 : 0);

    /// <summary>How likely a customer puts the product back at <paramref name="price"/>: 0 up to the market price, 1 from twice it.</summary>
    public static float RefusalChance(float price, float market)
    {
        if (!(market > 0f) || !(price > market))
        {
            return 0f;
        }
        return Math.Clamp((price - market) / market, 0f, 1f);
    }

    /// <summary>Whether a customer puts <paramref name="product"/> back at its price; always false with the mode off.</summary>
    public static bool Refuses(World world, string product)
    {
        if (!IsOn(world.Settings) || GameManager.instance?.productList is not { } catalogue)
        {
            return false;
        }
        var chance = RefusalChance(catalogue.GetProductPickedPrice(product), catalogue.GetProductMarketPrice(product));
        return chance >= 1f || (chance > 0f && world.Random.Value < chance);
    }
}
