using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Player;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Progress;
using Minimart.Game.Tests.Scenes;
using Minimart.Game.Text;

namespace Minimart.Game.Tests.Player;

public sealed class MainDoorTests
{
    private static Transform Body(StoreFixture f) => f.Find(ObjectNames.Player).Transform;

    private static SlidingDoor Door(StoreFixture f) => f.Find(ObjectNames.MainDoor).GetComponent<SlidingDoor>()!;

    private static float DoorZ(StoreFixture f) => f.Find(ObjectNames.MainDoor).Transform.Position.Z;

    /// <summary>Turns the view with the mouse, as the player does, to face <paramref name="yaw"/> degrees.</summary>
    internal static void Face(StoreFixture f, float yaw)
    {
        var look = f.Find(ObjectNames.Player).GetComponent<CameraLook>()!;
        var turn = MathX.DeltaAngle(Body(f).EulerAngles.Y, yaw);
        f.Input.AddPointerDelta(new Vector2(turn / look.mouseSensitivity, 0f));
        f.Host.Step();
        Assert.Equal(0f, MathX.DeltaAngle(yaw, Body(f).EulerAngles.Y), 0.5f);
    }

    internal static void Walk(StoreFixture f, Key key, float seconds)
    {
        f.Input.Press(key);
        f.Host.StepSeconds(seconds);
        f.Input.Release(key);
        f.Host.Step();
    }

    [Fact]
    public void The_closed_door_stops_the_player_E_opens_it_and_it_shuts_behind_once_the_doorway_is_clear()
    {
        var f = new StoreFixture();
        Texts.Of(f.World).SetLanguage("en");
        f.Host.StepSeconds(1f);
        var door = Door(f);
        var doorZ = DoorZ(f);
        Assert.True(door.IsShut);

        // Walking south into the closed glass: the body stops a radius short of it, still inside.
        Face(f, 180f);
        Walk(f, Key.W, 2f);
        Assert.InRange(Body(f).Position.Z, doorZ + 0.2f, doorZ + 0.45f);
        Assert.Equal("Open door", InteractPromptTests.Caption(f));

        f.Press(Key.E);
        Assert.True(door.IsOpen);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("Close door", InteractPromptTests.Caption(f));
        Walk(f, Key.W, 0.8f);
        Assert.True(Body(f).Position.Z < doorZ - 1.2f, $"the player stands at z {Body(f).Position.Z}, the door at {doorZ}");
        Assert.True(door.IsOpen);

        // Clear of the doorway, it waits a little and shuts by itself: the way back in is shut too.
        f.Host.StepSeconds(door.closeAfterSeconds - 1f);
        Assert.True(door.IsOpen);
        f.Host.StepSeconds(2f);
        Assert.True(door.IsShut);
        Face(f, 0f);
        Walk(f, Key.W, 2f);
        Assert.InRange(Body(f).Position.Z, doorZ - 0.45f, doorZ - 0.2f);

        // From outside it opens the same way, and a second press, a step back, shuts it at once.
        Assert.Equal("Open door", InteractPromptTests.Caption(f));
        f.Press(Key.E);
        Assert.True(door.IsOpen);
        Walk(f, Key.S, 0.3f);
        f.Host.StepSeconds(1f);
        Assert.Equal("Close door", InteractPromptTests.Caption(f));
        f.Press(Key.E);
        Assert.False(door.IsOpen);
        f.Host.StepSeconds(1f);
        Assert.True(door.IsShut);
        f.AssertNoErrors();
    }

    [Fact]
    public void The_door_does_not_shut_on_a_player_standing_in_it_and_the_open_store_keeps_it_open()
    {
        var f = new StoreFixture();
        Texts.Of(f.World).SetLanguage("en");
        f.Host.StepSeconds(1f);
        // Nobody comes in while the store is open here: the door's customers have a test of their own.
        f.Manager.delayTimeToGenerateCustomer = float.MaxValue;
        var door = Door(f);
        var doorZ = DoorZ(f);
        Face(f, 180f);
        Walk(f, Key.W, 2f);
        f.Press(Key.E);
        f.Host.StepSeconds(0.9f);
        // Into the panels' way and waiting there far longer than the door waits for a clear doorway.
        Walk(f, Key.W, 0.04f);
        Assert.InRange(Body(f).Position.Z, doorZ, doorZ + 0.3f);
        f.Host.StepSeconds(door.closeAfterSeconds + 2f);
        Assert.True(door.IsOpen);
        // Shut by hand while standing in it: it waits until the player has stepped out, then shuts.
        f.Press(Key.E);
        f.Host.StepSeconds(1f);
        Assert.True(door.IsOpen);
        Walk(f, Key.S, 0.6f);
        Assert.True(Body(f).Position.Z > doorZ + 0.5f);
        f.Host.StepSeconds(1f);
        Assert.True(door.IsShut);

        // Opening the store opens the door for good: walk out and back in, nothing to press. A door
        // already open by hand stays open as the board takes it, rather than snapping shut to slide again.
        f.Press(Key.E);
        f.Host.StepSeconds(1f);
        var left = f.Find(ObjectNames.MainDoor + "/Door Left").Transform;
        var openX = left.LocalPosition.X;
        var board = f.Find(ObjectNames.StoreBoard);
        f.Aim(board);
        f.Press(Key.E);
        Assert.Equal(StoreState.open, f.Manager.storeState);
        for (var i = 0; i < 50; i++)
        {
            f.Host.Step();
            Assert.Equal(openX, left.LocalPosition.X, 0.01f);
        }
        f.Player.cam!.Transform.LocalRotation = Quaternion.Identity;
        f.Player.cam.Transform.LocalPosition = Vector3.Zero;
        var body = Body(f);
        body.Position = new Vector3(0f, 0f, doorZ + 1.5f);
        Face(f, 180f);
        f.Host.StepSeconds(1f);
        Assert.Null(InteractPrompt.For(Texts.Of(f.World), f.Find(ObjectNames.MainDoor + "/Door Left").GetComponent<InteractableObjects>(), null, StoreState.open));
        Walk(f, Key.W, 2f);
        Assert.True(body.Position.Z < doorZ - 2f);
        f.Host.StepSeconds(door.closeAfterSeconds + 1f);
        Assert.True(door.IsOpen);
        Face(f, 0f);
        Walk(f, Key.W, 2f);
        Assert.True(body.Position.Z > doorZ + 1f, $"back at {body.Position}");

        // Closing the store shuts it again, and the hand works it once more.
        f.Aim(board);
        f.Press(Key.E);
        Assert.Equal(StoreState.closed, f.Manager.storeState);
        f.Host.StepSeconds(1f);
        Assert.True(door.IsShut);
        f.AssertNoErrors();
    }

    [Fact]
    public void A_customer_still_inside_when_the_store_closes_gets_out_through_a_door_that_opens_for_them()
    {
        var f = new StoreFixture();
        var gm = f.Manager;
        gm.clockHours = 12f;
        var board = f.Find(ObjectNames.StoreBoard).GetComponent<InteractableObjects>()!;
        board.BoardInteract();
        Assert.True(f.Host.StepUntil(() => gm.customers.Count == 1, 50 * 5));
        gm.delayTimeToGenerateCustomer = float.MaxValue;
        var npc = gm.customers[0].GetComponent<NpcCustomer>()!;
        var door = Door(f);
        var doorZ = DoorZ(f);
        var left = f.Find(ObjectNames.MainDoor + "/Door Left").Transform;
        Assert.True(f.Host.StepUntil(() => npc.Transform.Position.Z > doorZ + 5f, 50 * 30), $"customer at {npc.Transform.Position} {npc.customerState}");

        // Nothing on the shelves: closing sends the customer out; the door slides shut and opens again for them.
        board.BoardInteract();
        Assert.True(f.Host.StepUntil(() => door.IsShut, 50 * 2));
        var shutX = left.LocalPosition.X;
        var crossedAt = new List<float>();
        Assert.True(f.Host.StepUntil(() =>
        {
            var p = npc.Transform.Position;
            if (MathF.Abs(p.Z - doorZ) < 0.3f && MathF.Abs(p.X) < 1f)
            {
                // Where the customer crosses the door's line the panel beside them has slid back from the middle.
                crossedAt.Add(shutX - left.LocalPosition.X);
            }
            return !npc.GameObject.ActiveSelf;
        }, 50 * 60));
        Assert.NotEmpty(crossedAt);
        Assert.All(crossedAt, slid => Assert.True(slid > 0.6f, $"the panel had slid only {slid} m"));
        Assert.Contains(npc.GameObject, gm.customersObjectPooling);
        Assert.True(f.Host.StepUntil(() => door.IsShut, 50 * 6));
        f.AssertNoErrors();
    }
}
