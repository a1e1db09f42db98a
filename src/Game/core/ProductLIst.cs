using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// The product catalogue, a data asset shared by the game manager and the HUD. Lookups walk the whole
/// list and the last entry with a matching template name wins, so a duplicate entry authored later
/// overrides an earlier one; a name nothing matches gives none or 0.
/// </summary>
public sealed class ProductLIst
{
    public List<ItemList> products = new();

    public Sprite? GetProductSprite(string name) => Last(name)?.productSprite;

    public GameObject? GetProductPrefab(string name) => Last(name)?.productPrefab;

    public float GetProductOriginalPrice(string name) => Last(name)?.productOriginalPrice ?? 0f;

    public float GetProductMarketPrice(string name) => Last(name)?.productMarketPrice ?? 0f;

    /// <summary>The selling price the player chose, or the entry's default; 0 (and no store read) for an unknown name.</summary>
    public float GetProductPickedPrice(string name)
    {
        if (Last(name) is not { } item)
        {
            return 0f;
        }
        // A NaN price can never be typed on the keypad and would lock the desk: a damaged one gives way to the default.
        StoredValues.RefuseBadFloat(name + Pref.PREF_PICKED_PRICE, 0f, StoredValues.MaxPrice);
        return LoadProductFloatValue(name, Pref.PREF_PICKED_PRICE, item.productPickedPrice);
    }

    /// <summary>Sets the selling price on every matching entry and stores it; an unknown name stores nothing.</summary>
    public void SaveProProductPickedPrice(string name, float value)
    {
        if (!StoredValues.IsSane(value, 0f, StoredValues.MaxPrice))
        {
            Log.Warning($"The price {value} for '{name}' is not a price; it is not stored.");
            return;
        }
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                item.productPickedPrice = value;
                SaveProductFloatValue(name, Pref.PREF_PICKED_PRICE, value);
            }
        }
    }

    public void SaveProductFloatValue(string name, string type, float value) => SettingsStore.SetFloat(name + type, value);

    public float LoadProductFloatValue(string name, string type, float value) => SettingsStore.GetFloat(name + type, value);

    /// <summary>The last entry whose template carries the name, or none.</summary>
    private ItemList? Last(string name)
    {
        for (var i = products.Count - 1; i >= 0; i--)
        {
            if (Matches(products[i], name))
            {
                return products[i];
            }
        }
        return null;
    }

    private static bool Matches(ItemList item, string name) =>
        item.productPrefab is not null && string.Equals(item.productPrefab.Name, name, StringComparison.Ordinal);
}
