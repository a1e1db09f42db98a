/*
 * Drives the player in a full store scene through simulated input and measures how far the body
 * walks and turns. One test uses the keyboard with a captured mouse, the other the on-screen stick
 * and a drag with the pointer free. Both run ten steps before they take the start position, so the
 * scene's first frames do not count towards the distance.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class MovementTests
{
    private static Transform PlayerBody(StoreFixture f) => f.Find(ObjectNames.Player).Transform;

    [Fact]
    public void W_walks_forward_and_the_mouse_turns_the_view_while_the_cursor_is_captured()
    {
        var f = new StoreFixture();
        f.Host.Step(10);
        var body = PlayerBody(f);
        var start = body.Position;

        f.Input.Press(Key.W);
        f.Host.StepSeconds(1f);
        f.Input.Release(Key.W);
        f.Host.Step();
        Assert.InRange(body.Position.Z - start.Z, 2.5f, 3.2f);
        Assert.InRange(MathF.Abs(body.Position.X - start.X), 0f, 0.01f);

        Assert.True(f.Input.CursorCaptured);
        f.Input.AddPointerDelta(new Vector2(200f, 0f));
        f.Host.Step();
        // 200 units of pointer travel should turn the body about 30 degrees, so this range breaks
        // if the default look sensitivity moves away from roughly 0.15 degrees per unit.
        Assert.InRange(body.EulerAngles.Y, 29f, 31f);
        f.AssertNoErrors();
    }

    [Fact]
    public void The_stick_walks_and_a_drag_on_the_look_area_turns_when_the_pointer_is_free()
    {
        var f = new StoreFixture();
        // With the desktop controls off and the cursor free, the pointer works the stick and the
        // look area instead of turning the view directly.
        f.Find(ObjectNames.Player).GetComponent<DesktopControls>()!.Enabled = false;
        f.Input.CursorCaptured = false;
        f.Host.Step(10);
        var body = PlayerBody(f);
        var start = body.Position;

        var stick = RectTransform.Of(f.Find("HUD/Joystick")).ScreenRect;
        f.Input.SetPointer(stick.Center);
        f.Input.PressButton();
        f.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Screen Y falls as the stick is pushed forward. The push grows by 10 a step to 100,
            // and the body may already walk during it, so the upper bound below is looser than for
            // the key.
            f.Input.SetPointer(stick.Center - new Vector2(0f, i * 10f));
            f.Host.Step();
        }
        f.Host.StepSeconds(1f);
        f.Input.ReleaseButton();
        f.Host.Step();
        Assert.InRange(body.Position.Z - start.Z, 2.5f, 3.6f);
        var stopped = body.Position;
        f.Host.StepSeconds(0.5f);
        // The comparison is exact: once the stick is released, even a tiny drift fails the test.
        Assert.Equal(stopped, body.Position);

        var look = new Vector2(1000f, 500f);
        f.Input.SetPointer(look);
        f.Input.PressButton();
        f.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            // Eight moves of 20 make a drag of 160 to the right, spread over steps as a finger
            // would do it.
            f.Input.SetPointer(look + new Vector2(i * 20f, 0f));
            f.Host.Step();
        }
        f.Input.ReleaseButton();
        f.Host.Step();
        Assert.InRange(body.EulerAngles.Y, 20f, 45f);
        f.AssertNoErrors();
    }
}
