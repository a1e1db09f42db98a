using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Progress;

/// <summary>
/// What happened in the store, told by the store's own components as it happens (one call each), so the
/// guide, the day and the sales log follow the real game rather than guessing from its state. One per
/// world; listeners subscribe while they are enabled.
/// </summary>
public sealed class StoreEvents
{
    public static StoreEvents Of(World world) => world.GetService<StoreEvents>();

    /// <summary>A box was paid for: its product and its price.</summary>
    public event Action<string, float>? BoxBought;
    /// <summary>A paid box stands at the delivery point.</summary>
    public event Action<GameObject>? BoxDelivered;
    public event Action<GameObject>? BoxPickedUp;
    /// <summary>One product went from the carried box onto a shelf.</summary>
    public event Action<InteractableObjects, InteractableObjects>? ProductShelved;
    /// <summary>The player confirmed a selling price on the price panel.</summary>
    public event Action<string>? PriceConfirmed;
    public event Action? StoreOpened;
    /// <summary>A customer joined the desk queue.</summary>
    public event Action<GameObject>? CustomerQueued;
    public event Action? DeskTaken;
    /// <summary>A product was scanned at the desk: its name and the price added to the total.</summary>
    public event Action<string, float>? ProductScanned;
    /// <summary>A scanned product passed over the scanner: where a till's beep would sound.</summary>
    public event Action<string>? ScannerBeep;
    /// <summary>The player took the payment a customer held out: by card or in cash.</summary>
    public event Action<bool>? PaymentTaken;
    /// <summary>A sale was paid: the served customer, the money it added, whether by card.</summary>
    public event Action<GameObject?, float, bool>? SaleCompleted;
    /// <summary>A customer found a shelf empty: the customer and the shelf.</summary>
    public event Action<GameObject, InteractableObjects>? ShelfFoundEmpty;
    /// <summary>A customer put a product back because of its price: the customer and the product's name.</summary>
    public event Action<GameObject, string>? PriceRefused;
    /// <summary>The player is leaving the store for the home screen.</summary>
    public event Action? LeavingStore;

    public void NotifyBoxBought(string product, float price) => BoxBought?.Invoke(product, price);

    public void NotifyBoxDelivered(GameObject box) => BoxDelivered?.Invoke(box);

    public void NotifyBoxPickedUp(GameObject box) => BoxPickedUp?.Invoke(box);

    public void NotifyProductShelved(InteractableObjects shelf, InteractableObjects box) => ProductShelved?.Invoke(shelf, box);

    public void NotifyPriceConfirmed(string product) => PriceConfirmed?.Invoke(product);

    public void NotifyStoreOpened() => StoreOpened?.Invoke();

    public void NotifyCustomerQueued(GameObject customer) => CustomerQueued?.Invoke(customer);

    public void NotifyDeskTaken() => DeskTaken?.Invoke();

    public void NotifyProductScanned(string product, float price) => ProductScanned?.Invoke(product, price);

    public void NotifyScannerBeep(string product) => ScannerBeep?.Invoke(product);

    public void NotifyPaymentTaken(bool card) => PaymentTaken?.Invoke(card);

    public void NotifySaleCompleted(GameObject? customer, float takings, bool card) => SaleCompleted?.Invoke(customer, takings, card);

    public void NotifyShelfFoundEmpty(GameObject customer, InteractableObjects shelf) => ShelfFoundEmpty?.Invoke(customer, shelf);

    public void NotifyPriceRefused(GameObject customer, string product) => PriceRefused?.Invoke(customer, product);

    public void NotifyLeavingStore() => LeavingStore?.Invoke();
}
