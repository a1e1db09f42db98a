using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>One catalogue entry: a product's template (its name is the product's name), icon and three prices.</summary>
[Serializable]
public sealed class ItemList
{
    public GameObject? productPrefab;
    public Sprite? productSprite;
    /// <summary>What one unit costs the store; a box of nine costs nine times this.</summary>
    public float productOriginalPrice;
    /// <summary>Shown beside the selling price on the price panel.</summary>
    public float productMarketPrice;
    /// <summary>The default selling price until the player sets one; replaced in memory when they do.</summary>
    public float productPickedPrice;
    /// <summary>The store level from which the product can be bought; the products the store starts with have 1.</summary>
    public int unlockLevel = 1;
}
