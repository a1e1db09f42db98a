using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Customers;
using Minimart.Game.Text;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Progress;

public sealed class ExpansionTests
{
    private static ShelfUnitOffer Offer(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<ShelfUnitOffer>()!;

    private static BuyButton BuyButtonOf(SceneFixture f, string product)
    {
        f.World.MakeCurrent();
        return EngineObject.FindObjectsOfType<BuyButton>(includeInactive: true).Single(b => b.product!.Name == product);
    }

    private static SceneFixture Store(ISettingsStore store, SalesLog sales)
    {
        var f = new SceneFixture(store, w => w.SetService(sales));
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        return f;
    }

    /// <summary>Profit enough on day one for <paramref name="level"/>.</summary>
    private static void ReachLevel(SalesLog sales, int level) => sales.RecordSale(1, StoreLevel.Thresholds[level - 1] / 100f, 0f);

    [Fact]
    public void A_shelf_unit_is_refused_with_a_reason_until_both_the_level_and_the_money_are_there()
    {
        var store = new MemorySettingsStore();
        var sales = new SalesLog();
        var f = Store(store, sales);
        var offer = Offer(f);
        var spot = f.Find(GamePlayScene.ShelfSpotName(0));
        f.Aim(spot);
        Assert.Equal("Shelf unit: from level 2", InteractPromptTests.Caption(f));

        // Level 1: the confirm opens, says why not, and its buy key does nothing.
        f.Press(Key.E);
        Assert.True(offer.IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal("This spot opens at store level 2; the store is at level 1.", offer.note!.Text);
        Assert.False(offer.buyButton!.Interactable);
        f.Press(Key.Enter);
        Assert.True(offer.IsOpen);
        f.Press(Key.Escape);
        Assert.False(offer.IsOpen);
        Assert.Equal(1f, f.World.Time.TimeScale);

        // Level 2 with 100.00$: the money is short. The product locks follow the level too.
        Assert.True(BuyButtonOf(f, "Orange Juice").IsLocked);
        ReachLevel(sales, 2);
        Assert.False(BuyButtonOf(f, "Orange Juice").IsLocked);
        Assert.True(BuyButtonOf(f, "Olive Oil").IsLocked);
        f.AimAtNothing();
        f.Aim(spot);
        Assert.Equal("Buy shelf unit (350.00$)", InteractPromptTests.Caption(f));
        f.Press(Key.E);
        Assert.Equal("Not enough money: the unit costs 350.00$.", offer.note!.Text);
        f.Press(Key.Enter);
        Assert.Equal(100f, f.Money);
        Assert.False(ShelfSpot.IsOwned(store, 0));
        Assert.Equal(GamePlayScene.SectionCount, f.Manager.shelfes.Count);
        f.Press(Key.Escape);
        f.AssertNoErrors();
    }

    [Fact]
    public void A_locked_product_cannot_be_ordered_and_the_products_the_store_starts_with_never_are_locked()
    {
        var f = Store(new MemorySettingsStore(), new SalesLog());
        f.Manager.timeWaitingDelivery = 1f;
        var catalogue = f.Manager.productList!.products;
        // The products the store starts with keep their places: saved shelves, orders and the log name them.
        Assert.Equal(
            ["Cola", "Milk", "Cereal", "Water", "Chips", "Soap", "Tomato Sauce", "Coffee", "Toilet Paper", "Eggs", "Apples", "Ice Cream"],
            catalogue.Take(12).Select(item => item.productPrefab!.Name));
        Assert.All(catalogue.Take(12), item => Assert.Equal(1, item.unlockLevel));
        Assert.All(catalogue.Skip(12), item => Assert.True(item.unlockLevel > 1));
        Assert.All(catalogue.Take(12), item => Assert.False(BuyButtonOf(f, item.productPrefab!.Name).IsLocked));

        FirstDayGuideTests.BuyBox(f, "Orange Juice");
        f.Host.StepSeconds(2f);
        Assert.Equal(100f, f.Money);
        Assert.Empty(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
        Assert.True(BuyButtonOf(f, "Orange Juice").lockBadge!.ActiveSelf);
    }

    /// <summary>
    /// The second spot bought alone (so a numbering by purchase would give its unit another id), a new
    /// product shelved on it and sold to a customer who found it there, and both back after a restart.
    /// </summary>
    [Fact]
    public void A_bought_unit_takes_a_new_product_sells_it_and_comes_back_with_its_stock_under_its_own_id()
    {
        var store = new MemorySettingsStore();
        var sales = new SalesLog();
        var f = Store(store, sales);
        var gm = f.Manager;
        gm.timeWaitingDelivery = 1f;
        ReachLevel(sales, 3);
        store.SetFloat(Pref.PREF_MONEY_COUNT, 1000f);

        var spot = f.Find(GamePlayScene.ShelfSpotName(1));
        f.Aim(spot);
        f.Press(Key.E);
        Assert.Equal("", Offer(f).note!.Text);
        // Standing on the marked floor while buying: the player steps out to the unit's front.
        var front = spot.GetComponent<BoxCollider>()!.Bounds.Min.Z;
        f.Player.Transform.Position = new System.Numerics.Vector3(-0.5f, 0f, front + 0.1f);
        f.Press(Key.Enter);
        Assert.True(f.Player.Transform.Position.Z <= front - ShelfSpot.Clearance + 0.01f, $"player at {f.Player.Transform.Position}");
        Assert.False(Offer(f).IsOpen);
        Assert.Equal(500f, f.Money);
        Assert.True(ShelfSpot.IsOwned(store, 1));
        Assert.Null(GameObject.Find(GamePlayScene.ShelfSpotName(1)));
        var section = GamePlayScene.UnitSection(1);
        Assert.Same(f.Find(ObjectNames.Section(section)).GetComponent<ShelfManager>(), gm.shelfes[^1]);
        var shelf = f.Shelf(section, 0);
        Assert.Equal(GamePlayScene.ShelfId(section, 0), shelf.StockId);

        // A product of level 2, ordered, carried in and put on the new unit.
        TradingDaysTests.Stock(f, "Orange Juice", shelf, GamePlayScene.SlotsPerShelf);
        Assert.Equal(500f - 14.4f, f.Money, 0.001f);
        Assert.Equal(GamePlayScene.SlotsPerShelf, shelf.productPlacedShelf.Count);
        Assert.Equal("2.50$", shelf.priceTag!.Text);

        // The first three sections are empty: a customer walks on to the new unit, takes it, and pays.
        Assert.True(f.Host.StepUntil(() => gm.clockHours >= 8f, 50 * 3600));
        TradingDaysTests.OpenStore(f);
        f.Player.Transform.Position = new System.Numerics.Vector3(6.7f, 0f, -3.2f);
        var cashier = new TestCashier(f);
        cashier.FocusDesk();
        TradingDaysTests.Serve(f, cashier, 1);
        var sold = sales.Summarise(StoreDays.Current(store)).ItemsSold;
        Assert.True(sold.TryGetValue("Orange Juice", out var units) && units > 0);
        Assert.Equal(GamePlayScene.SlotsPerShelf - units, shelf.productPlacedShelf.Count);
        var left = shelf.productPlacedShelf.Count;
        f.AssertNoErrors();

        var again = Store(store, sales);
        Assert.Null(GameObject.Find(GamePlayScene.ShelfSpotName(1)));
        Assert.NotNull(GameObject.Find(GamePlayScene.ShelfSpotName(0)));
        Assert.Null(GameObject.Find(ObjectNames.Section(GamePlayScene.UnitSection(0))));
        Assert.Equal(GamePlayScene.SectionCount + 1, again.Manager.shelfes.Count);
        var back = again.Shelf(section, 0);
        Assert.Equal(left, back.productPlacedShelf.Count);
        Assert.All(back.productPlacedShelf, p => Assert.Equal("Orange Juice", p.Name));
        again.AssertNoErrors();
    }
}
