/*
 * Follows one customer through a seeded store and checks the signs above it: a product bubble at
 * an empty shelf, then a bar that fills while it waits at the unattended desk. The stock is
 * written to a MemorySettingsStore before the fixture is built on it. After that the customer
 * walks its own route as the host steps, and the test reads its CustomerSigns at each stage.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Customers;

public sealed class CustomerSignsTests
{
    [Fact]
    public void A_shopper_at_an_empty_shelf_thinks_of_its_product_crossed_out_and_a_waiting_customer_only_shows_its_wait()
    {
        var store = new MemorySettingsStore();
        // Section one stocked with nothing but Cola's place; section two's first shelf holds Milk.
        store.SetString(GamePlayScene.ShelfId(0, 0) + "product", "Cola");
        store.SetInt(GamePlayScene.ShelfId(0, 0) + "Count", 0);
        store.SetString(GamePlayScene.ShelfId(1, 0) + "product", "Milk");
        store.SetInt(GamePlayScene.ShelfId(1, 0) + "Count", GamePlayScene.SlotsPerShelf);
        var f = new SceneFixture(store);
        var gm = f.Manager;
        gm.storeState = StoreState.open;
        gm.clockHours = 9f;
        // The test relies on the pool's first entry being sent in, as it watches no other
        // customer.
        var first = gm.customersObjectPooling[0];
        var signs = first.GetComponent<CustomerSigns>()!;
        var npc = first.GetComponent<NpcCustomer>()!;
        Assert.False(signs.signs!.ActiveSelf);

        Assert.True(f.Host.StepUntil(() => signs.BubbleShown, 50 * 30), "no bubble at the empty shelf");
        Assert.Same(gm.productList!.GetProductSprite("Cola"), signs.icon!.Sprite);
        Assert.False(signs.patience!.ActiveSelf);

        // Nobody at the desk: the customer waits, the bar fills, and it waits on regardless.
        gm.delayTimeToGenerateCustomer = float.MaxValue;
        Assert.True(f.Host.StepUntil(() => npc.customerState == CustomerState.CheckOut, 50 * 60), $"{npc.customerState} {npc.boughtProducts.Count}");
        f.Host.StepSeconds(1f);
        Assert.True(signs.patience.ActiveSelf);
        var early = signs.patienceFill!.FillAmount;
        // Running 30 seconds past patienceSeconds shows that the fill stops at exactly 1 and that
        // a full bar does not send the customer away.
        f.Host.StepSeconds(signs.patienceSeconds + 30f);
        Assert.True(signs.patienceFill.FillAmount > early);
        Assert.Equal(1f, signs.patienceFill.FillAmount);
        Assert.Equal(CustomerState.CheckOut, npc.customerState);
        Assert.True(npc.IsArrived());

        npc.Leave();
        f.Host.Step();
        Assert.False(signs.patience.ActiveSelf);
    }
}
