/*
 * Drives keyboard focus through a headless UI. Each test builds the same five controls with
 * Screen, sends key presses through Tap, which runs the frames, and reads the focused object's
 * name back with Focused. Focus and slider value carry over from one tap to the next, so the order
 * of the taps is part of each test.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class FocusTests
{
    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so that two taps of the same key
    /// in a row count as two presses.
    /// </summary>
    private static void Tap(UiFixture f, Key key, bool shift = false)
    {
        if (shift)
        {
            f.Input.Press(Key.LeftShift);
        }
        f.Input.Press(key);
        f.Host.Step();
        f.Input.Release(key);
        f.Input.Release(Key.LeftShift);
        f.Host.Step();
    }

    private static string? Focused(UiFixture f) => f.World.GetSystem<EventSystem>().Focused?.GameObject.Name;

    /// <summary>Two rows of two buttons (canvas y up, so "a" and "b" are the top row) and a slider below.</summary>
    private static (UiFixture F, List<string> Clicks, Slider Slider) Screen()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        // Added in the order c, a, b, d, so a Tab walk that followed creation order instead of
        // position would fail.
        f.AddButton("c", new Rect(100, 500, 200, 80), clicks: clicks);
        f.AddButton("a", new Rect(100, 700, 200, 80), clicks: clicks);
        f.AddButton("b", new Rect(500, 700, 200, 80), clicks: clicks);
        f.AddButton("d", new Rect(500, 500, 200, 80), clicks: clicks);
        var go = new GameObject("slider");
        go.Transform.SetParent(f.Canvas.Transform, false);
        RectTransform.Of(go).Place(Vector2.Zero, new Vector2(100, 300), new Vector2(200, 40), Vector2.Zero);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Step = 1f;
        return (f, clicks, slider);
    }

    [Fact]
    public void Tab_walks_in_reading_order_the_arrows_go_to_the_nearest_control_and_Enter_presses()
    {
        var (f, clicks, slider) = Screen();
        Assert.Null(Focused(f));
        var order = new List<string?>();
        // Six taps over five controls: the last one shows the walk wrapping round to "a".
        for (var i = 0; i < 6; i++)
        {
            Tap(f, Key.Tab);
            order.Add(Focused(f));
        }
        Assert.Equal(["a", "b", "c", "d", "slider", "a"], order);
        Tap(f, Key.Tab, shift: true);
        Assert.Equal("slider", Focused(f));

        // The slider takes Left and Right; Up leaves it for the nearest control above, straight up first.
        Tap(f, Key.RightArrow);
        Tap(f, Key.RightArrow);
        Assert.Equal(2f, slider.Value);
        Tap(f, Key.UpArrow);
        // The slider and "c" are both centred on x = 200, while "d" is centred on x = 600; "a" is
        // straight up too, but 200 units further.
        Assert.Equal("c", Focused(f));
        Tap(f, Key.RightArrow);
        Assert.Equal("d", Focused(f));
        Tap(f, Key.RightArrow);
        // Nothing lies to the right of "d", so the arrow leaves the focus there; unlike Tab, it
        // does not wrap.
        Assert.Equal("d", Focused(f));
        Tap(f, Key.Enter);
        Assert.Equal(["d"], clicks);
    }

    [Fact]
    public void A_panel_keeps_the_focus_inside_it_and_a_button_tagged_with_Tab_keeps_its_key()
    {
        var (f, clicks, _) = Screen();
        Tap(f, Key.Tab);
        Assert.Equal("a", Focused(f));
        // A panel over the left column: "a" loses the focus, and only what the panel leaves uncovered can take it.
        var panel = new GameObject("panel");
        panel.Transform.SetParent(f.Canvas.Transform, false);
        // Spans x 0..400 over the full height, which covers "a", "c" and the slider (x 100..300)
        // but not "b" and "d" (from x 500).
        RectTransform.Of(panel).Place(Vector2.Zero, new Vector2(0, 0), new Vector2(400, 1080), Vector2.Zero);
        panel.AddComponent<Image>();
        var seen = new HashSet<string?>();
        for (var i = 0; i < 4; i++)
        {
            Tap(f, Key.Tab);
            seen.Add(Focused(f));
        }
        // Four taps visit each of the two controls twice. A covered control, or no focus at all,
        // would add a third entry to the set.
        Assert.Equal(["b", "d"], seen.Order());

        var throwButton = f.AddButton("throw", new Rect(1500, 100, 200, 80), clicks: clicks);
        // From here Tab clicks this button instead of moving the focus.
        throwButton.HintKey = Key.Tab;
        var before = Focused(f);
        Tap(f, Key.Tab);
        Assert.Equal(["throw"], clicks);
        Assert.Equal(before, Focused(f));

        // Mouse look takes the arrows for walking: the focus goes.
        f.Input.CursorCaptured = true;
        f.Host.Step();
        Assert.Null(Focused(f));
    }
}
