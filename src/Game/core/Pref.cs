using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Float values kept in the settings store: the player's money and the chosen selling prices.
/// Every change is written at once. Nothing clamps (callers check funds first); a change to the money
/// is rounded to the cent, since a float summed sale after sale drifts from the real amount.
/// </summary>
public static class Pref
{
    public static readonly string PREF_MONEY_COUNT = "PREF_MONEY_COUNT";
    public static readonly string PREF_PICKED_PRICE = "PREF_PICKED_PRICE";
    public static readonly string PREF_ORIGNAL_PRICE = "PREF_ORIGNAL_PRICE";
    public static readonly string PREF_MARKET_PRICE = "PREF_MARKET_PRICE";

    /// <summary>Stores <paramref name="value"/> only when the key is absent, so a later run keeps its value.</summary>
    public static void InisializePrefFloat(string hash, float value)
    {
        if (!SettingsStore.HasKey(hash))
        {
            SettingsStore.SetFloat(hash, value);
        }
    }

    public static float GetPrefsFloat(string hash) => SettingsStore.GetFloat(hash, 0f);

    public static void DecreaseFloatPref(string hash, float amount) => Store(hash, GetPrefsFloat(hash) - amount);

    public static void IncreaseFloatPref(string hash, float amount) => Store(hash, GetPrefsFloat(hash) + amount);

    private static void Store(string hash, float value)
    {
        if (!float.IsFinite(value))
        {
            // A NaN or infinite amount would stay in the money for good: the change is dropped instead.
            Log.Warning($"'{hash}' was not changed: the result {value} is not an amount.");
            return;
        }
        SettingsStore.SetFloat(hash, hash == PREF_MONEY_COUNT ? GameManager.Round2(value) : value);
    }
}
