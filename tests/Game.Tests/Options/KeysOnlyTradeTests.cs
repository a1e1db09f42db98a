/*
 * Plays a trading day through key presses, placing only the player and the camera directly. Three
 * boxes are ordered, delivered and shelved one after another, then the store is opened and the
 * desk manned. A loop then looks at the desk once per pass and presses the key its state calls
 * for, until a cash and a card sale are both done. The sale totals read from the screen are
 * finally checked against the money, so the amounts spent and earned must be tracked along the
 * way.
 */
using System.Globalization;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Options;

public sealed class KeysOnlyTradeTests
{
    /// <summary>
    /// The position doubles as the shelf index: Apples go on shelf 0, Water on 1, Soap on 2.
    /// </summary>
    private static readonly string[] Stock = ["Apples", "Water", "Soap"];
    /// <summary>
    /// Position i is paid out with key Alpha1 + i, so the order must match the note keys. Running
    /// from large to small also lets the loop below take the biggest piece that fits.
    /// </summary>
    private static readonly int[] Cents = [2000, 1000, 500, 100, 50, 25, 10, 5, 1];

    private static decimal Read(Label label) => decimal.Parse(label.Text.TrimEnd('$'), CultureInfo.InvariantCulture);

    /// <summary>
    /// Buys, shelves, opens and works the desk with keys alone (the camera is put where the player would turn
    /// it; no pointer moves or clicks): the buy panel through the keyboard focus, the counter with Space, C
    /// and V, the change with the note keys, the card with the digits.
    /// </summary>
    [Fact]
    public void A_day_of_trade_with_keys_only_completes_a_cash_and_a_card_sale()
    {
        var f = new SceneFixture();
        var gm = f.Manager;
        var ui = f.Hud;
        gm.timeWaitingDelivery = 2f;
        var spent = 0m;
        for (var i = 0; i < Stock.Length; i++)
        {
            spent += Math.Round((decimal)(gm.productList!.GetProductOriginalPrice(Stock[i]) * BuyButton.UnitsPerBox), 2);
            f.Press(Key.B);
            var target = ObjectNames.BuyButton(Stock[i]);
            // Focus is tested before each Tab, and after 40 presses the assertion fails with the
            // target's name instead of looping on.
            for (var tries = 0; f.World.GetSystem<EventSystem>().Focused?.GameObject.Name != target; tries++)
            {
                Assert.True(tries < 40, "Tab never reached " + target);
                f.Press(Key.Tab);
            }
            f.Press(Key.Enter);
            f.Press(Key.B);
            // Longer than the 2 second delivery wait, so the box is there to be found.
            f.Host.StepSeconds(2.5f);
            var box = Assert.Single(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
            f.Aim(box);
            f.Press(Key.E);
            f.Aim(f.Shelf(i, 0).GameObject);
            for (var k = 0; k < BuyButton.UnitsPerBox; k++)
            {
                f.Press(Key.E);
            }
            // Tab is the default key for GameActions.Throw. The emptied box is then destroyed,
            // because Assert.Single in the next round accepts only one tagged box.
            f.Press(Key.Tab);
            EngineObject.Destroy(box);
            f.Host.Step();
        }
        Assert.Equal(100m - spent, (decimal)f.Money, 2);

        Assert.True(f.Host.StepUntil(() => gm.clockHours >= 8f, 50 * 3600));
        f.Aim(f.Find(ObjectNames.StoreBoard));
        f.Press(Key.E);
        Assert.Equal(StoreState.open, gm.storeState);
        f.Player.Transform.Position = new System.Numerics.Vector3(6.7f, 0f, -3.2f);
        f.Aim(f.Find(ObjectNames.CashDesk));
        f.Press(Key.E);
        f.Host.StepSeconds(0.8f);
        Assert.True(f.Player.IsAtDesk);

        var cash = new List<decimal>();
        var card = new List<decimal>();
        var desk = gm.cashierInteractableScript!;
        // The pass limit keeps a store without one of the two payment kinds from running forever;
        // the asserts after the loop then fail.
        for (var frame = 0; frame < 50 * 60 * 30 && (cash.Count == 0 || card.Count == 0); frame++)
        {
            // Open panels are handled before the customer, so an unfinished payment is completed
            // before another product or payment is touched.
            if (ui._cashierChange!.ActiveSelf)
            {
                // Read before Enter, since completing a sale sets these labels back to zero.
                var total = Read(ui.textTotalMoeny!);
                var due = (int)(Read(ui.textChangeMoeny!) * 100m);
                foreach (var (cents, i) in Cents.Select((c, i) => (c, i)))
                {
                    // A change of 1.35 is 135 cents: 100, 25 and 10 are taken, which are keys 4, 6
                    // and 7. The final 1 cent piece brings the rest to zero.
                    for (; due >= cents; due -= cents)
                    {
                        f.Press(Key.Alpha1 + i);
                    }
                }
                f.Press(Key.Enter);
                Assert.False(ui._cashierChange.ActiveSelf);
                cash.Add(total);
            }
            else if (ui._cashierCard!.ActiveSelf)
            {
                var typed = ui.textTotalCashierCard!.Text.TrimEnd('$');
                foreach (var ch in typed)
                {
                    // Adding the digit to Alpha0 relies on the digit keys having consecutive
                    // values.
                    f.Press(ch == '.' ? Key.Period : Key.Alpha0 + (ch - '0'));
                }
                f.Press(Key.Enter);
                Assert.False(ui._cashierCard.ActiveSelf);
                card.Add(decimal.Parse(typed, CultureInfo.InvariantCulture));
            }
            else if (desk.targetCustomer is { } t && t && t.GetComponent<NpcCustomer>() is { } npc && npc.ShownPaymentProp() is { } prop)
            {
                f.Press(prop.GetComponent<Money>() is not null ? Key.C : Key.V);
            }
            else if (desk.targetCustomer is { } s && s && s.GetComponent<NpcCustomer>() is { } shopper && DeskKeys.NextProduct(shopper) is not null)
            {
                f.Press(Key.Space);
                f.Host.StepSeconds(0.3f);
            }
            else
            {
                f.Host.Step();
            }
        }
        Assert.NotEmpty(cash);
        Assert.NotEmpty(card);
        // Exact change costs nothing extra, so the balance is the starting 100 less the boxes plus
        // both kinds of sale totals.
        Assert.Equal(100m - spent + cash.Sum() + card.Sum(), Math.Round((decimal)f.Money, 2));
        f.AssertNoErrors();
    }
}
