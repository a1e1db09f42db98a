/*
 * Builds the state the payment tests start from, all in the constructor: first the store and a
 * hand-made HUD, then the player's money, and last a customer walked through picking a product and
 * reaching the desk. Tests then act through the store manager, Give or the payment objects, and
 * read the results from the labels, Money and SaleCleared.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Publisher;
using Minimart.Game.Tests.Customers;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.Payment;

/// <summary>
/// A customer at the counter offering payment for a sale of a given total, with the HUD's payment labels
/// and panels and the two shortage panels; the player's money is set by the test.
/// </summary>
internal sealed class PaymentFixture
{
    public StoreFixture Store { get; }
    public UIManager Ui { get; }
    public NpcCustomer Customer { get; }
    public GameObject ChangeShort { get; }
    public GameObject GiveShort { get; }

    public PaymentFixture(float total, float money)
    {
        Store = new StoreFixture([[9]]);
        // The tests compare label texts literally, so the language must be fixed.
        Minimart.Game.Text.Texts.Of(Store.World).SetLanguage("en");
        var hud = new GameObject("HUD");
        Ui = hud.AddComponent<UIManager>();
        Ui.textReceivedMoeny = LabelUnder(hud, "Received");
        Ui.textTotalMoeny = LabelUnder(hud, "Total");
        Ui.textChangeMoeny = LabelUnder(hud, "Change");
        Ui.textGiveMoeny = LabelUnder(hud, "Given");
        Ui.textChangeNote = LabelUnder(hud, "Note");
        Ui.textChangeHint = LabelUnder(hud, "Hint");
        // Uses the game scene's own denominations, so hints match what the real panel offers.
        Ui.changeValues = Minimart.Game.Scenes.GamePlayScene.ChangeValues;
        Ui.textCardTotal = LabelUnder(hud, "Typed");
        Ui.textCardNote = LabelUnder(hud, "Card Note");
        Ui.textTotalCashierCard = LabelUnder(hud, "Card Total");
        Ui._cashierChange = hud.CreateChild("Change Panel");
        Ui._cashierCard = hud.CreateChild("Card Panel");
        Ui._cashierCard.AddComponent<CardKeypadKeys>();
        Ui.cashierCash = hud.CreateChild("Cash Caption");
        Ui.cashierCard = hud.CreateChild("Card Caption");
        // Captions and panels start hidden, so one found active later was shown by the payment
        // itself.
        Ui.cashierCash.SetActive(false);
        Ui.cashierCard.SetActive(false);
        Ui._cashierChange.SetActive(false);
        Ui._cashierCard.SetActive(false);

        var banner = new GameObject("Banner").AddComponent<showbanner>();
        ChangeShort = banner.GameObject.CreateChild("Panel (1)");
        GiveShort = banner.GameObject.CreateChild("Panel (2)");
        ChangeShort.SetActive(false);
        GiveShort.SetActive(false);

        SettingsStore.SetFloat(Pref.PREF_MONEY_COUNT, money);
        Customer = Store.Spawn();
        Customer.numberProductToBuy = 1;
        Customer.GetProduct();
        Store.Host.Step();
        // The customer is placed at the first desk position instead of walking there; the next
        // step lets it react to having arrived.
        Customer.Transform.Position = Store.Desk.customerPlaceHolderDesk[0].Position;
        Store.Host.Step();
        // The product scans for the sale's total.
        Store.Gm.RemoveProduct(Customer.boughtProducts[0]);
        // Set after the product is removed, so the sale's total is the requested one whatever the
        // scan added.
        Store.Gm.SetTotal(total);
        Store.Host.Step();
        Assert.Equal(0f, Customer._money);
    }

    private static Label LabelUnder(GameObject parent, string name) => parent.CreateChild(name).AddComponent<Label>();

    /// <summary>
    /// Read from the settings on each call, so it shows the balance after a sale.
    /// </summary>
    public float Money => Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);

    /// <summary>
    /// Index 0 of the customer's payment methods is cash and index 1 is the card.
    /// </summary>
    public Money Cash => Customer.methodPayemet[0].GetComponent<Money>()!;

    public CreditCard Card => Customer.methodPayemet[1].GetComponent<CreditCard>()!;

    /// <summary>
    /// Each value is a separate SetGive call, so one UndoGive takes back just the last value.
    /// </summary>
    public void Give(params float[] values)
    {
        foreach (var v in values)
        {
            Store.Gm.SetGive(v);
        }
    }

    /// <summary>
    /// All four amounts must be exactly zero; a pending sale still has its total and so reads
    /// false.
    /// </summary>
    public bool SaleCleared =>
        Store.Gm._total == 0f && Store.Gm._recieved == 0f && Store.Gm._change == 0f && Store.Gm._give == 0f;
}
