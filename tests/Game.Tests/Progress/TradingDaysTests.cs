/*
 * Plays whole trading days through the store scene and checks that the day summary agrees with the
 * money that really changed hands. The helpers stock shelves, open the store, serve customers
 * through TestCashier and push the clock over midnight; the tests chain them in that order, since
 * customers need goods and an open store. The first test also restarts on the same database file
 * to show that days, totals and the pending summary survive. The second follows a single customer
 * past empty shelves to count lost sales.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using Minimart.Game.Text;
using Minimart.Game.Tests.Customers;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Progress;

public sealed class TradingDaysTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-days-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private static SummaryPanel Summary(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<SummaryPanel>()!;

    private static DayCounter Days(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<DayCounter>()!;

    /// <summary>Buys a box, carries it to the shelf and puts <paramref name="units"/> of it there.</summary>
    internal static void Stock(SceneFixture f, string product, InteractableObjects shelf, int units)
    {
        FirstDayGuideTests.BuyBox(f, product);
        // Waits half a second beyond the delivery time, whatever the test has set it to.
        f.Host.StepSeconds(f.Manager.timeWaitingDelivery + 0.5f);
        // Takes the last tagged box as the one just delivered.
        var box = GameObject.FindGameObjectsWithTag(StoreNames.BoxTag).Last();
        f.Aim(box);
        f.Press(Key.E);
        f.Aim(shelf.GameObject);
        for (var k = 0; k < units; k++)
        {
            f.Press(Key.E);
        }
        f.Press(Key.Tab);
        // The box is removed so that a later call cannot pick it up by tag; the step after it lets
        // the removal take effect.
        EngineObject.Destroy(box);
        f.Host.Step();
    }

    /// <summary>
    /// The board is a toggle, so calling this on an open store would close it; the assertion
    /// catches that.
    /// </summary>
    internal static void OpenStore(SceneFixture f)
    {
        f.Aim(f.Find(ObjectNames.StoreBoard));
        f.Press(Key.E);
        Assert.Equal(StoreState.open, f.Manager.storeState);
    }

    /// <summary>Serves at the desk until <paramref name="sales"/> more sales are paid.</summary>
    internal static void Serve(SceneFixture f, TestCashier cashier, int sales)
    {
        // The goal counts from the sales already made: after three on day one, asking for two more
        // sets it to five.
        var goal = cashier.CashTotals.Count + cashier.CardTotals.Count + sales;
        // Capped at 45,000 rounds so that a stuck queue fails the assertion below instead of
        // hanging. The world is stepped here only when the cashier has nothing to do.
        for (var frame = 0; frame < 50 * 900 && cashier.CashTotals.Count + cashier.CardTotals.Count < goal; frame++)
        {
            if (!cashier.Act())
            {
                f.Host.Step();
            }
        }
        Assert.Equal(goal, cashier.CashTotals.Count + cashier.CardTotals.Count);
    }

    private static void PassMidnight(SceneFixture f)
    {
        // Sets the last hour of the day with its timer already full, so the next update rolls over
        // to midnight without playing the hours between.
        f.Manager.clockHours = 23f;
        f.Manager.clockTimer = f.Manager.clockHourCycle;
        f.Host.Step(2);
    }

    /// <summary>
    /// Divides as decimal, so 1030 cents is exactly 10.30 and can be compared without a tolerance.
    /// </summary>
    private static decimal Dollars(long cents) => cents / 100m;

    /// <summary>Revenue is the items sold at their selling prices, since the cashier counts the change out exactly.</summary>
    private static void AssertItemsMakeRevenue(SceneFixture f, DaySummary day)
    {
        // Each price is rounded to the cent before it is multiplied: three items at 2.499 count as
        // 7.50, not 7.497.
        var fromItems = day.ItemsSold.Sum(kv => kv.Value * Math.Round((decimal)f.Manager.productList!.GetProductPickedPrice(kv.Key), 2));
        Assert.Equal(fromItems, Dollars(day.RevenueCents));
    }

    [Fact]
    public void Two_days_of_trade_are_logged_as_they_happen_and_each_summary_equals_the_ledger_to_the_cent()
    {
        var settings = new SqliteSettingsStore(_dir);
        var sales = new SalesLog(settings.FilePath, null);
        // The log is registered as a service of the world, and the home scene is added because the
        // pause menu leads there at the end of day two.
        var f = new SceneFixture(settings, w => w.SetService(sales), new SceneDefinition(HomeScene.Name, HomeScene.Build));
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        var gm = f.Manager;
        gm.timeWaitingDelivery = 1f;
        Assert.Equal(1, Days(f).Day);
        Assert.Equal("Day 1", Days(f).label!.Text);

        // Day one: two boxes, then customers until three sales are paid; then midnight.
        var start = (decimal)f.Money;
        // Expected stock cost worked out from the price list, independently of the ledger: unit
        // price times units per box, for both boxes.
        var boxes = Math.Round((decimal)(gm.productList!.GetProductOriginalPrice("Cola") + gm.productList.GetProductOriginalPrice("Chips")) * BuyButton.UnitsPerBox, 2);
        Stock(f, "Cola", f.Shelf(0, 0), GamePlayScene.SlotsPerShelf);
        Stock(f, "Chips", f.Shelf(0, 1), GamePlayScene.SlotsPerShelf);
        OpenStore(f);
        f.Player.Transform.Position = new System.Numerics.Vector3(6.7f, 0f, -3.2f);
        var cashier = new TestCashier(f);
        cashier.FocusDesk();
        Serve(f, cashier, 3);
        // Takings as the cashier saw them, a second source to hold the logged revenue against.
        var dayOneTakings = cashier.CashTotals.Sum() + cashier.CardTotals.Sum();
        var dayOneEnd = (decimal)f.Money;
        PassMidnight(f);

        var summary = Summary(f);
        Assert.True(summary.IsOpen);
        // The open summary stops game time, so it must be closed before day two can be served.
        Assert.Equal(0f, f.World.Time.TimeScale);
        var one = summary.Shown!;
        Assert.Equal(1, one.Day);
        // Profit is checked against the change in the player's money, which covers both the boxes
        // bought and the sales.
        Assert.Equal(Math.Round(dayOneEnd - start, 2), Dollars(one.ProfitCents));
        Assert.Equal(boxes, Dollars(one.StockCents));
        Assert.Equal(dayOneTakings, Dollars(one.RevenueCents));
        Assert.Equal(3, one.CustomersServed);
        Assert.True(one.AverageWaitSeconds > 0f);
        AssertItemsMakeRevenue(f, one);
        Assert.Equal(ProgressTexts.Money(one.ProfitCents), summary.profit!.Text);
        Assert.Equal("Day 2", Days(f).label!.Text);

        // The next-day button sleeps through the night.
        f.Press(Key.Enter);
        Assert.False(summary.IsOpen);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(GamePlayScene.StartingHour, gm.clockHours);

        // Day two: two more sales, then home through the pause menu, which ends the day.
        var dayTwoStart = (decimal)f.Money;
        Serve(f, cashier, 2);
        var dayTwoEnd = (decimal)f.Money;
        cashier.LeaveDesk();
        f.Press(Key.Escape);
        f.Press(Key.H);
        f.Host.Step(2);
        // Going home during day two stores day three as the current one.
        Assert.Equal(3, StoreDays.Current(settings));

        // The next visit, after a restart: day three, opening with the summary of day two.
        sales.Dispose();
        settings.Dispose();
        using var settingsAgain = new SqliteSettingsStore(_dir);
        using var salesAgain = new SalesLog(settingsAgain.FilePath, null);
        var next = new SceneFixture(settingsAgain, w => w.SetService(salesAgain));
        // The English setting of the first world does not carry over, so the new scene starts in
        // Chinese.
        Assert.Equal("第3天", Days(next).label!.Text);
        // Switched after the summary opened: the open panel and the day follow the language.
        Texts.Of(next.World).SetLanguage(SystemLanguage.English);
        Assert.Equal("Day 3", Days(next).label!.Text);
        Assert.Equal(GamePlayScene.StartingHour, next.Manager.clockHours);
        var two = Summary(next).Shown!;
        Assert.True(Summary(next).IsOpen);
        Assert.Equal(2, two.Day);
        Assert.Equal(Math.Round(dayTwoEnd - dayTwoStart, 2), Dollars(two.ProfitCents));
        // No box was bought on day two; its sales came from day one's stock.
        Assert.Equal(0, two.StockCents);
        Assert.Equal(2, two.CustomersServed);
        AssertItemsMakeRevenue(next, two);
        Assert.Equal([new DayTotals(1, one.ProfitCents, 3), new DayTotals(2, two.ProfitCents, 2)], salesAgain.LastDays(2, SummaryPanel.ChartDays));
        // The chart's newest bars are these two days; the older slots stay empty.
        Assert.Equal("2", Summary(next).dayLabels[^1].Text);
        Assert.Equal("1", Summary(next).dayLabels[^2].Text);
        Assert.Equal("", Summary(next).dayLabels[0].Text);
        // Three customers on day one against two on day two, so the older bar must be taller.
        Assert.True(Summary(next).customerBars[^2].SizeDelta.Y > Summary(next).customerBars[^1].SizeDelta.Y);

        // Shown once: closed, it does not come back on the visit after.
        next.Press(Key.Escape);
        Assert.False(Summary(next).IsOpen);
        // A third scene on the same stores shows that the summary was marked as seen, not merely
        // closed.
        Assert.False(Summary(new SceneFixture(settingsAgain, w => w.SetService(salesAgain))).IsOpen);
        f.AssertNoErrors();
        next.AssertNoErrors();
    }

    [Fact]
    public void A_customer_reaching_an_emptied_shelf_is_one_lost_sale_of_the_product_that_stood_there()
    {
        var f = new SceneFixture();
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        var gm = f.Manager;
        gm.timeWaitingDelivery = 1f;
        // Placed and taken back into the box: the shelves are empty but still known for what they held.
        foreach (var (level, product) in new[] { (0, "Cola"), (1, "Milk") })
        {
            FirstDayGuideTests.BuyBox(f, product);
            f.Host.StepSeconds(1.5f);
            var box = GameObject.FindGameObjectsWithTag(StoreNames.BoxTag).Last();
            f.Aim(box);
            f.Press(Key.E);
            f.Aim(f.Shelf(0, level).GameObject);
            f.Press(Key.E);
            Assert.Single(f.Shelf(0, level).productPlacedShelf);
            // R takes the unit back into the box, leaving the shelf empty after it has held the
            // product.
            f.Press(Key.R);
            Assert.Empty(f.Shelf(0, level).productPlacedShelf);
            f.Press(Key.Tab);
            EngineObject.Destroy(box);
            f.Host.Step();
        }
        // One customer: it walks the whole store, finds nothing and leaves.
        var only = gm.customersObjectPooling[0];
        // With one customer left, each product can be missed by one visitor only.
        gm.customersObjectPooling.RemoveRange(1, gm.customersObjectPooling.Count - 1);
        OpenStore(f);
        // Waits for the customer to enter first; otherwise the next condition, that it is not in
        // the list, would hold before it ever came.
        Assert.True(f.Host.StepUntil(() => gm.customers.Contains(only), 50 * 10));
        Assert.True(f.Host.StepUntil(() => !gm.customers.Contains(only), 50 * 300));

        PassMidnight(f);
        var day = Summary(f).Shown!;
        // Exactly one loss for each product, however long the customer walked about.
        Assert.Equal(new Dictionary<string, int> { ["Cola"] = 1, ["Milk"] = 1 }, day.LostSales);
        Assert.Empty(day.ItemsSold);
        Assert.Equal(0, day.CustomersServed);
        Assert.Contains("Cola  x1", Summary(f).lost!.Text, StringComparison.Ordinal);
        f.AssertNoErrors();
    }
}
