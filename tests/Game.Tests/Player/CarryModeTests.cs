using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

/// <summary>Carrying a box with the player's own interact key, in both modes the control options offer.</summary>
public sealed class CarryModeTests
{
    private static (StoreFixture F, GameObject Box) StoreWithBox(bool hold)
    {
        var store = new MemorySettingsStore();
        if (hold)
        {
            // As a player left it in the options on an earlier run.
            store.SetInt(ControlOptions.HoldToCarryKey, 1);
        }
        var f = new StoreFixture(store);
        var box = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        box.GetComponent<InteractableObjects>()!._mainProduct = f.Manager.product[0];
        f.Host.Step();
        return (f, box);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Releasing_the_key_lets_the_box_down_gently_only_when_carrying_by_holding(bool hold)
    {
        var (f, box) = StoreWithBox(hold);
        f.Aim(box);
        f.Input.Press(Key.E);
        f.Host.Step(30);
        Assert.Same(box, f.Player.pickedObject);
        var eye = f.Player.cam!.Transform.Position;
        var carriedAt = box.Transform.Position;

        f.Input.Release(Key.E);
        f.Host.Step();
        if (!hold)
        {
            // Toggle: the box stays in the hands until the next press (or a throw).
            f.Host.Step(30);
            Assert.Same(box, f.Player.pickedObject);
            return;
        }
        Assert.Null(f.Player.pickedObject);
        Assert.Null(box.Transform.Parent);
        Assert.False(f.Hud._throwButton!.ActiveSelf);
        f.Host.StepSeconds(1.5f);
        // Dropped, not thrown: it lands straight under where it was carried, in front of the player
        // (the throw's small push carries it 0.15 m on).
        var landed = box.Transform.Position;
        Assert.True(landed.Y < carriedAt.Y - 0.3f, $"the box did not fall: {carriedAt} -> {landed}");
        var drift = new Vector2(landed.X - carriedAt.X, landed.Z - carriedAt.Z).Length();
        Assert.True(drift < 0.03f, $"the box moved {drift} m sideways as it fell");
        Assert.True(Vector2.Dot(new Vector2(landed.X - eye.X, landed.Z - eye.Z), new Vector2(carriedAt.X - eye.X, carriedAt.Z - eye.Z)) > 0f);
    }

    [Fact]
    public void Held_at_a_shelf_the_key_fills_it_one_product_at_a_time_and_a_glance_fills_nothing()
    {
        var (f, box) = StoreWithBox(hold: true);
        var contents = box.GetComponent<InteractableObjects>()!;
        var shelf = f.Shelf(1, 0);
        f.Aim(box);
        f.Input.Press(Key.E);
        f.Host.Step();
        var full = contents.productPlacedBox.Count;

        // A glance shorter than the pause moves nothing.
        f.Aim(shelf.GameObject);
        f.Host.Step(10);
        f.AimAtNothing();
        Assert.Equal(full, contents.productPlacedBox.Count);
        Assert.Empty(shelf.productPlacedShelf);

        f.Aim(shelf.GameObject);
        f.Host.StepSeconds(CarryHold.FillDelaySeconds + 2 * CarryHold.FillRepeatSeconds + 0.05f);
        Assert.Equal(3, shelf.productPlacedShelf.Count);
        Assert.Equal(full - 3, contents.productPlacedBox.Count);
        Assert.Same(box, f.Player.pickedObject);

        f.Input.Release(Key.E);
        f.Host.Step();
        Assert.Null(f.Player.pickedObject);
        Assert.Equal(3, shelf.productPlacedShelf.Count);
    }

    [Fact]
    public void Switching_to_toggle_while_holding_keeps_the_box_in_the_hands()
    {
        var (f, box) = StoreWithBox(hold: true);
        f.Aim(box);
        f.Input.Press(Key.E);
        f.Host.Step();
        ControlOptions.Of(f.World).HoldToCarry = false;
        f.Input.Release(Key.E);
        f.Host.Step(5);
        Assert.Same(box, f.Player.pickedObject);
        Assert.False(new ControlOptions(f.Store).HoldToCarry);
    }
}
