/*
 * Runs the built store scene through StoreFixture to check two things the player sees: the
 * open/closed board agreeing with the HUD, and a carried box staying out of a wall. The second
 * test uses Walk to hold the forward key for simulated time, then compares collider bounds.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class CollisionTests
{
    /// <summary>
    /// The extra step after the release lets the game process the key going up before anything is
    /// measured.
    /// </summary>
    private static void Walk(StoreFixture f, float seconds)
    {
        f.Input.Press(Key.W);
        f.Host.StepSeconds(seconds);
        f.Input.Release(Key.W);
        f.Host.Step();
    }

    [Fact]
    public void The_board_reads_the_store_state_from_both_sides_and_the_hud_says_it_too()
    {
        var f = new StoreFixture();
        Minimart.Game.Text.Texts.Of(f.World).SetLanguage("en");
        f.Host.Step(2);
        var board = f.Find(ObjectNames.StoreBoard);
        Assert.All(board.GetComponentsInChildren<Label>(), l => Assert.Equal("CLOSED", l.Text));
        Assert.Equal("Store closed", f.Hud.textStoreState!.Text);

        // Calls the board directly, so no aiming or key press is involved.
        board.GetComponent<InteractableObjects>()!.BoardInteract();
        f.Host.StepSeconds(1.2f);
        // The board turned half a circle: both faces, inside and out, say it is open.
        Assert.All(board.GetComponentsInChildren<Label>(), l => Assert.Equal("OPEN", l.Text));
        Assert.Equal("Store open", f.Hud.textStoreState.Text);
        f.AssertNoErrors();
    }

    [Fact]
    public void A_carried_box_is_pulled_in_rather_than_poke_through_a_wall()
    {
        var f = new StoreFixture();
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        f.Host.Step();
        f.Aim(boxObject);
        f.Press(Key.E);
        Assert.Same(boxObject, f.Player.pickedObject);
        // Away from obstacles the box sits at the holder, which shows that any later offset comes
        // from the wall.
        Assert.True(Vector3.Distance(boxObject.Transform.Position, f.Player.placeHolder!.Position) < 1e-3f);
        // Straighten the view on the body again (the aim above turned the camera alone), then walk west into the wall.
        f.Player.cam!.Transform.LocalRotation = Quaternion.Identity;
        f.Player.cam.Transform.LocalPosition = Vector3.Zero;
        var body = f.Find(ObjectNames.Player).Transform;
        body.Position = new Vector3(-6.5f, 0f, 2f);
        // A yaw of 270 degrees faces negative X, towards the west wall.
        body.Rotation = MathX.Euler(0f, 270f, 0f);
        Walk(f, 1.5f);
        var wall = f.Find("Store/West Wall/Wall West").GetComponent<Collider>()!.Bounds;
        var box = boxObject.GetComponent<Collider>()!.Bounds;
        // Up to 5 mm of overlap is tolerated.
        Assert.True(box.Min.X >= wall.Max.X - 0.005f, $"the box reaches {box.Min.X} into the wall at {wall.Max.X}");
        // Pulling the box in has a limit: it must stay at least 0.34 m from the eye.
        var held = Vector3.Distance(boxObject.Transform.Position, f.Player.cam.Transform.Position);
        Assert.True(held >= 0.34f, $"the box is {held} m from the eye");

        f.AssertNoErrors();
    }
}
