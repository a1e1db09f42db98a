using Minimart.Game.Scenes;
using Minimart.Game.Audio;

namespace Minimart.Game.Core;

public partial class InteractableObjects
{
    /// <summary>Plays the box's lid clip "Open" (when the player picks the box up).</summary>
    public void OpenBox()
    {
        lidOpen = true;
        anim?.Play(StoreNames.BoxOpenClip);
        Sfx.PlayAt(SoundBank.BoxOpen, Transform.Position);
    }

    public void CloseBox()
    {
        lidOpen = false;
        anim?.Play(StoreNames.BoxCloseClip);
        Sfx.PlayAt(SoundBank.BoxClose, Transform.Position);
    }

    /// <summary>Puts a product into the box's next slot and saves; the caller checks that the box has room.</summary>
    public void PlaceTheProductOnTheBox(Minimart.Engine.GameObject product) => PlaceOnSlot(product, productPlacedBox, productsPlaceHolderBox);

    private void PlaceOnSlot(Minimart.Engine.GameObject product, List<Minimart.Engine.GameObject> placed, List<Minimart.Engine.Transform> slots)
    {
        placed.Add(product);
        var i = placed.IndexOf(product);
        // Parented first, then placed: the slot's position goes through this object's transform only,
        // not also through wherever the product came from (a box in the player's hands), so it lands
        // exactly on the slot wherever the player stands.
        product.Transform.SetParent(Transform, worldPositionStays: true);
        if (i < slots.Count)
        {
            var slot = slots[i];
            product.Transform.Position = slot.Position;
            product.Transform.Rotation = slot.Rotation;
        }
        SaveProducts();
    }
}
