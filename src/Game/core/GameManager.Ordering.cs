using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Audio;
using Minimart.Game.Progress;

namespace Minimart.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Seconds between buying a box and its delivery.</summary>
    public float timeWaitingDelivery = 120f;
    /// <summary>Where delivered boxes appear.</summary>
    public Transform? generateProcutPose;
    /// <summary>The delivery box template (a box with nine slots).</summary>
    public GameObject? boxPrefab;
    /// <summary>The on-screen container of the delivery queue.</summary>
    public RectTransform? rectWaitingProduct;
    /// <summary>The template of one delivery queue entry.</summary>
    public GameObject? waitingProductForInstantiat;

    public float WaitingDeliveryTime() => timeWaitingDelivery;

    /// <summary>Adds a delivery queue entry with the product's icon.</summary>
    public void GenerateBuyingProductQuiry(GameObject product) => AddQueueEntry(product);

    private ProductWaitingSlider? AddQueueEntry(GameObject product)
    {
        if (waitingProductForInstantiat is null || rectWaitingProduct is null || !rectWaitingProduct)
        {
            return null;
        }
        var entry = Instantiate(waitingProductForInstantiat, rectWaitingProduct.Transform);
        var slider = entry.GetComponent<ProductWaitingSlider>();
        slider?.SetIconForQuiry(productList?.GetProductSprite(product.Name));
        return slider;
    }

    /// <summary>Places a full box of the product at the delivery point; the price is not used.</summary>
    public void GenerateBoxProduct(GameObject product, float price)
    {
        if (boxPrefab is null || generateProcutPose is null || !generateProcutPose)
        {
            return;
        }
        // The copy is filled when it starts, which comes after its product is set here.
        var box = Instantiate(boxPrefab, generateProcutPose);
        Sfx.PlayAt(SoundBank.Delivery, generateProcutPose.Position);
        if (box.GetComponent<InteractableObjects>() is { } interactable)
        {
            interactable._mainProduct = product;
            KeepBox(interactable);
        }
        World.Log.Info(box.Name);
        StoreEvents.Of(World).NotifyBoxDelivered(box);
    }
}
