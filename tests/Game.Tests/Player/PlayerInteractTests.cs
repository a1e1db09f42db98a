/*
 * Checks what the player is offered for the object aimed at and the box in hand: highlights, HUD
 * buttons, prompts and the carried-box text. The tests aim and press keys through the fixture,
 * then read the HUD, the player and the objects themselves. Shelf stock is either written to the
 * settings store before the fixture is built, or moved in play from a spawned box. A spawned box
 * gets a step before it is used, so that it is set up when the player aims at it.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class PlayerInteractTests
{
    [Fact]
    public void The_aim_switches_highlights_by_name_and_an_empty_aim_hides_the_buttons_once()
    {
        var store = new MemorySettingsStore();
        // The stock has to be in the settings before the fixture is built, because the shelf takes
        // its product and count from there as the scene comes up.
        store.SetString(GamePlayScene.ShelfId(0, 0) + "product", "Cola");
        store.SetInt(GamePlayScene.ShelfId(0, 0) + "Count", 2);
        var f = new StoreFixture(store);
        var shelf = f.Shelf(0, 0);

        f.Aim(shelf.GameObject);
        Assert.True(shelf.highLight!.ActiveSelf);
        Assert.True(f.Hud.priceButton!.ActiveSelf);
        Assert.Equal("Cola", f.Hud.productName);
        Assert.Contains("Object Ray Casted Tag :Shelf 0-0", f.World.Log.Texts);

        // Another object of another name: the first highlight goes off, the price button with it.
        f.Aim(f.Find(ObjectNames.StoreBoard));
        Assert.False(shelf.highLight.ActiveSelf);
        Assert.False(f.Hud.priceButton.ActiveSelf);
        Assert.Equal("", f.Hud.productName);
        Assert.True(f.Hud._interractButton!.ActiveSelf);

        f.AimAtNothing();
        Assert.Null(f.Player.newtarget);
        Assert.False(f.Hud._interractButton.ActiveSelf);
        // The button is switched on by hand while the aim is still empty. If the player hid the
        // buttons on each step without a target, the next three steps would turn it off again.
        f.Hud._interractButton.SetActive(true);
        f.Host.Step(3);
        Assert.True(f.Hud._interractButton.ActiveSelf);
    }

    [Fact]
    public void Aiming_at_a_shelf_shows_interact_only_while_carrying_a_box_with_products()
    {
        var f = new StoreFixture();
        var shelf = f.Shelf(1, 0);
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        // The product is assigned before the first step, so the box has it by the time its
        // contents are set up.
        boxObject.GetComponent<InteractableObjects>()!._mainProduct = f.Manager.product[0];
        f.Host.Step();

        f.Aim(shelf.GameObject);
        Assert.False(f.Hud._interractButton!.ActiveSelf);

        f.Aim(boxObject);
        f.Press(Key.E);
        f.Aim(shelf.GameObject);
        Assert.True(f.Hud._interractButton.ActiveSelf);

        var box = boxObject.GetComponent<InteractableObjects>()!;
        // Destroying the products does not take them out of the list, so the list is cleared as
        // well. The aim stays on the shelf, which shows that the button follows the box's contents
        // and not just a change of target.
        box.productPlacedBox.ForEach(p => EngineObject.Destroy(p));
        box.productPlacedBox.Clear();
        f.Host.Step();
        Assert.False(f.Hud._interractButton.ActiveSelf);
    }

    [Fact]
    public void Take_back_is_offered_only_with_a_box_in_hand_at_a_shelf_that_has_products()
    {
        var store = new MemorySettingsStore();
        store.SetString(GamePlayScene.ShelfId(0, 0) + "product", "Cola");
        store.SetInt(GamePlayScene.ShelfId(0, 0) + "Count", 1);
        var f = new StoreFixture(store);
        var stocked = f.Shelf(0, 0);
        // A delegate rather than a stored value, so each call reads the button as it is at that
        // moment.
        var takeBack = () => f.Hud._takeBackButton!.ActiveSelf;

        f.Aim(stocked.GameObject);
        Assert.False(takeBack());

        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        boxObject.GetComponent<InteractableObjects>()!._mainProduct = f.Manager.product[0];
        f.Host.Step();
        f.Aim(boxObject);
        f.Press(Key.E);
        // Shelf 1-0 has no stock in the settings, so a box in hand alone must not bring up the
        // button.
        f.Aim(f.Shelf(1, 0).GameObject);
        Assert.False(takeBack());

        var box = boxObject.GetComponent<InteractableObjects>()!;
        // Emptying the box first means that the one product found in it after R can only have come
        // from the shelf.
        box.productPlacedBox.ForEach(p => EngineObject.Destroy(p));
        box.productPlacedBox.Clear();
        f.Aim(stocked.GameObject);
        Assert.True(takeBack());
        f.Press(Key.R);
        Assert.Single(box.productPlacedBox);
        Assert.Empty(stocked.productPlacedShelf);
        // Neither the aim nor the box in hand has changed. The offer goes because the shelf went
        // from one product to none.
        Assert.False(takeBack());
    }

    [Fact]
    public void An_aimed_box_glows_until_the_aim_moves_on()
    {
        var f = new StoreFixture();
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        f.Host.Step();
        var glow = boxObject.GetComponent<InteractableObjects>()!.highLight!;
        Assert.False(glow.ActiveSelf);
        f.Aim(boxObject);
        Assert.True(glow.ActiveSelf);
        f.AimAtNothing();
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void A_carried_box_walked_into_the_bin_stays_in_hand_with_a_warning_and_goes_once_dropped_there()
    {
        var f = new StoreFixture();
        Minimart.Game.Text.Texts.Of(f.World).SetLanguage("en");
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        boxObject.GetComponent<InteractableObjects>()!._mainProduct = f.Manager.product[0];
        f.Host.Step();
        f.Aim(boxObject);
        f.Press(Key.E);
        Assert.True(f.Hud._throwButton!.ActiveSelf);
        Assert.Equal("", f.Hud.Prompt);

        // Walk the carried box into the bin's mouth.
        var bin = f.Find(ObjectNames.TrashBin);
        // The bin has more than one use for box colliders, so the mouth is picked out as its
        // single trigger; Single throws if there is none or a second one.
        var mouth = bin.GetComponents<BoxCollider>().Single(c => c.IsTrigger);
        var player = f.Find(ObjectNames.Player).Transform;
        // The player is moved by the gap between the box and the mouth. The carried box moves
        // along with the player and so ends up at the mouth's centre.
        player.Position += mouth.Bounds.Center - boxObject.Transform.Position;
        f.Host.Step(3);

        // An engine object converts to false once it is destroyed, even though the reference
        // itself is not null. The same check is used below to show that the box is gone.
        Assert.True(boxObject);
        Assert.Same(boxObject, f.Player.pickedObject);
        Assert.Equal(9, boxObject.GetComponent<InteractableObjects>()!.productPlacedBox.Count);
        Assert.Equal("Throw (Tab) into the bin: the box and its 9 products are discarded", f.Hud.Prompt);

        f.Press(Key.Tab);
        // The drop only lets go of the box. The bin needs some steps to find it in the mouth and
        // remove it.
        f.Host.Step(3);
        Assert.False(boxObject);
        Assert.Null(f.Player.pickedObject);
        Assert.Equal(State.empty, f.Player.state);
        Assert.False(f.Hud._throwButton.ActiveSelf);
        Assert.Equal("", f.Hud.Prompt);
        f.AssertNoErrors();
    }

    [Fact]
    public void Interacting_with_the_desk_while_carrying_releases_the_box_and_leaving_keeps_the_desk_rotation()
    {
        var f = new StoreFixture();
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        f.Host.Step();
        f.Aim(boxObject);
        f.Press(Key.E);
        // A carried box is kinematic, so physics does not pull it from the hand. Taking the desk
        // must undo this, or the released box would hang in the air.
        Assert.True(boxObject.GetComponent<Rigidbody>()!.IsKinematic);

        var desk = f.Find(ObjectNames.CashDesk);
        f.Aim(desk);
        f.Press(Key.E);
        Assert.Null(f.Player.pickedObject);
        Assert.False(boxObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(f.Player.IsAtDesk);
        Assert.False(f.Hud._joyStick!.ActiveSelf);
        Assert.True(f.Hud._leaveButton!.ActiveSelf);
        // The camera travels to the desk pose over time, so its position is compared only after
        // the move has had time to end.
        f.Host.StepSeconds(0.8f);
        var pose = f.Find(ObjectNames.CashDesk + "/" + ObjectNames.DeskCameraPose).Transform;
        var camera = f.Player.cam!.Transform;
        Assert.True((camera.Position - pose.Position).Length() < 1e-3f);
        Assert.False(Input.CursorCaptured);
        Assert.False(f.Hud._interractButton!.ActiveSelf);

        f.Press(Key.K);
        Assert.False(f.Hud._leaveButton.ActiveSelf);
        // Leaving is not instant: the leave button goes at once, but the stick stays hidden until
        // the camera is back at its holder.
        Assert.False(f.Hud._joyStick.ActiveSelf);
        f.Host.StepSeconds(0.85f);
        Assert.True(f.Hud._joyStick.ActiveSelf);
        Assert.False(f.Player.IsAtDesk);
        Assert.True((camera.Position - f.Player.camHolder!.Position).Length() < 1e-3f);
        // Only the camera's position goes back to the holder. Its rotation stays within half a
        // degree of the desk pose, so the player leaves the desk looking the same way.
        Assert.True(MathX.Angle(camera.Rotation, pose.Rotation) < 0.5f);
        Assert.True(Input.CursorCaptured);
    }
}

/// <summary>
/// Checks that a box tells the player what is in it, by the labels on its sides and by the HUD text
/// while it is carried.
/// </summary>
public sealed class BoxContentsTests
{
    [Fact]
    public void A_box_shows_its_product_on_every_side_and_in_hand_what_it_still_holds()
    {
        var f = new StoreFixture();
        Minimart.Game.Text.Texts.Of(f.World).SetLanguage("en");
        var cola = f.Manager.product.Single(p => p.Name == "Cola");
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        var box = boxObject.GetComponent<InteractableObjects>()!;
        box._mainProduct = cola;
        f.Host.Step();

        var labels = boxObject.GetComponent<BoxLabel>()!;
        Assert.Equal(4, labels.names.Count);
        Assert.All(labels.names, l => Assert.Equal("Cola", l.Text));
        Assert.All(labels.icons, i => Assert.Same(f.Manager.productList!.GetProductSprite("Cola"), i.Sprite));
        // Each label faces out of its own side, so none reads mirrored.
        Assert.All(labels.names, l =>
        {
            // A canvas is read from the side its Forward points away from, so -Forward must point
            // out of the box. For a label 0.3 out along Z with Forward (0, 0, -1), the dot product
            // is 0.3 and the label reads correctly; turned round, it gives -0.3 and fails.
            var face = l.GetComponentInParent<Minimart.Engine.UI.Canvas>()!.Transform;
            var outwards = face.Position - boxObject.Transform.Position;
            Assert.True(Vector3.Dot(-face.Forward, outwards) > 0f, $"{face.GameObject.Name} faces into the box");
        });
        // Nothing closes the top but the flaps: the products show once the box is open.
        var top = boxObject.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        // A lid would be a piece of the body wider than 0.3 in both X and Z, with its centre less
        // than 0.05 below the top of the collider. Side walls are too thin in one of the two
        // directions to match.
        Assert.DoesNotContain(boxObject.Transform.Find("Body")!.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.Shape.Size.X > 0.3f && r.Shape.Size.Z > 0.3f && r.Transform.Position.Y > top - 0.05f);

        Assert.Equal("", f.Hud.Carried);
        f.Aim(boxObject);
        f.Press(Key.E);
        Assert.Equal("Cola: 9 left in the box", f.Hud.Carried);
        f.Aim(f.Shelf(0, 0).GameObject);
        // Each press moves one product from the box to the shelf, so two presses take the text
        // from 9 to 7.
        f.Press(Key.E);
        f.Press(Key.E);
        Assert.Equal("Cola: 7 left in the box", f.Hud.Carried);
        f.Press(Key.Tab);
        Assert.Equal("", f.Hud.Carried);
        f.AssertNoErrors();
    }
}
