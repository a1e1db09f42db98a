using System.Globalization;
using Minimart.Engine;
using Minimart.Game.Audio;

namespace Minimart.Game.Core;

public partial class InteractableObjects
{
    /// <summary>What an empty shelf's tag reads.</summary>
    public const string EmptyPriceTag = " - $";

    /// <summary>Puts a product on the shelf's next slot and saves; the caller checks that the shelf is not full.</summary>
    public void PlaceTheProductOnTheShelf(GameObject product)
    {
        PlaceOnSlot(product, productPlacedShelf, productsPlaceHolderShelf);
        Sfx.PlayAt(SoundBank.ProductPlaced, product.Transform.Position, 0.9f, Sfx.Jitter(0.08f));
    }

    /// <summary>Shows the selling price of the shelf's product on its tag, and its icon.</summary>
    public void UpdateProductPrice()
    {
        if (priceTag is null || !priceTag)
        {
            return;
        }
        if (productPlacedShelf.Count == 0)
        {
            priceTag.Text = EmptyPriceTag;
            return;
        }
        var name = productPlacedShelf[0].Name;
        var catalogue = GameManager.instance?.productList;
        var price = catalogue?.GetProductPickedPrice(name) ?? 0f;
        priceTag.Text = price.ToString("F2", CultureInfo.InvariantCulture) + "$";
        if (icon is not null && icon)
        {
            icon.Sprite = catalogue?.GetProductSprite(name);
        }
    }
}
