/*
 * Checks that walking follows the camera after the player leaves the cash desk, whichever way they
 * leave. One theory enters the desk, leaves by the named way, waits for the camera to settle, then
 * walks twice: once along the view it was left with and once after a mouse turn. Both walks
 * compare the direction covered on the floor with the camera's flattened forward.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class LeavingTheDeskTests
{
    /// <summary>
    /// Each string must match a case label in the switch exactly. One containing "close" also skips
    /// the check that the view was kept, because that way turns the camera.
    /// </summary>
    public static TheoryData<string> Ways => ["K", "leave button", "K, then close the store", "pause at the desk, then K", "K, then pause while leaving"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void After_the_desk_W_walks_where_the_camera_looks(string way)
    {
        var f = new StoreFixture();
        f.Host.Step(5);
        var body = f.Find(ObjectNames.Player).Transform;
        f.Aim(f.Find(ObjectNames.CashDesk));
        f.Press(Key.E);
        f.Host.StepSeconds(0.8f);
        Assert.True(f.Player.IsAtDesk);
        var deskView = f.Player.cam!.Transform.Rotation;

        switch (way)
        {
            case "K":
                f.Press(Key.K);
                break;
            case "leave button":
                Click(f, RectTransform.Of(f.Hud._leaveButton!).ScreenRect.Center);
                break;
            case "K, then close the store":
                f.Press(Key.K);
                // Leaving takes time, so it must finish before the body is moved.
                f.Host.StepSeconds(1f);
                // Walk up to the board and turn to it with the mouse, as a player would.
                body.Position = new Vector3(-1.9f, 0f, -4f);
                // At 0.15 degrees per unit of pointer movement, this is -600 units, a quarter turn
                // to the left.
                f.Input.AddPointerDelta(new Vector2(-90f / 0.15f, 0f));
                f.Host.Step(2);
                // The store starts closed, so the first press opens it and the second closes it
                // again.
                f.Press(Key.E);
                f.Press(Key.E);
                Assert.Equal(StoreState.closed, f.Manager.storeState);
                // Back out on the open floor, where nothing is in the way of the walk.
                body.Position = new Vector3(0f, 0f, -1.5f);
                break;
            case "pause at the desk, then K":
                f.Press(Key.Escape);
                f.Host.Step(50);
                f.Press(Key.Escape);
                f.Press(Key.K);
                break;
            case "K, then pause while leaving":
                f.Press(Key.K);
                // Pauses straight after K, while the camera is still on its way back from the
                // desk.
                f.Press(Key.Escape);
                f.Host.Step(50);
                f.Press(Key.Escape);
                break;
        }
        f.Host.StepSeconds(1f);
        Assert.False(f.Player.IsAtDesk);
        var camera = f.Player.cam!.Transform;
        if (!way.Contains("close"))
        {
            // Leaving keeps the desk's rotation: only the position goes back.
            Assert.True(MathX.Angle(deskView, camera.Rotation) < 0.5f, $"the view turned by {MathX.Angle(deskView, camera.Rotation)}°");
        }

        var look = Vector3.Normalize(MathX.Flat(camera.Forward));
        var from = body.Position;
        f.Input.Press(Key.W);
        f.Host.StepSeconds(0.5f);
        f.Input.Release(Key.W);
        f.Host.Step();
        var walked = MathX.Flat(body.Position - from);
        // Checked before the direction, since normalizing a near-zero movement would give a
        // meaningless result.
        Assert.True(walked.Length() > 0.5f, $"walked only {walked.Length()} m");
        // A dot product of 0.98 between unit vectors allows about 11 degrees of deviation.
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), look) > 0.98f, $"walked {walked} while looking {look}");

        // The mouse turns the view about the body again, and W follows it.
        f.Input.AddPointerDelta(new Vector2(300f, 0f));
        f.Host.Step();
        look = Vector3.Normalize(MathX.Flat(camera.Forward));
        from = body.Position;
        f.Input.Press(Key.W);
        f.Host.StepSeconds(0.3f);
        f.Input.Release(Key.W);
        f.Host.Step();
        walked = MathX.Flat(body.Position - from);
        Assert.True(walked.Length() > 0.3f && Vector3.Dot(Vector3.Normalize(walked), look) > 0.98f, $"walked {walked} while looking {look}");
        f.AssertNoErrors();
    }

    /// <summary>
    /// Press and release fall in separate steps, so the UI sees the button go down and then up.
    /// </summary>
    private static void Click(StoreFixture f, Vector2 at)
    {
        f.Input.SetPointer(at);
        f.Input.PressButton();
        f.Host.Step();
        f.Input.ReleaseButton();
        f.Host.Step();
    }
}
