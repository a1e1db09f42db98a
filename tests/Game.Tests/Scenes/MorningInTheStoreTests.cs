/*
 * Plays the store through StoreFixture with keys, HUD buttons and simulated time, and checks
 * money, shelves, panels, doors and stored values. The first test is one long chain in which each
 * stage relies on what the last one left: an order becomes a box, the box fills a shelf, the shelf
 * is priced, and the empty box is binned. Its last stage builds a second fixture on the same
 * settings store, so what comes back there can have come through the stored values. The other two
 * tests start afresh.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Scenes;

public sealed class MorningInTheStoreTests
{
    private static Button BuyCola(StoreFixture f) => f.Find("HUD/BuyPanel/Grid/" + ObjectNames.BuyButton("Cola")).GetComponent<Button>()!;

    /// <summary>
    /// An order in transit is one child of the queue, so the child count is the number of
    /// deliveries still to come.
    /// </summary>
    private static int QueueLength(StoreFixture f) => f.Find("HUD/" + ObjectNames.DeliveryQueue).Transform.ChildCount;

    [Fact]
    public void Order_deliver_shelve_price_and_bin_the_box_then_a_second_run_restores_the_store()
    {
        var f = new StoreFixture();
        f.Host.Step();
        Assert.Equal(100f, f.Money);
        Assert.Equal("100.00$", f.Hud.canvasTextMoney!.Text);

        // Buying: 9 x 1.5 on the button, taken at once, one queue entry with the product's icon.
        f.Press(Key.B);
        var buy = BuyCola(f);
        Assert.Equal("13.5$", buy.GetComponent<BuyButton>()!._price!.Text);
        buy.Click();
        f.Host.Step();
        // 100 - 13.5 = 86.5, and the amount leaves the account when the order is placed, not on
        // delivery.
        Assert.Equal(86.5f, f.Money);
        Assert.Equal("86.50$", f.Hud.canvasTextMoney!.Text);
        Assert.Equal(1, QueueLength(f));
        var entry = f.Find("HUD/" + ObjectNames.DeliveryQueue).Transform.GetChild(0).GetComponent<ProductWaitingSlider>()!;
        Assert.Same(f.Manager.productList!.GetProductSprite("Cola"), entry.imageIcon!.Sprite);

        // Money exactly equal to the box price is refused with the box shortage panel.
        f.Store.SetFloat("PREF_MONEY_COUNT", 13.5f);
        buy.Click();
        f.Host.Step();
        // The purchase needs more money than the price, not just as much. A refusal must leave
        // both the money and the queue as they were.
        Assert.True(f.Find("HUD/ShortagePanels/Panel (3)").ActiveSelf);
        Assert.Equal(13.5f, f.Money);
        Assert.Equal(1, QueueLength(f));
        // Puts the balance back to what the real purchase left, because the second run at the end
        // expects 86.5.
        f.Store.SetFloat("PREF_MONEY_COUNT", 86.5f);
        f.Find("HUD/ShortagePanels/Panel (3)").SetActive(false);
        f.Press(Key.B);

        // The bar counts down; after the delivery time the box stands at the delivery point.
        f.Host.StepSeconds(60f);
        // A delivery takes about 120 seconds, so after 60 the bar has about 60 left. No box may
        // exist before the time is up.
        Assert.InRange(entry.Slider!.Value, 59f, 61f);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Box"));
        f.Host.StepSeconds(60.5f);
        Assert.Equal(0, QueueLength(f));
        var boxObject = Assert.Single(GameObject.FindGameObjectsWithTag("Box"));
        var box = boxObject.GetComponent<InteractableObjects>()!;
        Assert.Equal(9, box.productPlacedBox.Count);
        Assert.All(box.productPlacedBox, p => Assert.Equal("Cola", p.Name));
        for (var i = 0; i < 9; i++)
        {
            // Product i stands exactly on placeholder i, so the order of the list is also the
            // order of the slots.
            Assert.Equal(box.productsPlaceHolderBox[i].Position, box.productPlacedBox[i].Transform.Position);
        }

        // Pick it up with the interact key while aiming at it.
        f.Aim(boxObject);
        Assert.True(f.Hud._interractButton!.ActiveSelf);
        f.Press(Key.E);
        Assert.Same(boxObject, f.Player.pickedObject);
        Assert.True(f.Hud._throwButton!.ActiveSelf);
        Assert.True(box.anim!.IsPlayingClip(StoreNames.BoxOpenClip));

        // Fill a shelf one press at a time: the box's last product goes to the shelf's next slot.
        var shelf = f.Shelf(0, 0);
        // An empty shelf has no product to price, so its tag shows a dash.
        Assert.Equal(" - $", shelf.priceTag!.Text);
        f.Aim(shelf.GameObject);
        for (var press = 1; press <= 9; press++)
        {
            // Each press moves one product and the total stays 9. After the fourth press, for
            // example, the shelf holds 4, the box holds 5, and the newest product stands on slot
            // index 3.
            f.Press(Key.E);
            Assert.Equal(press, shelf.productPlacedShelf.Count);
            Assert.Equal(9 - press, box.productPlacedBox.Count);
            Assert.Equal(shelf.productsPlaceHolderShelf[press - 1].Position, shelf.productPlacedShelf[press - 1].Transform.Position);
        }
        Assert.Equal(State.full, shelf.GetInteractableState());
        Assert.False(f.Hud._interractButton.ActiveSelf);
        // With the shelf full and the box empty, a tenth press must change nothing.
        f.Press(Key.E);
        Assert.Equal(9, shelf.productPlacedShelf.Count);
        Assert.Equal("2.00$", shelf.priceTag.Text);
        Assert.Same(f.Manager.productList.GetProductSprite("Cola"), shelf.icon!.Sprite);
        // The shelf's id with "Count" or "product" added is the key a later run reads to fill the
        // shelf again, so changing either ending would lose stored shelves.
        Assert.Equal(9, f.Store.GetInt(GamePlayScene.ShelfId(0, 0) + "Count"));
        Assert.Equal("Cola", f.Store.GetString(GamePlayScene.ShelfId(0, 0) + "product"));

        // Take one back and put it on the next shelf up.
        f.Press(Key.R);
        // One product goes back into the box, and the shelf above then receives it. The split of 8
        // and 1 is what the second run must find.
        Assert.Equal(8, shelf.productPlacedShelf.Count);
        Assert.Single(box.productPlacedBox);
        var second = f.Shelf(0, 1);
        f.Aim(second.GameObject);
        f.Press(Key.E);
        Assert.Single(second.productPlacedShelf);
        Assert.Empty(box.productPlacedBox);

        // The price panel stores the slider's price at once; confirming refreshes every tag.
        Assert.True(f.Hud.priceButton!.ActiveSelf);
        Assert.Equal("Cola", f.Hud.productName);
        f.Press(Key.P);
        Assert.True(f.Hud.pricePanel!.ActiveSelf);
        // An open panel needs the pointer, so the joystick is hidden and the cursor is let go.
        Assert.False(f.Hud._joyStick!.ActiveSelf);
        Assert.False(Input.CursorCaptured);
        Assert.Equal(2f, f.Hud.sliderPrice!.Value);
        f.Hud.sliderPrice.Value = 2.3456f;
        // The slider's 2.3456 is rounded to 2.35 before it is stored, and the profit follows from
        // the rounded price: 2.35 - 1.50 = 0.85.
        Assert.Equal(2.35f, f.Store.GetFloat("ColaPREF_PICKED_PRICE"));
        Assert.Equal("2.35", f.Hud.textPrice!.Text);
        Assert.Equal("1.50", f.Hud.textCost!.Text);
        Assert.Equal("0.85", f.Hud.textProfit!.Text);
        Assert.Equal("2.50", f.Hud.textMarketPrice!.Text);
        // The tag still shows the old price although the new one is stored, since tags are
        // rewritten on confirming.
        Assert.Equal("2.00$", shelf.priceTag.Text);
        f.Find("HUD/PricePanel/ConfirmButton").GetComponent<Button>()!.Click();
        f.Host.Step();
        Assert.False(f.Hud.pricePanel.ActiveSelf);
        Assert.True(f.Hud._joyStick.ActiveSelf);
        Assert.Equal("2.35$", shelf.priceTag.Text);
        // Both shelves hold Cola, and the price belongs to the product, so one confirmation
        // changes both tags.
        Assert.Equal("2.35$", second.priceTag!.Text);

        // The empty box goes into the bin.
        f.Press(Key.Tab);
        Assert.Null(f.Player.pickedObject);
        var bin = f.Find("Outside/" + ObjectNames.TrashBin);
        // The box is set 1.2 above the bin after the player lets go of it, and has 1.5 seconds to
        // be taken and destroyed.
        boxObject.Transform.Position = bin.Transform.Position + new Vector3(0f, 1.2f, 0f);
        f.Host.StepSeconds(1.5f);
        Assert.True(boxObject.IsDestroyed);

        // A second run on the same store: shelves, price and money come back.
        var again = new StoreFixture(f.Store);
        // This fixture shares nothing but the settings store, and its step lets the store rebuild
        // its shelves before they are counted.
        again.Host.Step();
        Assert.Equal(86.5f, again.Money);
        Assert.Equal("86.50$", again.Hud.canvasTextMoney!.Text);
        Assert.Equal(8, again.Shelf(0, 0).productPlacedShelf.Count);
        Assert.All(again.Shelf(0, 0).productPlacedShelf, p => Assert.Equal("Cola", p.Name));
        Assert.Single(again.Shelf(0, 1).productPlacedShelf);
        Assert.Empty(again.Shelf(1, 0).productPlacedShelf);
        Assert.Equal("2.35$", again.Shelf(0, 0).priceTag!.Text);
        Assert.Equal(2.35f, again.Manager.productList!.GetProductPickedPrice("Cola"));
        f.AssertNoErrors();
        again.AssertNoErrors();
    }

    [Fact]
    public void The_board_opens_and_closes_the_store_and_doors_swing_to_240_and_back()
    {
        var f = new StoreFixture();
        Assert.Equal(StoreState.closed, f.Manager.storeState);
        var board = f.Find(ObjectNames.StoreBoard);
        f.Aim(board);

        var mainDoor = f.Find(ObjectNames.MainDoor).GetComponent<Animator>()!;
        var leftPanel = f.Find(ObjectNames.MainDoor + "/Door Left").Transform;
        // Each run starts with the door sliding shut.
        Assert.True(mainDoor.GetCurrentStateInfo().IsName(StoreNames.MainDoorClose));
        // Lets the closing slide finish, so that closedAt is the panel's resting place and not a
        // point on the way. The comparison after the second press depends on it.
        f.Host.StepSeconds(1f);
        var closedAt = leftPanel.LocalPosition;

        f.Press(Key.E);
        Assert.Equal(StoreState.open, f.Manager.storeState);
        Assert.True(mainDoor.GetCurrentStateInfo().IsName(StoreNames.MainDoorOpen));
        f.Host.StepSeconds(1.1f);
        Assert.Equal(180f, board.Transform.EulerAngles.Y, 0.5f);
        // The left panel opens towards negative X and must travel more than 0.5.
        Assert.True(leftPanel.LocalPosition.X < closedAt.X - 0.5f);

        f.Press(Key.E);
        Assert.Equal(StoreState.closed, f.Manager.storeState);
        Assert.True(mainDoor.GetCurrentStateInfo().IsName(StoreNames.MainDoorClose));
        f.Host.StepSeconds(1.1f);
        // An angle near zero may read as 359.8, which a plain comparison would call far off.
        // DeltaAngle turns it into -0.2, inside the 0.5 allowed.
        Assert.Equal(0f, MathX.DeltaAngle(0f, board.Transform.EulerAngles.Y), 0.5f);
        Assert.Equal(closedAt.X, leftPanel.LocalPosition.X, 0.01f);

        var door = f.Find(ObjectNames.BackRoomDoor);
        f.Aim(door);
        f.Press(Key.E);
        Assert.Equal(240f, door.Transform.LocalEulerAngles.Y, 0.01f);
        // The door has swung to 240 degrees, so the player aims at it again before the second
        // press.
        f.Aim(door);
        f.Press(Key.E);
        Assert.Equal(0f, MathX.DeltaAngle(0f, door.Transform.LocalEulerAngles.Y), 0.01f);
        f.AssertNoErrors();
    }

    [Fact]
    public void Escape_closes_an_open_price_panel_first_and_otherwise_pauses_with_the_cursor_freed()
    {
        var store = new MemorySettingsStore();
        // Stocks the first shelf with one Cola through the keys the game itself uses, because the
        // price panel needs a product to price.
        store.SetString(GamePlayScene.ShelfId(0, 0) + "product", "Cola");
        store.SetInt(GamePlayScene.ShelfId(0, 0) + "Count", 1);
        var f = new StoreFixture(store);
        f.Aim(f.Shelf(0, 0).GameObject);
        Assert.True(Input.CursorCaptured);

        f.Press(Key.P);
        Assert.True(f.Hud.pricePanel!.ActiveSelf);
        Assert.False(Input.CursorCaptured);
        // One Escape does one thing: the panel closes, the time scale stays at 1 and the cursor is
        // captured again.
        f.Press(Key.Escape);
        Assert.False(f.Hud.pricePanel.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(Input.CursorCaptured);

        // With no panel open the same key pauses, and pressing it once more resumes. The cursor is
        // free while time is stopped and captured when it runs.
        f.Press(Key.Escape);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(Input.CursorCaptured);
        f.Press(Key.Escape);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(Input.CursorCaptured);
        f.AssertNoErrors();
    }
}
