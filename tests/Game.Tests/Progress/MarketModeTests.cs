/*
 * Checks the market mode, in which customers may put back goods priced above the market. The first
 * test pins the refusal chance as a formula; the second plays a whole shopping trip with the mode
 * off and on, and compares purchases, shelf contents, lost sales and the customer's final state.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Progress;

public sealed class MarketModeTests
{
    /// <summary>
    /// The chance is the markup as a share of the market price, held between 0 and 1: 6 against 4
    /// is half above, so 0.5, and 20 against 4 stops at 1. A zero market price or a NaN price gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0f)]
    [InlineData(4f, 4f, 0f)]
    [InlineData(6f, 4f, 0.5f)]
    [InlineData(8f, 4f, 1f)]
    [InlineData(20f, 4f, 1f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(float.NaN, 4f, 0f)]
    public void The_chance_of_putting_a_product_back_grows_with_the_markup_over_the_market_price(float price, float market, float chance) =>
        Assert.Equal(chance, MarketMode.RefusalChance(price, market), 4);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_mode_on_a_customer_puts_back_a_product_at_twice_the_market_price_as_a_lost_sale(bool market)
    {
        var f = new SceneFixture();
        var gm = f.Manager;
        MarketMode.Set(f.Store, market);
        gm.timeWaitingDelivery = 1f;
        FirstDayGuideTests.BuyBox(f, "Cola");
        f.Host.StepSeconds(1.5f);
        var box = GameObject.FindGameObjectsWithTag(StoreNames.BoxTag).Single();
        f.Aim(box);
        f.Press(Key.E);
        var shelf = f.Shelf(0, 0);
        f.Aim(shelf.GameObject);
        for (var k = 0; k < GamePlayScene.SlotsPerShelf; k++)
        {
            f.Press(Key.E);
        }
        f.Press(Key.Tab);
        // Twice the market price makes the chance exactly 1, so the outcome does not hang on a
        // random draw.
        gm.productList!.SaveProProductPickedPrice("Cola", 2f * gm.productList.GetProductMarketPrice("Cola"));
        var only = gm.customersObjectPooling[0];
        // One customer is left, so the shelf and ledger counts below can only come from it.
        gm.customersObjectPooling.RemoveRange(1, gm.customersObjectPooling.Count - 1);
        var npc = only.GetComponent<NpcCustomer>()!;
        f.Aim(f.Find(ObjectNames.StoreBoard));
        f.Press(Key.E);

        var frownedAt = false;
        Assert.True(f.Host.StepUntil(() =>
        {
            // Latched with |=, because the expression may have passed by the time shopping ends.
            frownedAt |= npc.animState == AnimState.Expensive;
            return npc.customerState != CustomerState.Shoping;
        }, 50 * 120));

        var lost = SalesLog.Of(f.World).Summarise(StoreDays.Current(f.Store)).LostSales;
        Assert.Equal(market, frownedAt);
        Assert.Equal(market ? 0 : npc.numberProductToBuy, npc.boughtProducts.Count);
        // A product put back must stand on the shelf again, so the shelf lacks only what was
        // bought.
        Assert.Equal(GamePlayScene.SlotsPerShelf - npc.boughtProducts.Count, shelf.productPlacedShelf.Count);
        Assert.Equal(market ? 1 : 0, lost.GetValueOrDefault("Cola"));
        Assert.Equal(market ? CustomerState.Leave : CustomerState.CheckOut, npc.customerState);
        f.AssertNoErrors();
    }
}
