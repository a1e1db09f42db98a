/*
 * Plays a whole trading day through key presses, button clicks and a TestCashier, then balances
 * the books. Boxes are bought and shelved before eight, the store opens, and the main loop
 * alternates between the cashier and plain host steps until ten. Closing is followed by a second
 * loop that serves whoever is left. Watch and CountVisits run between turns and gather the figures
 * for the final checks. These compare the pool, the shelves and the money with what was bought,
 * sold and taken.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Customers;

public sealed class DayOfTradeTests
{
    /// <summary>The eight cheapest boxes: 88.20 of the 100 the player starts with.</summary>
    private static readonly string[] Stock = ["Apples", "Water", "Soap", "Chips", "Milk", "Cola", "Tomato Sauce", "Eggs"];

    /// <summary>A box's units go onto one shelf, as many as it holds.</summary>
    private static readonly int Shelved = Math.Min(BuyButton.UnitsPerBox, GamePlayScene.SlotsPerShelf);

    [Fact]
    public void A_day_at_the_desk_from_opening_at_eight_to_closing_at_ten()
    {
        var f = new SceneFixture();
        var gm = f.Manager;
        var desk = gm.cashierInteractableScript!;
        var pool = gm.customersObjectPooling.ToList();
        // Deliveries in seconds rather than two hours, so the shelves are full before opening.
        gm.timeWaitingDelivery = 2f;

        // Morning: buy a box per shelf, carry it in and fill the shelf.
        var spent = 0m;
        // The list runs section by section, three shelves each, and Stock[i] goes to shelves[i].
        // Index 4, Milk, is therefore section 1, shelf 1; the ninth shelf gets nothing.
        var shelves = Enumerable.Range(0, 3).SelectMany(s => Enumerable.Range(0, 3).Select(l => f.Shelf(s, l))).ToList();
        for (var i = 0; i < Stock.Length; i++)
        {
            var price = gm.productList!.GetProductOriginalPrice(Stock[i]) * BuyButton.UnitsPerBox;
            // Each box is rounded to cents as a decimal, so float error does not build up in the
            // sum.
            spent += Math.Round((decimal)price, 2);
            f.Press(Key.B);
            f.Find("HUD/BuyPanel/Grid/" + ObjectNames.BuyButton(Stock[i])).GetComponent<Button>()!.Click();
            f.Host.Step();
            // B also closes the panel it opened, which has to happen before the player aims at the
            // box.
            f.Press(Key.B);
            f.Host.StepSeconds(2.5f);
            // Only one box may exist here, which is why each pass destroys its own before the next
            // delivery.
            var box = Assert.Single(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
            f.Aim(box);
            f.Press(Key.E);
            f.Aim(shelves[i].GameObject);
            for (var k = 0; k < Shelved; k++)
            {
                f.Press(Key.E);
            }
            f.Press(Key.Tab);
            EngineObject.Destroy(box);
            f.Host.Step();
            Assert.Equal(Shelved, shelves[i].productPlacedShelf.Count);
        }
        Assert.Equal(100m - spent, (decimal)f.Money, 2);
        Assert.True(gm.clockHours < 8f);
        Assert.Empty(gm.customers);

        // Open at eight, then stand at the desk.
        Assert.True(f.Host.StepUntil(() => gm.clockHours >= 8f, 50 * 3600));
        f.Aim(f.Find(ObjectNames.StoreBoard));
        f.Press(Key.E);
        Assert.Equal(StoreState.open, gm.storeState);
        var cashier = new TestCashier(f);
        // The player walks over to the desk.
        f.Player.Transform.Position = new System.Numerics.Vector3(6.7f, 0f, -3.2f);
        cashier.FocusDesk();
        Assert.True(cashier.AtDesk);

        var came = new HashSet<GameObject>();
        var visits = 0;
        // Maps each customer to the time it was first seen served in CheckOut. The entry goes once
        // the customer leaves that state, so a later visit is timed from its own start.
        var servedSince = new Dictionary<GameObject, double>();
        var longestAtCounter = 0.0;
        var destroyed = 0;
        void Watch()
        {
            came.UnionWith(gm.customers);
            if (desk.targetCustomer is { } t && t && t.GetComponent<NpcCustomer>()!.customerState == CustomerState.CheckOut && !servedSince.ContainsKey(t))
            {
                servedSince[t] = f.World.Time.TimeExact;
            }
            // The copy allows entries to be removed inside the loop.
            foreach (var (c, since) in servedSince.ToList())
            {
                if (c.IsDestroyed || c.GetComponent<NpcCustomer>()!.customerState != CustomerState.CheckOut)
                {
                    longestAtCounter = Math.Max(longestAtCounter, f.World.Time.TimeExact - since);
                    servedSince.Remove(c);
                }
            }
            destroyed = pool.Count(c => c.IsDestroyed);
        }

        var wasInStore = new HashSet<GameObject>();
        // Counts entries into the store, not customers. Forgetting those who have left makes a
        // return count again: one customer entering twice adds two to visits but only one to came.
        void CountVisits()
        {
            foreach (var c in gm.customers)
            {
                if (wasInStore.Add(c))
                {
                    visits++;
                }
            }
            wasInStore.RemoveWhere(c => !gm.customers.Contains(c));
        }

        while (gm.clockHours < 22f)
        {
            // Act reports whether it found something to do. When it did not, the loop steps the
            // host itself, or the clock would stand still and the loop would not end.
            if (!cashier.Act())
            {
                f.Host.Step();
            }
            Watch();
            CountVisits();
        }

        // Ten o'clock: close, which sends away everyone holding nothing, then serve whoever still queues.
        cashier.LeaveDesk();
        f.Aim(f.Find(ObjectNames.StoreBoard));
        // The list is taken before the key press, because customers sent away drop out of
        // gm.customers as they reach the exit.
        var inStore = gm.customers.Select(c => c.GetComponent<NpcCustomer>()!).ToList();
        f.Press(Key.E);
        Assert.Equal(StoreState.closed, gm.storeState);
        foreach (var npc in inStore)
        {
            // Comparing the two conditions tests both directions: the empty-handed must be
            // leaving, and those holding products must not be.
            Assert.Equal(npc.boughtProducts.Count == 0, npc.customerState == CustomerState.Leave);
        }
        cashier.FocusDesk();
        // The limit of 30,000 turns lets a stuck customer fail the next assertion, with its
        // details, instead of hanging the test.
        for (var frame = 0; frame < 50 * 600 && gm.customers.Count > 0; frame++)
        {
            if (!cashier.Act())
            {
                f.Host.Step();
            }
            Watch();
        }

        Assert.True(gm.customers.Count == 0, string.Join("\n", gm.customers.Select(c => { var n = c.GetComponent<NpcCustomer>()!; return $"{c.Name} {n.customerState} pos {c.Transform.Position} target {n.target} bought {n.boughtProducts.Count} money {n._money} queue {desk.customersDesk.IndexOf(c)} served {ReferenceEquals(desk.targetCustomer, c)} agent {c.GetComponent<NavAgent>()!.PathStatus} {c.GetComponent<NavAgent>()!.Destination}"; })) + $" clock {gm.clockHours} change {f.Hud._cashierChange!.ActiveSelf} card {f.Hud._cashierCard!.ActiveSelf}");
        Assert.Equal(0, destroyed);
        Assert.Equal(pool.Count, gm.customersObjectPooling.Count);
        Assert.All(pool, c => Assert.False(c.ActiveSelf));
        // The pool size here means that each pooled customer came in at least once; the next check
        // asks for more than three visits on average.
        Assert.Equal(pool.Count, came.Count);
        Assert.True(visits > 3 * pool.Count, $"only {visits} visits");
        Assert.NotEmpty(cashier.CashTotals);
        Assert.NotEmpty(cashier.CardTotals);
        // Every product taken from a shelf was paid for, at its selling price.
        var soldValue = 0m;
        for (var i = 0; i < Stock.Length; i++)
        {
            // What is missing from a shelf counts as sold. This holds because nothing is restocked
            // after the morning.
            var sold = Shelved - shelves[i].productPlacedShelf.Count;
            soldValue += sold * Math.Round((decimal)gm.productList!.GetProductPickedPrice(Stock[i]), 2);
        }
        Assert.True(soldValue > 0m);
        // A product still in a customer's hands would have left the shelf without being paid for,
        // so the balance below needs these lists empty.
        Assert.All(pool, c => Assert.Empty(c.GetComponent<NpcCustomer>()!.boughtProducts));
        Assert.True(longestAtCounter < 5.0, $"a customer stood {longestAtCounter:F1} in-game minutes at the counter");
        var takings = cashier.CashTotals.Sum() + cashier.CardTotals.Sum();
        Assert.Equal(soldValue, takings);
        // Money is a float, so it is rounded to cents before the exact decimal comparison.
        Assert.Equal(100m - spent + takings, Math.Round((decimal)f.Money, 2));
    }
}
