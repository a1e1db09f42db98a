/*
 * Checks that paid orders and delivered boxes survive a restart. A restart is played by building a
 * second store fixture on the same in-memory settings, so whatever carries over must have been
 * written there by the first. Several worlds are therefore alive at once, and the helpers make the
 * right one current before searching it. Damaged box records are also fed in to see that they are
 * refused and set aside.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Core;

public sealed class SavedGoodsTests
{
    /// <summary>
    /// The tag search is static and looks in the current world, so without the switch it could
    /// return the boxes of another fixture.
    /// </summary>
    private static InteractableObjects[] Boxes(StoreFixture f)
    {
        f.World.MakeCurrent();
        return GameObject.FindGameObjectsWithTag(StoreNames.BoxTag).Select(b => b.GetComponent<InteractableObjects>()!).ToArray();
    }

    private static int QueueEntries(StoreFixture f) => f.Find("HUD/" + ObjectNames.DeliveryQueue).Transform.ChildCount;

    /// <summary>
    /// Picks a button by its place in the search result, including buttons on inactive objects, and
    /// steps once so the order is taken up before the caller reads the state.
    /// </summary>
    private static void Buy(StoreFixture f, int button = 0)
    {
        f.World.MakeCurrent();
        EngineObject.FindObjectsOfType<BuyButton>(includeInactive: true)[button].Buy();
        f.Host.Step();
    }

    [Fact]
    public void An_order_paid_before_a_restart_arrives_after_it_with_the_time_it_had_left()
    {
        var store = new MemorySettingsStore();
        var first = new StoreFixture(store);
        Buy(first);
        Buy(first, 1);
        var paid = first.Money;
        // Delivery takes about 120 seconds: 50 pass here and about 70 must be left after the
        // restart.
        first.Host.StepSeconds(50f);
        Assert.Empty(Boxes(first));

        var second = new StoreFixture(store);
        Assert.Equal(paid, second.Money);
        Assert.Equal(2, second.Manager.OrdersOnTheWay);
        Assert.Equal(2, QueueEntries(second));
        var bar = second.Find("HUD/" + ObjectNames.DeliveryQueue).Transform.GetChild(0).GetComponent<ProductWaitingSlider>()!;
        second.Host.Step();
        // The range allows for the few frames stepped while buying and after loading.
        Assert.InRange(bar.Slider!.Value, 68f, 71f);

        // After 65 seconds the boxes are still due, and 6 more pass the remaining 70. A wait
        // started afresh at 120 would fail the second check, a lost one the first.
        second.Host.StepSeconds(65f);
        Assert.Empty(Boxes(second));
        second.Host.StepSeconds(6f);
        Assert.Equal(2, Boxes(second).Length);
        Assert.Equal(0, second.Manager.OrdersOnTheWay);
        Assert.Equal(paid, second.Money);
        second.AssertNoErrors();

        // Delivered is delivered: a third run brings the two boxes back, not two more orders.
        var third = new StoreFixture(store);
        Assert.Equal(0, third.Manager.OrdersOnTheWay);
        Assert.Equal(2, Boxes(third).Length);
    }

    [Fact]
    public void A_box_comes_back_where_it_rested_with_its_count_and_lid_and_a_binned_box_does_not()
    {
        var store = new MemorySettingsStore();
        var f = new StoreFixture(store);
        // Must be set before buying, so that the orders use the short wait.
        f.Manager.timeWaitingDelivery = 1f;
        Buy(f);
        Buy(f, 1);
        f.Host.StepSeconds(1.5f);
        var boxes = Boxes(f);
        Assert.Equal(2, boxes.Length);
        var kept = boxes[0];
        var binned = boxes[1];
        var product = kept.productPlacedBox[0].Name;

        // Carry one box to a shelf, shelve two units, then drop it there.
        f.Aim(kept.GameObject);
        f.Press(Key.E);
        f.Aim(f.Shelf(0, 0).GameObject);
        f.Press(Key.E);
        f.Press(Key.E);
        f.AimAtNothing();
        // Tab drops the box, and the three seconds let it fall and come to rest before its
        // position is noted.
        f.Press(Key.Tab);
        f.Host.StepSeconds(3f);
        // The box came with nine units and two went to the shelf.
        Assert.Equal(7, kept.productPlacedBox.Count);
        var rest = kept.Transform.Position;
        EngineObject.Destroy(binned.GameObject);
        // The steps let the destruction take effect and the saved record drop the binned box
        // before the next start.
        f.Host.Step(2);

        var next = new StoreFixture(store);
        next.Host.Step(30);
        var back = Assert.Single(Boxes(next));
        Assert.Equal(7, back.productPlacedBox.Count);
        Assert.All(back.productPlacedBox, p => Assert.Equal(product, p.Name));
        Assert.True(back.lidOpen);
        Assert.True(Vector3.Distance(rest, back.Transform.Position) < 0.05f, $"{rest} -> {back.Transform.Position}");
        next.AssertNoErrors();
    }

    /// <summary>
    /// In turn: a product not in the catalogue, a count of 12 where a box holds 9, a position far
    /// out of range, a rotation of length zero, and text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("""[{"product":"nothing-sold","count":3,"x":0,"y":1,"z":0,"rotX":0,"rotY":0,"rotZ":0,"rotW":1,"lidOpen":false}]""")]
    [InlineData("""[{"product":"{0}","count":12,"x":0,"y":1,"z":0,"rotX":0,"rotY":0,"rotZ":0,"rotW":1,"lidOpen":false}]""")]
    [InlineData("""[{"product":"{0}","count":3,"x":1e30,"y":1,"z":0,"rotX":0,"rotY":0,"rotZ":0,"rotW":1,"lidOpen":false}]""")]
    [InlineData("""[{"product":"{0}","count":3,"x":0,"y":1,"z":0,"rotX":0,"rotY":0,"rotZ":0,"rotW":0,"lidOpen":false}]""")]
    [InlineData("""not json at all""")]
    public void A_damaged_box_record_is_refused_with_one_line_and_kept_aside(string stored)
    {
        var store = new MemorySettingsStore();
        // The probe runs on its own settings, so finding a real product name leaves the tested
        // store untouched.
        var probe = new StoreFixture(new MemorySettingsStore());
        var text = stored.Replace("{0}", probe.Manager.product[0].Name, StringComparison.Ordinal);
        store.SetString(SavedGoods.BoxesKey, text);

        var f = new StoreFixture(store);
        Assert.Empty(Boxes(f));
        Assert.Single(f.World.Log.Lines, l => l.Kind == LogKind.Warning && l.Text.Contains(SavedGoods.BoxesKey, StringComparison.Ordinal));
        // The refused text must be kept character for character under the side key.
        Assert.Equal(text, store.GetString(SavedGoods.BoxesKey + SavedGoods.RefusedSuffix));
        f.AssertNoErrors();
    }
}
