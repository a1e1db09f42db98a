using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>One paid order still on its way: which product and how long until its box arrives.</summary>
public sealed record SavedOrder(string Product, float SecondsLeft);

/// <summary>One box lying in the store: its product, how many units it still holds, where it rests and whether its lid is open.</summary>
public sealed record SavedBox(string Product, int Count, float X, float Y, float Z, float RotX, float RotY, float RotZ, float RotW, bool LidOpen)
{
    public Vector3 Position => new(X, Y, Z);

    public Quaternion Rotation => new(RotX, RotY, RotZ, RotW);

    public static SavedBox Of(string product, int count, Vector3 p, Quaternion r, bool lidOpen) =>
        new(product, count, p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, lidOpen);
}

/// <summary>
/// The store's goods that are not on shelves: orders on their way and boxes lying about, each list one
/// text value in the settings store, so a restart (or a crash) brings back what the player paid for.
/// Records that cannot be trusted (a product no longer sold, a count a box cannot hold, a position that
/// is not a number) are dropped with one log line each; the stored text they came from is copied aside
/// first, so nothing the player had is destroyed without a trace.
/// </summary>
public static class SavedGoods
{
    public const string OrdersKey = "OrdersOnTheWay";
    public const string BoxesKey = "BoxesInTheStore";
    /// <summary>Suffix of the key that keeps a stored value the game refused to use.</summary>
    public const string RefusedSuffix = StoredValues.RefusedSuffix;

    // Farther than any box can be from the store: anything beyond is damage, not a place.
    private const float MaxDistance = 1000f;

    public static void WriteOrders(IReadOnlyList<SavedOrder> orders) =>
        SettingsStore.SetString(OrdersKey, JsonSerializer.Serialize(orders.ToArray(), SavedGoodsJson.Default.SavedOrderArray));

    public static void WriteBoxes(IReadOnlyList<SavedBox> boxes) =>
        SettingsStore.SetString(BoxesKey, JsonSerializer.Serialize(boxes.ToArray(), SavedGoodsJson.Default.SavedBoxArray));

    /// <summary>The stored orders whose product is one of <paramref name="known"/> and whose time left is a sane number of seconds.</summary>
    public static List<SavedOrder> ReadOrders(Func<string, bool> known, float longestWait)
    {
        var read = Read(OrdersKey, SavedGoodsJson.Default.SavedOrderArray);
        var kept = new List<SavedOrder>(read.Length);
        foreach (var o in read)
        {
            if (o is null || o.Product is null || !known(o.Product))
            {
                Refuse(OrdersKey, $"an order of an unknown product '{o?.Product}'");
            }
            else if (!float.IsFinite(o.SecondsLeft) || o.SecondsLeft < 0f || o.SecondsLeft > longestWait)
            {
                // Still paid for: it arrives after the usual wait instead of never or at once.
                Refuse(OrdersKey, $"an order of '{o.Product}' with {o.SecondsLeft} seconds left");
                kept.Add(o with { SecondsLeft = longestWait });
            }
            else
            {
                kept.Add(o);
            }
        }
        return kept;
    }

    /// <summary>The stored boxes whose product is known, whose count fits a box and whose placement is a real place.</summary>
    public static List<SavedBox> ReadBoxes(Func<string, bool> known, int slots)
    {
        var read = Read(BoxesKey, SavedGoodsJson.Default.SavedBoxArray);
        var kept = new List<SavedBox>(read.Length);
        foreach (var b in read)
        {
            if (b is null || b.Product is null || !known(b.Product))
            {
                Refuse(BoxesKey, $"a box of an unknown product '{b?.Product}'");
            }
            else if (b.Count < 0 || b.Count > slots)
            {
                Refuse(BoxesKey, $"a box of '{b.Product}' holding {b.Count}");
            }
            else if (!IsPlace(b))
            {
                Refuse(BoxesKey, $"a box of '{b.Product}' at ({b.X}, {b.Y}, {b.Z})");
            }
            else
            {
                kept.Add(b);
            }
        }
        return kept;
    }

    private static bool IsPlace(SavedBox b)
    {
        var p = b.Position;
        var r = b.Rotation;
        return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && p.Length() <= MaxDistance
               && float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z) && float.IsFinite(r.W)
               && MathF.Abs(r.Length() - 1f) < 0.01f;
    }

    private static T[] Read<T>(string key, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T[]> info)
    {
        var text = SettingsStore.GetString(key, "");
        if (text.Length == 0)
        {
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize(text, info) ?? [];
        }
        catch (JsonException ex)
        {
            Refuse(key, "text that cannot be read (" + ex.Message + ")");
            return [];
        }
    }

    /// <summary>Copies the stored text aside (once per run of bad data) and says what was refused.</summary>
    private static void Refuse(string key, string what)
    {
        var aside = key + RefusedSuffix;
        var text = SettingsStore.GetString(key, "");
        if (SettingsStore.GetString(aside, "") != text)
        {
            SettingsStore.SetString(aside, text);
        }
        Log.Warning($"Saved goods: refused {what} from '{key}'; the stored text is kept under '{aside}'.");
    }
}

[JsonSerializable(typeof(SavedOrder[]))]
[JsonSerializable(typeof(SavedBox[]))]
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
internal sealed partial class SavedGoodsJson : JsonSerializerContext;
