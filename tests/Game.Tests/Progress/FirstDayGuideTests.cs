/*
 * Plays the first-day guide through the HUD and the world, and checks that it moves on only at the
 * event its current step waits for. The guide holds the step, while a marker in the world points
 * at the step's target and catches up on the next frame, so a host step comes before the marker is
 * read. The second test builds several fixtures on one settings store to stand for restarts. The
 * box-buying helper is also used by other tests.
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

public sealed class FirstDayGuideTests
{
    private static FirstDayGuide Guide(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<FirstDayGuide>()!;

    private static GuideMarker Marker(SceneFixture f) => f.Find(GamePlayScene.GuideMarkerName).GetComponent<GuideMarker>()!;

    /// <summary>
    /// Orders one box the way a player does. The first B opens the buy panel and the second closes
    /// it, so call this with the panel shut. A product that is still locked can be clicked too, but
    /// nothing is ordered.
    /// </summary>
    internal static void BuyBox(SceneFixture f, string product)
    {
        f.Press(Key.B);
        f.Find("HUD/BuyPanel/Grid/" + ObjectNames.BuyButton(product)).GetComponent<Button>()!.Click();
        f.Host.Step();
        f.Press(Key.B);
    }

    [Fact]
    public void Each_step_completes_on_its_own_event_through_a_whole_first_day()
    {
        var f = new SceneFixture();
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        var gm = f.Manager;
        // A short delivery keeps the test quick, and the wait of 2.5 seconds further down has to
        // stay longer than this.
        gm.timeWaitingDelivery = 2f;
        var guide = Guide(f);
        var marker = Marker(f);
        Assert.Equal(GuideStep.BuyBox, guide.Step);
        Assert.True(guide.panel!.ActiveSelf);

        // Later steps' events do not skip ahead: opening the store and taking the desk come too early.
        var board = f.Find(ObjectNames.StoreBoard);
        f.Aim(board);
        f.Press(Key.E);
        Assert.Equal(StoreState.open, gm.storeState);
        // The second press closes the store again. Without it the later press at the board would
        // close the store instead of opening it, and the guide would not get its event.
        f.Press(Key.E);
        var cashier = new TestCashier(f);
        cashier.FocusDesk();
        cashier.LeaveDesk();
        Assert.Equal(GuideStep.BuyBox, guide.Step);

        BuyBox(f, "Cola");
        Assert.Equal(GuideStep.WaitForDelivery, guide.Step);
        f.Host.Step();
        Assert.Same(gm.generateProcutPose, marker.target);
        // Only the start of the caption is compared, as the last digit depends on how much of the
        // two seconds is left.
        Assert.StartsWith("Delivery 0:0", marker.caption!.Text, StringComparison.Ordinal);

        f.Host.StepSeconds(2.5f);
        Assert.Equal(GuideStep.CarryBoxIn, guide.Step);
        var box = Assert.Single(GameObject.FindGameObjectsWithTag(StoreNames.BoxTag));
        f.Host.Step();
        Assert.Same(box.Transform, marker.target);

        f.Aim(box);
        f.Press(Key.E);
        Assert.Equal(GuideStep.FillShelf, guide.Step);
        var shelf = f.Shelf(0, 0);
        f.Host.Step();
        Assert.Same(shelf.Transform, marker.target);
        f.Aim(shelf.GameObject);
        // One product on the shelf is not yet a filled shelf.
        for (var k = 0; k < GamePlayScene.SlotsPerShelf - 1; k++)
        {
            f.Press(Key.E);
        }
        Assert.Equal(GuideStep.FillShelf, guide.Step);
        f.Press(Key.E);
        Assert.Equal(GuideStep.SetPrice, guide.Step);
        // The box is put down before the shelf is aimed at again for its price.
        f.Press(Key.Tab);

        f.Aim(shelf.GameObject);
        f.Press(Key.P);
        Assert.True(f.Hud.pricePanel!.ActiveSelf);
        // Opening the price panel is not enough; the step completes when the price is confirmed
        // with Enter.
        Assert.Equal(GuideStep.SetPrice, guide.Step);
        f.Press(Key.Enter);
        Assert.Equal(GuideStep.OpenStore, guide.Step);

        f.Aim(board);
        Assert.Equal("Open store", InteractPromptTests.Caption(f));
        f.Press(Key.E);
        Assert.Equal(GuideStep.TakeDesk, guide.Step);
        f.Host.Step();
        Assert.Same(gm.cashierInteractableScript!.Transform, marker.target);

        // At the desk before anyone queues: the step waits for the first customer to join the queue.
        f.Player.Transform.Position = new System.Numerics.Vector3(6.7f, 0f, -3.2f);
        cashier.FocusDesk();
        Assert.Equal(GuideStep.TakeDesk, guide.Step);
        // The limit of 6000 steps turns a customer who never reaches the queue into a failed
        // assertion instead of an endless run.
        Assert.True(f.Host.StepUntil(() => gm.cashierInteractableScript!.customersDesk.Count > 0, 50 * 120));
        Assert.Equal(GuideStep.ServeCustomer, guide.Step);
        f.Host.Step();
        // Serving happens at the desk, where the player already is, so no marker is shown for this
        // step.
        Assert.False(marker.IsShown);

        for (var frame = 0; frame < 50 * 300 && guide.Step != GuideStep.Done; frame++)
        {
            // Time is stepped here only when the cashier had nothing to do. The loop therefore
            // counts passes, at most 15000, and if they run out the assertion below reports the
            // step it got stuck on.
            if (!cashier.Act())
            {
                f.Host.Step();
            }
        }
        Assert.Equal(GuideStep.Done, guide.Step);
        // The finished guide stays on screen for a while before its panel hides, and the extra
        // half second gets past that moment.
        f.Host.StepSeconds(FirstDayGuide.DoneLingerSeconds + 0.5f);
        Assert.False(guide.panel.ActiveSelf);
        f.AssertNoErrors();
    }

    [Fact]
    public void The_step_is_stored_and_the_guide_can_be_skipped_and_replayed_from_help()
    {
        var store = new MemorySettingsStore();
        var f = new SceneFixture(store);
        f.Manager.timeWaitingDelivery = 2f;
        BuyBox(f, "Water");
        Assert.Equal(GuideStep.WaitForDelivery, Guide(f).Step);

        // A second scene on the same settings store plays the part of a restart, so the step can
        // only have come from what the first one saved.
        var again = new SceneFixture(store);
        var guide = Guide(again);
        Assert.Equal(GuideStep.WaitForDelivery, guide.Step);
        Assert.True(guide.panel!.ActiveSelf);

        again.Find("HUD/GuidePanel/SkipButton").GetComponent<Button>()!.Click();
        again.Host.Step();
        Assert.True(guide.IsDone);
        Assert.False(guide.panel.ActiveSelf);
        Assert.False(Marker(again).IsShown);

        again.Press(Key.F1);
        var help = again.Find(ObjectNames.Hud).GetComponent<HelpScreen>()!;
        Assert.True(help.IsOpen);
        // Help stops game time while it is open. Replaying the guide has to close it and set the
        // scale back to 1, or the store would stay frozen.
        Assert.Equal(0f, again.World.Time.TimeScale);
        again.Find("HUD/HelpPanel/Card/ReplayGuide").GetComponent<Button>()!.Click();
        again.Host.Step();
        Assert.False(help.IsOpen);
        Assert.Equal(1f, again.World.Time.TimeScale);
        Assert.Equal(GuideStep.BuyBox, guide.Step);
        Assert.True(guide.panel.ActiveSelf);
        // One more scene on the same store shows that the replay was saved too, replacing the
        // skipped state, and not just changed in the running guide.
        Assert.Equal(GuideStep.BuyBox, Guide(new SceneFixture(store)).Step);
    }
}
