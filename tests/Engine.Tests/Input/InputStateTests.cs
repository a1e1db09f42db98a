/*
 * Checks how InputState gathers events between frames and shows them to exactly one frame. The
 * tests send presses, pointer moves, text or wheel turns, then step a HeadlessHost with a fixed
 * frame time and read what that frame sees. Events sent before a step belong to the next frame, so
 * the order of sends and steps is what each test is about. KeyProbe reads from inside Update,
 * while the other tests read after the step or between World.Update and World.EndFrame.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>Records what a behaviour's Update sees of one key, frame by frame.</summary>
    private sealed class KeyProbe : Behaviour
    {
        /// <summary>
        /// One entry per frame: the key flags run together, then a bar, then whether the left
        /// button went down. "downheld|False" is the first frame of a press.
        /// </summary>
        public List<string> Seen = new();

        protected internal override void Update()
        {
            var s = Engine.Input.State;
            Seen.Add($"{(s.GetKeyDown(Key.E) ? "down" : "")}{(s.GetKey(Key.E) ? "held" : "")}{(s.GetKeyUp(Key.E) ? "up" : "")}|{s.GetButtonDown(PointerButton.Left)}");
        }
    }

    [Fact]
    public void Key_went_down_and_up_are_seen_by_exactly_one_frame()
    {
        var host = new HeadlessHost(0.02f);
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        var input = InputState.Of(host.World);
        // A frame without input gives the leading "|False" entry.
        host.Step();
        input.Press(Key.E);
        input.Press(Key.E); // keyboard repeat while held is not a second press
        // Three frames from one press: "downheld", then "held" twice. The repeated Press adds no
        // second "down".
        host.Step(3);
        input.Release(Key.E);
        host.Step(2);
        // A tap inside one poll: down and up in the same frame, never held.
        input.Press(Key.E);
        input.Release(Key.E);
        input.Click(new Vector2(5, 5));
        // The first of these frames sees the whole tap and the click as "downup|True"; the second
        // shows that nothing lingers.
        host.Step(2);
        Assert.Equal(
            ["|False", "downheld|False", "held|False", "held|False", "up|False", "|False", "downup|True", "|False"],
            probe.Seen);
    }

    [Fact]
    public void Reads_between_frames_do_not_consume_the_press()
    {
        var host = new HeadlessHost(0.02f);
        var input = InputState.Of(host.World);
        host.Step();
        input.Press(Key.Space);
        Assert.False(input.GetKeyDown(Key.Space)); // belongs to the next frame
        // World.Update is called without EndFrame so the frame stays open and the test can read
        // the same press twice.
        host.World.Update(0.02f);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyDown(Key.Space));
        host.World.EndFrame();
        host.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
    }

    [Fact]
    public void Key_axes_ramp_with_sensitivity_and_gravity_and_snap_on_reversal()
    {
        var host = new HeadlessHost(0.1f);
        var input = InputState.Of(host.World);
        input.Press(Key.D);
        host.Step();
        // The axis climbs 3 per second, so one 0.1 s frame gives 0.3, while the raw axis jumps
        // straight to 1.
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        host.Step(5);
        // Six frames would add up to 1.8; the axis stops at 1.
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        input.Release(Key.D);
        host.Step(2);
        // After release it falls at the same rate: 1 - 2 * 0.3 = 0.4.
        Assert.Equal(0.4f, input.GetAxis("Horizontal"), 4);
        input.Press(Key.LeftArrow);
        host.Step();
        Assert.Equal(-0.3f, input.GetAxis("Horizontal"), 4); // snapped through zero first
        input.Press(Key.RightArrow);
        host.Step();
        Assert.Equal(0f, input.GetAxisRaw("Horizontal")); // both directions cancel
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_pointer_move_is_dropped_and_the_next_moves_still_count(float bad)
    {
        var host = new HeadlessHost(0.02f);
        var input = InputState.Of(host.World);
        input.SetPointer(100, 100);
        host.Step();
        input.SetPointer(bad, 50);
        // One bad component drops the whole vector. The finite 4 is not counted either, so the
        // delta below is (3, 0) and not (7, 0).
        input.AddPointerDelta(new Vector2(4, bad));
        input.Scroll(bad);
        input.SetPointer(103, 100);
        host.Step();
        Assert.Equal(new Vector2(103, 100), input.PointerPosition);
        Assert.Equal(new Vector2(3, 0), input.PointerDelta);
        Assert.Equal(0f, input.Wheel);
        // Three units of movement times 0.1 per unit.
        Assert.Equal(0.3f, input.GetAxis("RotationX"), 4);

        // Finite movements whose sum overflows read as no movement.
        input.AddPointerDelta(new Vector2(float.MaxValue, 0));
        // The sum of the two is infinity although each passes a finiteness check alone, so the
        // total has to be checked as well.
        input.AddPointerDelta(new Vector2(float.MaxValue, 0));
        host.Step();
        Assert.Equal(0f, input.GetAxisRaw("RotationX"));
    }

    [Fact]
    public void Rotation_axes_follow_pointer_movement_of_the_frame_only()
    {
        var host = new HeadlessHost(0.02f);
        var input = InputState.Of(host.World);
        input.SetPointer(100, 100);
        host.Step();
        input.SetPointer(110, 90);
        // A relative move adds to the delta but leaves the position alone: (10, -10) from
        // SetPointer plus (10, 0) makes (20, -10), with the pointer still at (110, 90).
        input.AddPointerDelta(new Vector2(10, 0));
        host.Step();
        Assert.Equal(new Vector2(20, -10), input.PointerDelta);
        Assert.Equal(2f, input.GetAxis("RotationX"), 4);
        Assert.Equal(1f, input.GetAxis("RotationY"), 4); // upward movement is positive
        Assert.Equal(new Vector2(110, 90), input.PointerPosition);
        // A frame without movement reads zero at once; unlike key axes, rotation does not ramp
        // down.
        host.Step();
        Assert.Equal(0f, input.GetAxis("RotationX"));
    }

    [Fact]
    public void Typed_text_and_wheel_belong_to_one_frame_and_unknown_axes_throw()
    {
        var host = new HeadlessHost(0.02f);
        var input = InputState.Of(host.World);
        input.TypeText("1");
        input.TypeText("2.5");
        input.Scroll(1);
        input.Scroll(2);
        host.Step();
        Assert.Equal("12.5", input.TypedText);
        Assert.Equal(3f, input.Wheel);
        host.Step();
        Assert.Equal("", input.TypedText);
        Assert.Equal(0f, input.Wheel);
        // A later frame's text of the same length is that frame's own, not the earlier one read again.
        input.TypeText("7.25");
        host.Step();
        Assert.Equal("7.25", input.TypedText);
        var e = Assert.Throws<ArgumentException>(() => input.GetAxis("Horizonal"));
        // The message has to contain the correct axis name, so that a misspelling is easy to put
        // right.
        Assert.Contains("Horizontal", e.Message);
    }
}
