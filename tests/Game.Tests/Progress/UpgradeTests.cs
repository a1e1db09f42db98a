/*
 * Checks how total profit sets the store level and how that level unlocks the faster delivery
 * upgrade. The second test records a profit straight into the ledger, passes midnight to open the
 * summary, buys there, and then builds a second scene on the same stores to see the shorter
 * delivery at work.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Progress;

public sealed class UpgradeTests
{
    /// <summary>
    /// Amounts are in cents, and 10,000 is the first that gives level 2. Losses stay at level 1 and
    /// large profits stop at 5.
    /// </summary>
    [Theory]
    [InlineData(-500L, 1)]
    [InlineData(0L, 1)]
    [InlineData(9_999L, 1)]
    [InlineData(10_000L, 2)]
    [InlineData(59_999L, 3)]
    [InlineData(100_000L, 5)]
    [InlineData(5_000_000L, 5)]
    public void The_level_follows_the_profit_of_every_day_so_far(long cents, int level) => Assert.Equal(level, StoreLevel.For(cents));

    [Fact]
    public void Faster_delivery_opens_at_level_two_is_bought_once_from_the_summary_and_kept_across_a_restart()
    {
        var store = new MemorySettingsStore();
        var sales = new SalesLog();
        var f = new SceneFixture(store, w => w.SetService(sales));
        var gm = f.Manager;
        Assert.Equal(120f, gm.timeWaitingDelivery);
        // With no profit yet the store is at level 1, so the purchase is refused and the money
        // stays at 100.
        Assert.False(FasterDelivery.Buy(f.World, gm));
        Assert.Equal(100f, f.Money);

        // A first day's profit of 100.00$ reaches level 2.
        sales.RecordSale(1, 100f, 0f);
        gm.clockHours = 23f;
        gm.clockTimer = gm.clockHourCycle;
        f.Host.Step(2);
        var summary = f.Find(ObjectNames.Hud).GetComponent<SummaryPanel>()!;
        Assert.True(summary.IsOpen);
        Assert.True(summary.upgradeButton!.Interactable);
        summary.upgradeButton.Click();
        f.Host.Step();
        Assert.True(FasterDelivery.IsOwned(store));
        // 100 less the price of 80.
        Assert.Equal(20f, f.Money);
        Assert.Equal(FasterDelivery.DeliverySeconds, gm.timeWaitingDelivery);
        Assert.False(summary.upgradeButton.Interactable);
        // Bought once: a second purchase takes nothing, and the day's profit leaves the upgrade out.
        Assert.False(FasterDelivery.Buy(f.World, gm));
        Assert.Equal(20f, f.Money);
        Assert.Equal(10_000, sales.Summarise(1).ProfitCents);

        var again = new SceneFixture(store, w => w.SetService(sales));
        Assert.Equal(FasterDelivery.DeliverySeconds, again.Manager.timeWaitingDelivery);
        FirstDayGuideTests.BuyBox(again, "Water");
        // One second short of the delivery time no box may exist; two more seconds take it past.
        again.Host.StepSeconds(FasterDelivery.DeliverySeconds - 1f);
        Assert.Empty(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
        again.Host.StepSeconds(2f);
        Assert.Single(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
        again.AssertNoErrors();
    }
}
