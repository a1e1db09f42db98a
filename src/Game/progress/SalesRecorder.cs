using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Progress;

/// <summary>
/// Writes the store's trade into the sales log as it happens: boxes of stock when paid, each sale with
/// its items and the customer's wait at the till when the payment completes, and a lost sale when a
/// customer finds a product's shelf empty or refuses its price. Items scanned for a sale that is never
/// paid are not counted as sold.
/// </summary>
public sealed class SalesRecorder : Behaviour
{
    [NonSerialized]
    private readonly List<(GameObject? Customer, string Product, float Price)> _scanned = new();
    [NonSerialized]
    private readonly Dictionary<GameObject, float> _queuedAt = new();
    // The shelf each customer last found empty: a new customer tries its first shelf twice, which is one lost sale.
    [NonSerialized]
    private readonly Dictionary<GameObject, InteractableObjects> _lastEmpty = new();
    // The product each customer last refused: it weighs the first shelf twice, which is one refusal.
    [NonSerialized]
    private readonly Dictionary<GameObject, string> _lastRefused = new();
    [NonSerialized]
    private StoreEvents? _events;

    private SalesLog Log => SalesLog.Of(World);

    private int Day => StoreDays.Current(World.Settings);

    protected override void OnEnable()
    {
        _events = StoreEvents.Of(World);
        _events.BoxBought += OnBoxBought;
        _events.CustomerQueued += OnCustomerQueued;
        _events.ProductScanned += OnProductScanned;
        _events.SaleCompleted += OnSaleCompleted;
        _events.ShelfFoundEmpty += OnShelfFoundEmpty;
        _events.PriceRefused += OnPriceRefused;
    }

    protected override void OnDisable()
    {
        if (_events is null)
        {
            return;
        }
        _events.BoxBought -= OnBoxBought;
        _events.CustomerQueued -= OnCustomerQueued;
        _events.ProductScanned -= OnProductScanned;
        _events.SaleCompleted -= OnSaleCompleted;
        _events.ShelfFoundEmpty -= OnShelfFoundEmpty;
        _events.PriceRefused -= OnPriceRefused;
        _events = null;
    }

    private void OnBoxBought(string product, float price) => Log.RecordStock(Day, product, BuyButton.UnitsPerBox, price);

    private void OnCustomerQueued(GameObject customer)
    {
        _queuedAt[customer] = Time.TimeSinceStart;
        _lastEmpty.Remove(customer);
        _lastRefused.Remove(customer);
    }

    private void OnProductScanned(string product, float price) => _scanned.Add((ServedCustomer(), product, price));

    private static GameObject? ServedCustomer() =>
        GameManager.instance?.cashierInteractableScript is { } desk && desk && desk.targetCustomer is { } served && served ? served : null;

    private void OnSaleCompleted(GameObject? customer, float takings, bool card)
    {
        var day = Day;
        var wait = 0f;
        if (customer is not null && _queuedAt.Remove(customer, out var since))
        {
            wait = Math.Max(0f, Time.TimeSinceStart - since);
        }
        // Only this customer's scans: a customer sent away unpaid leaves its scans behind, unsold.
        foreach (var (scannedFor, product, price) in _scanned)
        {
            if (ReferenceEquals(scannedFor, customer))
            {
                Log.RecordItem(day, product, price);
            }
        }
        _scanned.Clear();
        Log.RecordSale(day, takings, wait);
    }

    private void OnShelfFoundEmpty(GameObject customer, InteractableObjects shelf)
    {
        if (_lastEmpty.TryGetValue(customer, out var last) && ReferenceEquals(last, shelf))
        {
            return;
        }
        _lastEmpty[customer] = shelf;
        // A shelf that never held anything has no product to have missed.
        var product = shelf.LoaldProductName();
        if (product.Length > 0)
        {
            Log.RecordLost(Day, product);
        }
    }

    private void OnPriceRefused(GameObject customer, string product)
    {
        if (_lastRefused.TryGetValue(customer, out var last) && last == product)
        {
            return;
        }
        _lastRefused[customer] = product;
        Log.RecordLost(Day, product);
    }
}
