/*
 * Checks that shelf stock is saved and restored under each shelf's own identifier. Tests write a
 * product name and a count into in-memory settings, build a store fixture on them, and read the
 * shelves. Others then change the stock, by hand or with key presses on an aimed shelf, and build
 * another fixture on the same settings to see what was kept.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Core;

public sealed class ShelfStockTests
{
    private static string CountKey(int section, int level) => GamePlayScene.ShelfId(section, level) + "Count";

    /// <summary>
    /// Writes the two keys that a shelf is restored from. They must be in the store before the
    /// fixture is built, since the shelves are filled while it loads.
    /// </summary>
    private static void Stock(ISettingsStore store, int section, int level, string product, int count)
    {
        store.SetString(GamePlayScene.ShelfId(section, level) + "product", product);
        store.SetInt(CountKey(section, level), count);
    }

    [Fact]
    public void Saved_stock_is_restored_by_shelf_and_an_unknown_product_or_an_oversized_count_does_no_harm()
    {
        var store = new MemorySettingsStore();
        Stock(store, 0, 0, "Milk", 3);
        Stock(store, 1, 2, "Gone From The Catalogue", 4);
        Stock(store, 2, 1, "Soap", 50);

        var f = new StoreFixture(store);

        var milk = f.Shelf(0, 0);
        Assert.Equal(3, milk.productPlacedShelf.Count);
        Assert.All(milk.productPlacedShelf, p => Assert.Equal("Milk", p.Name));
        // Products fill the slots in order, so the third one stands on the slot with index 2.
        Assert.Equal(milk.productsPlaceHolderShelf[2].Position, milk.productPlacedShelf[2].Transform.Position);
        Assert.Equal("1.80$", milk.priceTag!.Text);
        Assert.Empty(f.Shelf(1, 2).productPlacedShelf);
        Assert.Equal(" - $", f.Shelf(1, 2).priceTag!.Text);
        // The shelf stays empty, but its saved count is left as it was and not overwritten with 0.
        Assert.Equal(4, store.GetInt(CountKey(1, 2)));
        // A count of 50 is cut down to the number of slots, which also makes the shelf report
        // itself full.
        Assert.Equal(GamePlayScene.SlotsPerShelf, f.Shelf(2, 1).productPlacedShelf.Count);
        Assert.Equal(State.full, f.Shelf(2, 1).GetInteractableState());
    }

    /// <summary>
    /// Saved stock is found by identifier, so one that changed between runs would lose its goods,
    /// and one shared by two shelves would mix them.
    /// </summary>
    [Fact]
    public void Shelf_identifiers_are_the_same_every_run_and_no_box_shares_one()
    {
        var first = new StoreFixture();
        var ids = Enumerable.Range(0, GamePlayScene.SectionCount)
            .SelectMany(s => Enumerable.Range(0, GamePlayScene.ShelvesPerSection).Select(l => first.Shelf(s, l).StockId))
            .ToList();
        var second = new StoreFixture();
        var again = Enumerable.Range(0, GamePlayScene.SectionCount)
            .SelectMany(s => Enumerable.Range(0, GamePlayScene.ShelvesPerSection).Select(l => second.Shelf(s, l).StockId))
            .ToList();

        // Lists are compared in order, section by section and level by level, so two shelves that
        // swapped identifiers would fail too.
        Assert.Equal(ids, again);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        second.World.MakeCurrent();
        var boxes = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(second.Manager.boxPrefab!).InstanceId).ToList();
        Assert.Equal(3, boxes.Distinct().Count());
        Assert.Empty(boxes.Intersect(ids));
    }

    [Fact]
    public void A_shelf_emptied_by_a_customer_is_saved_as_holding_nothing()
    {
        var store = new MemorySettingsStore();
        Stock(store, 0, 0, "Cola", 2);
        var f = new StoreFixture(store);
        var shelf = f.Shelf(0, 0);

        // What a customer does when it takes a product: remove it and save the shelf.
        for (var i = 0; i < 2; i++)
        {
            var taken = shelf.productPlacedShelf[^1];
            // The product leaves the list before the shelf is saved, so the count goes from 2 to 1
            // to 0.
            shelf.productPlacedShelf.RemoveAt(shelf.productPlacedShelf.Count - 1);
            EngineObject.Destroy(taken);
            shelf.SaveProducts();
        }

        Assert.Equal(0, store.GetInt(CountKey(0, 0)));
        Assert.Empty(new StoreFixture(store).Shelf(0, 0).productPlacedShelf);
    }

    [Fact]
    public void Taking_products_back_into_the_box_saves_the_shelf_too()
    {
        var store = new MemorySettingsStore();
        Stock(store, 0, 1, "Cola", 3);
        var f = new StoreFixture(store);
        var shelf = f.Shelf(0, 1);
        var box = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        f.Host.Step();
        f.Aim(box);
        f.Press(Key.E);
        f.Aim(shelf.GameObject);

        // Each press moves one unit: the shelf goes from 3 to 1 and the empty box from 0 to 2,
        // filling its slots from the first.
        f.Press(Key.R);
        f.Press(Key.R);

        Assert.Single(shelf.productPlacedShelf);
        var boxed = box.GetComponent<InteractableObjects>()!;
        Assert.Equal(2, boxed.productPlacedBox.Count);
        Assert.Equal(boxed.productsPlaceHolderBox[1].Position, boxed.productPlacedBox[1].Transform.Position);
        Assert.Equal(1, store.GetInt(CountKey(0, 1)));
        // Loading again proves that the count of 1 reached the settings and not only the list in
        // memory.
        Assert.Single(new StoreFixture(store).Shelf(0, 1).productPlacedShelf);
    }

    [Fact]
    public void Taking_back_refuses_a_full_box_and_a_box_of_another_product()
    {
        var store = new MemorySettingsStore();
        Stock(store, 0, 0, "Cola", 2);
        var f = new StoreFixture(store);
        var shelf = f.Shelf(0, 0);
        var milkBox = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        // Set before the first step, so that the box is filled with nine Milk when it starts up.
        milkBox.GetComponent<InteractableObjects>()!._mainProduct = f.Manager.productList!.GetProductPrefab("Milk");
        f.Host.Step();
        var box = milkBox.GetComponent<InteractableObjects>()!;
        f.Aim(milkBox);
        f.Press(Key.E);
        f.Aim(shelf.GameObject);

        // A refusal must leave both lists untouched, with nothing taken from the shelf and lost.
        f.Press(Key.R);
        Assert.Equal(2, shelf.productPlacedShelf.Count);
        Assert.Equal(9, box.productPlacedBox.Count);

        // Placing refuses too: the shelf holds Cola, the box Milk.
        f.Press(Key.E);
        Assert.Equal(2, shelf.productPlacedShelf.Count);
        Assert.Equal(9, box.productPlacedBox.Count);

        box.productPlacedBox.ForEach(p => EngineObject.Destroy(p));
        // Destroying the products does not take them out of the list, so it is cleared as well.
        // Once empty, the box accepts Cola although it was set up for Milk.
        box.productPlacedBox.Clear();
        f.Press(Key.R);
        Assert.Single(shelf.productPlacedShelf);
        Assert.Equal("Cola", Assert.Single(box.productPlacedBox).Name);
    }
}
