using System.Globalization;
using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Checks on values read back from the settings store. A damaged or hand-edited store can hold NaN,
/// infinite or impossible amounts; used as they stand, NaN money buys everything and a NaN price locks
/// the desk. A refused value is copied under its key followed by <see cref="RefusedSuffix"/> (so it can
/// still be looked at or recovered), removed from its own key so the default applies, and named in one
/// log line.
/// </summary>
public static class StoredValues
{
    public const string RefusedSuffix = ".refused";

    /// <summary>More money than any run of the store can earn: a larger amount is damage.</summary>
    public const float MaxMoney = 100_000_000f;

    /// <summary>The highest selling price a product can carry.</summary>
    public const float MaxPrice = 1_000_000f;

    /// <summary>Whether <paramref name="value"/> is a number within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static bool IsSane(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;

    /// <summary>
    /// Refuses a stored float outside <paramref name="min"/>..<paramref name="max"/> (or not a number):
    /// true when the key held one and it was set aside. An absent key or a sane value is left alone.
    /// </summary>
    public static bool RefuseBadFloat(string key, float min, float max)
    {
        if (!SettingsStore.HasKey(key))
        {
            return false;
        }
        var value = SettingsStore.GetFloat(key, 0f);
        if (IsSane(value, min, max))
        {
            return false;
        }
        SettingsStore.WriteTogether(() =>
        {
            SettingsStore.SetFloat(key + RefusedSuffix, value);
            SettingsStore.DeleteKey(key);
        });
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Stored value '{0}' = {1} is not a usable amount (expected {2} to {3}); the default is used and the value is kept under '{0}{4}'.",
            key, value, min, max, RefusedSuffix));
        return true;
    }

    /// <summary>
    /// Copies a stored int that lies outside <paramref name="min"/>..<paramref name="max"/> aside with one
    /// log line and gives the nearest value in range, or <paramref name="fallback"/> for one below it.
    /// </summary>
    public static int CheckInt(string key, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        SettingsStore.SetInt(key + RefusedSuffix, value);
        var used = value < min ? fallback : max;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Stored value '{0}' = {1} is out of range ({2} to {3}); {4} is used and the value is kept under '{0}{5}'.",
            key, value, min, max, used, RefusedSuffix));
        return used;
    }
}
