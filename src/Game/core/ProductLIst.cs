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

    public Sprite? GetProductSprite(string name)
    {
        Sprite? result = null;
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                result = item.productSprite;
            }
        }
        return result;
    }

    public GameObject? GetProductPrefab(string name)
    {
        GameObject? result = null;
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                result = item.productPrefab;
            }
        }
        return result;
    }

    public float GetProductOriginalPrice(string name)
    {
        var result = 0f;
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                result = item.productOriginalPrice;
            }
        }
        return result;
    }

    public float GetProductMarketPrice(string name)
    {
        var result = 0f;
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                result = item.productMarketPrice;
            }
        }
        return result;
    }

    /// <summary>The selling price the player chose, or the entry's default; 0 (and no store read) for an unknown name.</summary>
    public float GetProductPickedPrice(string name)
    {
        var result = 0f;
        foreach (var item in products)
        {
            if (Matches(item, name))
            {
                result = LoadProductFloatValue(name, Pref.PREF_PICKED_PRICE, item.productPickedPrice);
            }
        }
        return result;
    }

    /// <summary>Sets the selling price on every matching entry and stores it; an unknown name stores nothing.</summary>
    public void SaveProProductPickedPrice(string name, float value)
    {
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

    private static bool Matches(ItemList item, string name) =>
        item.productPrefab is not null && string.Equals(item.productPrefab.Name, name, StringComparison.Ordinal);
}
