/*
 * Checks the Scrolling carousel, which keeps a centre item with a smaller neighbour on each side
 * and hides the rest at scale zero. Make builds a canvas with arrows and items and steps past
 * set-up; the tests then click, swipe or call the component directly. CenterChild changes at once,
 * while positions and scales ease towards their slots over later frames, so Settle comes before
 * checks of final layout. Arrow clicks drive it in buttons mode, pointer swipes in gesture mode.
 */
using System.Numerics;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class ScrollingTests
{
    /// <summary>
    /// Slots are measured from the carousel's left edge: 79.8 on the left, 300 + 79.8 = 379.8 in
    /// the centre and 600 + 79.8 = 679.8 on the right.
    /// </summary>
    private const float Width = 600f;
    private const float Offset = 79.8f;
    private const float Left = Offset;
    private const float Centre = Width * 0.5f + Offset;
    private const float Right = Width + Offset;

    private sealed class Carousel
    {
        public required HeadlessHost Host;
        public required Scrolling Scroll;
        public required Button LeftButton;
        public required Button RightButton;
        public required List<RectTransform> Items;

        public float X(int item) => Items[item].AnchoredPosition.X;

        public Vector3 Scale(int item) => Items[item].Transform.LocalScale;

        public bool LeftShown => LeftButton.GameObject.ActiveSelf;

        public bool RightShown => RightButton.GameObject.ActiveSelf;

        /// <summary>
        /// Three seconds is 150 frames here, long enough for the easing to come within the 0.01
        /// tolerance.
        /// </summary>
        public void Settle() => Host.StepSeconds(3f);

        /// <summary>
        /// The pointer is placed before the button changes, and the step lets the engine deliver
        /// the event. With the carousel centred at (960, 540), x from 660 to 1260 and y from 440 to
        /// 640 hit it.
        /// </summary>
        public void Press(float x, float y = 540f)
        {
            Input.State.SetPointer(x, y);
            Input.State.PressButton();
            Host.Step();
        }

        public void Release(float x, float y = 540f)
        {
            Input.State.SetPointer(x, y);
            Input.State.ReleaseButton();
            Host.Step();
        }
    }

    /// <summary>A 600-unit-wide carousel in the middle of a 1920 × 1080 canvas, past its set-up and first layout.</summary>
    private static Carousel Make(int items, TypeScroll mode = TypeScroll.buttons)
    {
        var host = new HeadlessHost(frameDuration: 0.02f);
        Scrolling scroll = null!;
        Button left = null!, right = null!;
        var list = new List<RectTransform>();
        // Building everything inside one call lets the arrows and mode be assigned before the
        // component sets itself up.
        host.World.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            left = canvas.CreateChild("Left").AddComponent<Button>();
            right = canvas.CreateChild("Right").AddComponent<Button>();
            var carousel = canvas.CreateChild("Carousel");
            carousel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 200f));
            for (var i = 0; i < items; i++)
            {
                var item = carousel.CreateChild("Item " + i);
                // Anchored to the left edge, so the x values match the slot constants. The 12 is
                // there to show that scrolling leaves y alone.
                var rect = item.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(0f, 12f), new Vector2(100f, 100f));
                // Gives the item something for the pointer to hit.
                item.AddComponent<Image>();
                list.Add(rect);
            }
            scroll = carousel.AddComponent<Scrolling>();
            scroll.Left = left;
            scroll.Right = right;
            scroll.Mode = mode;
        });
        host.Step(2); // set up at the end of the first frame, laid out from the second
        return new Carousel { Host = host, Scroll = scroll, LeftButton = left, RightButton = right, Items = list };
    }

    [Fact]
    public void One_item_hides_both_arrows_and_grows_into_the_centre()
    {
        var c = Make(1);
        // Set after the set-up frames, so growth is measured from zero.
        c.Items[0].Transform.LocalScale = Vector3.Zero;
        Assert.False(c.LeftShown);
        Assert.False(c.RightShown);
        Assert.Same(c.Scroll.Transform, c.Scroll.ContentContainer);

        c.Host.StepSeconds(0.25f);
        // 2 units a second of 3-D distance: each axis grows by 2 / sqrt(3) a second.
        Assert.Equal(0.25f * 2f / MathF.Sqrt(3f), c.Scale(0).X, 0.03f);

        c.Settle();
        // The scale can be compared exactly because it lands on its target, while the eased
        // position only approaches it and needs a tolerance.
        Assert.Equal(Vector3.One, c.Scale(0));
        Assert.Equal(Centre, c.X(0), 0.01f);
        Assert.Equal(12f, c.Items[0].AnchoredPosition.Y);
    }

    [Fact]
    public void Two_items_hide_the_left_arrow_until_the_second_is_centred()
    {
        var c = Make(2);
        Assert.False(c.LeftShown);
        Assert.True(c.RightShown);

        // The first item starts in the centre, so one click reaches the second and last. The index
        // and arrows change at once, without a frame.
        c.RightButton.Click();

        Assert.Equal(1, c.Scroll.CenterChild);
        Assert.True(c.LeftShown);
        Assert.False(c.RightShown);
        c.Settle();
        Assert.Equal(Centre, c.X(1), 0.01f);
        Assert.Equal(Left, c.X(0), 0.01f);
        Assert.Equal(new Vector3(0.7f), c.Scale(0));
    }

    [Fact]
    public void Three_items_show_both_arrows_and_the_left_one_only_hides_itself()
    {
        var c = Make(3);
        Assert.True(c.LeftShown);
        Assert.True(c.RightShown);

        // Item 0 is already centred, so there is nothing to step to; the click only hides the
        // arrow. With three items that arrow starts out visible.
        c.LeftButton.Click();

        Assert.Equal(0, c.Scroll.CenterChild);
        Assert.False(c.LeftShown);
        Assert.True(c.RightShown);
    }

    [Fact]
    public void Stepping_through_five_items_keeps_three_in_slots_and_hides_the_rest()
    {
        var c = Make(5);
        c.Settle();
        for (var i = 0; i < 3; i++)
        {
            // No frames run between the clicks: each moves the index by one, from 0 to 3, and the
            // layout catches up afterwards.
            c.RightButton.Click();
        }
        c.Settle();

        Assert.Equal(3, c.Scroll.CenterChild);
        Assert.Equal(Vector3.Zero, c.Scale(0));
        Assert.Equal(Vector3.Zero, c.Scale(1));
        Assert.Equal(new Vector3(0.7f), c.Scale(2));
        Assert.Equal(Vector3.One, c.Scale(3));
        Assert.Equal(new Vector3(0.7f), c.Scale(4));
        Assert.Equal(Left, c.X(2), 0.01f);
        Assert.Equal(Centre, c.X(3), 0.01f);
        Assert.Equal(Right, c.X(4), 0.01f);
        Assert.True(c.RightShown);

        c.RightButton.Click();
        Assert.False(c.RightShown);
        Assert.Equal(4, c.Scroll.CenterChild);
        c.Scroll.ClickRight(); // a swipe can still ask: nothing moves past the end
        Assert.Equal(4, c.Scroll.CenterChild);
    }

    [Fact]
    public void A_hidden_item_becoming_the_right_neighbour_comes_in_from_far_right()
    {
        var c = Make(5);
        c.Settle();
        // With item 0 in the centre only item 1 is a neighbour, so item 2 starts hidden.
        Assert.Equal(Vector3.Zero, c.Scale(2));

        c.RightButton.Click();
        c.Host.Step();

        // Placed at W + 6 × Offset at the side scale, then eased by 10 × 0.02 of the way to its slot.
        var entry = Width + 6f * Offset;
        // In numbers: 1078.8 + (679.8 - 1078.8) × 0.2 = 999.
        Assert.Equal(entry + (Right - entry) * 0.2f, c.X(2), 0.01f);
        Assert.Equal(new Vector3(0.7f), c.Scale(2));
    }

    [Fact]
    public void A_swipe_steps_but_a_tap_does_not()
    {
        var c = Make(4, TypeScroll.gesture);
        var surface = c.Scroll.GetComponent<Image>();
        Assert.NotNull(surface);
        // Gesture mode adds a fully transparent image to receive the pointer, and leaves the
        // arrows without listeners.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), surface.Color);
        Assert.Equal(0, c.LeftButton.OnClick.ListenerCount);

        c.Press(960f);
        Assert.True(c.Scroll.PointerDown);
        c.Release(960f);
        Assert.False(c.Scroll.PointerDown);
        Assert.Equal(0, c.Scroll.CenterChild);

        c.Press(960f);
        // One unit to the left is already a swipe and steps forward; only an unchanged x counts as
        // a tap.
        c.Release(959f);
        Assert.Equal(1, c.Scroll.CenterChild);

        c.Press(900f);
        // Moves 300 to the right and 60 vertically, so the horizontal part wins and the carousel
        // steps back.
        c.Release(1200f, 600f);
        Assert.Equal(0, c.Scroll.CenterChild);

        c.Press(900f, 460f);
        c.Release(900f, 620f); // straight down: no step
        Assert.Equal(0, c.Scroll.CenterChild);
    }

    [Fact]
    public void Items_freeze_while_the_pointer_is_held_and_resume_after()
    {
        var c = Make(3, TypeScroll.gesture);
        c.Settle();
        // Called directly because the arrows do nothing in gesture mode.
        c.Scroll.ClickRight();
        // Five frames: the items are still on their way when the pointer goes down.
        c.Host.StepSeconds(0.1f);

        c.Press(960f);
        var frozen = Enumerable.Range(0, 3).Select(c.X).ToArray();
        c.Host.StepSeconds(1f);
        Assert.Equal(frozen, Enumerable.Range(0, 3).Select(c.X).ToArray());

        // Released where it was pressed, so this is a tap: the centre stays at 1 and the
        // interrupted movement finishes.
        c.Release(960f);
        c.Settle();
        Assert.Equal(Centre, c.X(1), 0.01f);
    }

    [Fact]
    public void Pointer_events_do_nothing_in_buttons_mode()
    {
        var c = Make(3);
        Assert.Null(c.Scroll.GetComponent<Image>()); // no surface in buttons mode: the press lands on an item
        c.Press(c.Items[0].ScreenRect.Center.X, c.Items[0].ScreenRect.Center.Y);
        Assert.False(c.Scroll.PointerDown);
        // In gesture mode this leftward drag would step to item 1; here the index must stay 0.
        c.Release(0f, c.Items[0].ScreenRect.Center.Y);
        Assert.Equal(0, c.Scroll.CenterChild);
    }

    [Fact]
    public void Enabling_again_keeps_the_item_and_shows_the_arrows_again()
    {
        var c = Make(3);
        c.RightButton.Click();
        c.RightButton.Click();
        Assert.False(c.RightShown);

        c.Scroll.Enabled = false;
        c.Scroll.Enabled = true;
        c.Host.Step();

        Assert.Equal(2, c.Scroll.CenterChild);
        Assert.True(c.LeftShown);
        // Enabling shows the right arrow even though the last item is centred.
        Assert.True(c.RightShown);
        // A count of 1 shows that enabling again did not attach the click handler twice.
        Assert.Equal(1, c.RightButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Removing_items_at_run_time_keeps_the_centre_in_range()
    {
        var c = Make(3);
        c.RightButton.Click();
        c.RightButton.Click();
        // Removes the centred last item at once, so the index 2 is out of range when the next
        // frame runs and must fall back to 1.
        EngineObject.DestroyImmediate(c.Items[2].GameObject);

        c.Settle();

        Assert.Equal(1, c.Scroll.CenterChild);
        Assert.Equal(Centre, c.X(1), 0.01f);
        Assert.DoesNotContain(c.Host.World.Log.Lines, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void Smoothing_moves_scale_at_2_per_second_and_position_by_10_times_the_frame()
    {
        var c = Make(1);
        // The expected values below all depend on this frame time.
        Assert.Equal(0.02f, Time.DeltaTime, 1e-6f);
        // One frame allows 2 × 0.02 = 0.04 of movement, here along x only, so 1 becomes 0.96.
        Assert.Equal(new Vector3(0.96f, 1f, 1f), c.Scroll.SmoothScaleChange(Vector3.One, new Vector3(0f, 1f, 1f)));
        // The remaining distance is 0.01 × sqrt(3), about 0.017, less than 0.04, so it lands
        // exactly on the target.
        Assert.Equal(new Vector3(0.7f), c.Scroll.SmoothScaleChange(new Vector3(0.71f), new Vector3(0.7f)));
        // 10 × 0.02 = 0.2 of the way from 0 to 100.
        Assert.Equal(20f, c.Scroll.SmoothPositionChange(0f, 100f), 1e-4f);
    }
}
