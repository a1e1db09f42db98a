using System.Collections;
using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;
using Minimart.Game.Progress;

namespace Minimart.Game.Core;

/// <summary>
/// One button of the buy panel: a box of nine units of its product, paid at once from the player's
/// money and delivered after the delivery time. Each tap with enough money is its own order. A product
/// that opens at a later store level shows that level over its icon and cannot be bought before it.
/// </summary>
public sealed class BuyButton : Behaviour
{
    public const int UnitsPerBox = 9;

    public GameObject? product;
    public Label? _price;
    public Button? button;
    public float productPrice;
    /// <summary>The store level from which this box can be bought (1: from the start).</summary>
    public int unlockLevel = 1;
    /// <summary>Shown over the icon while the product is locked.</summary>
    public GameObject? lockBadge;

    /// <summary>Whether the store's level is still below the product's; the products the store starts with are never locked.</summary>
    public bool IsLocked => unlockLevel > 1 && StoreLevel.Current(World) < unlockLevel;

    // The panel opens with its buttons: the level may have risen since it was last open.
    protected override void OnEnable() => ShowLock();

    private void ShowLock()
    {
        if (unlockLevel <= 1)
        {
            return;
        }
        var locked = IsLocked;
        if (button is not null && button)
        {
            button.Interactable = !locked;
        }
        if (lockBadge is not null && lockBadge)
        {
            lockBadge.SetActive(locked);
        }
    }

    protected override void Start()
    {
        button?.OnClick.AddListener(Buy);
        var name = product is not null ? product.Name : "";
        productPrice = (GameManager.instance?.productList?.GetProductOriginalPrice(name) ?? 0f) * UnitsPerBox;
        if (_price is not null && _price)
        {
            // The general form of the price ("13.5$"), taken of the amount in cents: nine times a unit
            // cost in floats carries noise (7.2000003) that a price label must not show.
            var cents = (float)Math.Round(productPrice, 2, MidpointRounding.ToEven);
            _price.Text = string.Format(CultureInfo.InvariantCulture, "{0}$", cents);
        }
    }

    /// <summary>
    /// Starts the purchase. It runs on the game manager: a routine stops with the object it runs on, and
    /// closing the buy panel must not cancel an order that is already paid for.
    /// </summary>
    public void Buy()
    {
        if (GameManager.instance is { } gm)
        {
            gm.StartRoutine(Purchase());
        }
    }

    private IEnumerator Purchase()
    {
        var gm = GameManager.instance;
        if (gm is null || product is null || IsLocked)
        {
            yield break;
        }
        if (productPrice >= Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT))
        {
            ShowShortagePanel(StoreNames.BoxShortPanel);
            yield break;
        }
        // The order waits on the game manager, which keeps it in the settings store until its box is
        // delivered, so quitting before the box arrives loses neither the money nor the goods.
        gm.PlaceOrder(product, productPrice, () =>
        {
            if (button is not null && button)
            {
                button.Interactable = true;
            }
        });
        StoreEvents.Of(World).NotifyBoxBought(product.Name, productPrice);
    }

    /// <summary>Shows one of the panels under the scene's money-for-video component.</summary>
    public static void ShowShortagePanel(string name)
    {
        var banner = FindObjectOfType<showbanner>(includeInactive: true);
        if (banner is null)
        {
            return;
        }
        foreach (var child in banner.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                child.GameObject.SetActive(true);
                return;
            }
        }
    }
}
