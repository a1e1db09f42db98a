/*
 * Checks how pointer and key input finds its way to buttons and drag handlers on a canvas. The
 * tests build a small hierarchy through the fixture, queue input on it and step the host, because
 * input takes effect only when a frame runs. They then read click lists, button state, image tints
 * or the calls recorded by two probe behaviours. Button rects are measured from the bottom left
 * with y up, while the pointer's y runs down from the top of a 1080 high screen, so a pointer at y
 * 1030 is 50 above the bottom edge.
 */
using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void A_click_reaches_the_topmost_button_only()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("under", new Rect(100, 100, 400, 400), clicks: clicks);
        f.AddButton("over", new Rect(200, 200, 100, 100), clicks: clicks); // later sibling: drawn on top
        var otherCanvas = new GameObject("popup").AddComponent<Canvas>();
        otherCanvas.SortOrder = 5;
        f.AddButton("popup button", new Rect(400, 400, 50, 50), otherCanvas.GameObject, clicks);

        // The point 250, 250 lies in "under" (100 to 500) and in "over" (200 to 300), and 1080 -
        // 250 turns its height into pointer coordinates.
        f.ClickAt(250, 1080 - 250); // inside both: the later sibling wins
        f.ClickAt(150, 1080 - 150); // only the lower one
        f.ClickAt(420, 1080 - 420); // the higher-sorted canvas beats the hierarchy order of the first
        f.ClickAt(1500, 100);       // nothing there
        Assert.Equal(["over", "under", "popup button"], clicks);

        // Drawing order does not depend on which canvas was made first.
        otherCanvas.SortOrder = -1;
        // The popup now sorts below the first canvas, so "under", which reaches to 500, covers the
        // popup button at 420.
        f.ClickAt(420, 1080 - 420);
        Assert.Equal("under", clicks[^1]);
    }

    /// <summary>
    /// These texts are the case labels of the switch in the test below, so a new entry needs a
    /// matching case there, or the button stays unblocked.
    /// </summary>
    public static TheoryData<string> Blockers => new()
    {
        "not interactable",
        "parent inactive",
        "button disabled",
        "group not interactable",
        "object destroyed",
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_blocked_button_gets_no_click_and_nothing_below_it_does_either(string blocker)
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("below", new Rect(0, 0, 1000, 1000), clicks: clicks);
        var panel = new GameObject("panel");
        panel.Transform.SetParent(f.Canvas.Transform, false);
        // The panel fills the canvas, so the target's rect means the same place as it would
        // directly on the canvas. It has no graphic of its own, so it does not cover the lower
        // button itself.
        RectTransform.Of(panel).Stretch();
        var button = f.AddButton("target", new Rect(100, 100, 200, 200), panel, clicks);
        switch (blocker)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "parent inactive":
                panel.SetActive(false);
                break;
            case "button disabled":
                button.Enabled = false;
                break;
            case "group not interactable":
                panel.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "object destroyed":
                EngineObject.Destroy(button.GameObject);
                f.Host.Step();
                break;
        }
        f.ClickAt(150, 1080 - 150);
        // The target's image still covers the lower button unless the target is gone from the screen.
        var expected = blocker is "parent inactive" or "object destroyed" ? new[] { "below" } : [];
        Assert.Equal(expected, clicks);
        // A direct call has to be refused as well, without any pointer or raycast involved, and
        // this holds for the destroyed button too.
        Assert.False(button.Click());
    }

    [Fact]
    public void Press_and_release_on_different_buttons_is_no_click_and_a_drag_cancels_the_click()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton("a", new Rect(0, 0, 100, 100), clicks: clicks);
        f.AddButton("b", new Rect(200, 0, 100, 100), clicks: clicks);
        f.Input.SetPointer(50, 1030);
        f.Input.PressButton();
        f.Host.Step();
        Assert.True(f.World.GetSystem<EventSystem>().IsPointerOverUI);
        // Only the pointer's x changes, from 50 inside a to 250 inside b, so the release meets a
        // different button than the press did.
        f.Input.SetPointer(250, 1030);
        f.Input.ReleaseButton();
        f.Host.Step();
        Assert.Empty(clicks);

        var drags = new GameObject("carousel");
        drags.Transform.SetParent(f.Canvas.Transform, false);
        RectTransform.Of(drags).Place(Vector2.Zero, new Vector2(500, 0), new Vector2(400, 400), Vector2.Zero);
        drags.AddComponent<Image>();
        // The probe sits on the parent of the button, so a drag that starts on the item has to
        // find its handler further up the hierarchy.
        var probe = drags.AddComponent<DragProbe>();
        f.AddButton("item", new Rect(50, 50, 100, 100), drags, clicks);
        f.Input.SetPointer(600, 950);
        f.Input.PressButton();
        f.Host.Step();
        // The first move raises both the begin and the first drag call in one frame, which is why
        // 640 appears twice in the expected list. The release at an unchanged position adds only
        // the end call.
        f.Input.SetPointer(640, 950);
        f.Host.Step();
        f.Input.SetPointer(660, 950);
        f.Host.Step();
        f.Input.ReleaseButton();
        f.Host.Step();
        Assert.Equal(["begin 640", "drag 640", "drag 660", "end 660"], probe.Calls);
        Assert.Empty(clicks); // the item under the pointer is not clicked by the swipe

        f.Input.SetPointer(1500, 500);
        // The answer follows the pointer only once a frame has run, so a step is needed before the
        // check.
        f.Host.Step();
        Assert.False(f.World.GetSystem<EventSystem>().IsPointerOverUI);
    }

    [Fact]
    public void A_release_and_press_within_one_frame_clicks_once_and_keeps_the_new_press_open()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var b = f.AddButton("b", new Rect(0, 0, 100, 100), clicks: clicks);
        f.Input.SetPointer(50, 1030);
        f.Input.PressButton();
        f.Host.Step();
        f.Input.ReleaseButton();
        // Both changes are queued before the next step. The release has to close the first press
        // with a click before the new press opens, otherwise a click would be lost or the button
        // would not stay pressed.
        f.Input.PressButton();
        f.Host.Step();
        Assert.Equal(["b"], clicks);
        Assert.True(b.IsPressed);
        // This ends the press that was opened in the shared frame and gives the second click.
        f.Input.ReleaseButton();
        f.Host.Step();
        Assert.Equal(["b", "b"], clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void Hint_keys_press_the_topmost_interactable_button_and_hidden_ones_do_nothing()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var low = f.AddButton("low", new Rect(0, 0, 100, 100), clicks: clicks);
        var high = f.AddButton("high", new Rect(0, 0, 100, 100), clicks: clicks);
        low.HintKey = high.HintKey = Key.Tab;
        f.Input.Press(Key.Tab);
        // The key stays down for three frames but gives a single click, so a hint key acts on the
        // press and does not repeat while held.
        f.Host.Step(3);
        // The shared key now falls to the lower button although the other still lies on the same
        // rect. A pointer click differs: there a button that is not interactable still shields
        // what is below it.
        high.Interactable = false;
        // Releasing first makes the following press a new one, as the key was still held from
        // before.
        f.Input.Release(Key.Tab);
        f.Input.Press(Key.Tab);
        f.Host.Step();
        // With one button hidden and the other not interactable, the last press finds no taker and
        // adds nothing to the list.
        low.GameObject.SetActive(false);
        f.Input.Release(Key.Tab);
        f.Input.Press(Key.Tab);
        f.Host.Step();
        Assert.Equal(["high", "low"], clicks);
        Assert.Equal("Tab", low.HintCaption);
    }

    [Theory]
    [InlineData("covering panel", true)]
    [InlineData("panel beside it", false)]
    [InlineData("panel that lets clicks through", false)]
    [InlineData("panel without a raycast target", false)]
    [InlineData("panel covering only its corner", false)]
    public void A_hint_key_presses_and_tags_a_button_only_when_nothing_is_drawn_over_its_centre(string cover, bool blocked)
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var b = f.AddButton("b", new Rect(100, 100, 200, 80), clicks: clicks);
        b.HintKey = Key.B;
        var panel = new GameObject("panel");
        panel.Transform.SetParent(f.Canvas.Transform, false);
        // The button spans 100 to 300 by 100 to 180, so its centre is 200, 140. The corner panel
        // ends at 150, 120 and misses that point, the one beside it starts at x 400, and the
        // default of 600 by 600 covers it.
        var rect = cover switch
        {
            "panel beside it" => new Rect(400, 100, 300, 300),
            "panel covering only its corner" => new Rect(0, 0, 150, 120),
            _ => new Rect(0, 0, 600, 600),
        };
        RectTransform.Of(panel).Place(Vector2.Zero, rect.Position, rect.Size, Vector2.Zero);
        var image = panel.AddComponent<Image>();
        image.RaycastTarget = cover != "panel without a raycast target";
        if (cover == "panel that lets clicks through")
        {
            // The group also holds for the button on the panel, which must still answer its own
            // key: letting raycasts through does not switch off hint keys.
            panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }
        // A button on the panel, clear of the other's centre, takes its own key as before.
        var onPanel = f.AddButton("onPanel", new Rect(250, 200, 100, 60), panel, clicks);
        onPanel.HintKey = Key.Enter;

        f.Input.Press(Key.B);
        f.Input.Press(Key.Enter);
        f.Host.Step();

        // Both keys go down in the same frame, so the clicks are sorted and the test does not
        // depend on which button is served first.
        Assert.Equal(blocked ? ["onPanel"] : ["b", "onPanel"], clicks.Order());
        // The key tag shows exactly when the key works.
        Assert.Equal(!blocked, EventSystem.Current.ShowsKeyHint(b));
        Assert.True(EventSystem.Current.ShowsKeyHint(onPanel));
    }

    [Fact]
    public void Button_tints_its_image_for_its_state_and_a_throwing_listener_does_not_stop_the_others()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var b = f.AddButton("b", new Rect(0, 0, 100, 100));
        // The throwing listener is added first, so "second" in the list proves that the call went
        // on after the exception. The exception's text must still reach the world's log.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("second"));
        var image = b.GetComponent<Image>()!;
        f.Host.Step();
        Assert.Equal(b.Colors.Normal, image.StateTint);
        f.Input.SetPointer(50, 1030);
        f.Input.PressButton();
        f.Host.Step();
        Assert.Equal(b.Colors.Pressed, image.StateTint);
        f.Input.ReleaseButton();
        f.Host.Step();
        // The pointer has not moved since the press, so after the release the button is
        // highlighted and not back to its normal tint.
        Assert.Equal(b.Colors.Highlighted, image.StateTint);
        Assert.Equal(["second"], clicks);
        Assert.Contains(f.World.Log.Texts, t => t.Contains("boom", StringComparison.Ordinal));
        b.Interactable = false;
        // The pointer is still over the button here, so the disabled tint has to win over the
        // highlighted one.
        f.Host.Step();
        Assert.Equal(b.Colors.Disabled, image.StateTint);
    }

    [Fact]
    public void Pointer_over_UI_is_current_even_when_asked_before_the_event_system_runs()
    {
        var f = new UiFixture();
        f.AddButton("b", new Rect(0, 0, 100, 100));
        // The probe asks from FixedUpdate, so the pointer's new position must already count there
        // and not one frame late.
        var probe = new GameObject("tap probe").AddComponent<OverUiProbe>();
        f.Input.SetPointer(50, 1030);
        f.Host.Step();
        f.Input.SetPointer(500, 500);
        f.Host.Step();
        // Several fixed steps may run in one frame; each sees that frame's answer.
        Assert.Equal([true, false], probe.Seen.Distinct().ToList());
        // Both frames run the same number of fixed steps, so equal counts show that the answer
        // changed exactly between the frames. A late answer would shift the balance.
        Assert.Equal(probe.Seen.Count(v => v), probe.Seen.Count(v => !v));
    }

    private sealed class OverUiProbe : Behaviour
    {
        public List<bool> Seen = new();

        protected internal override void FixedUpdate() => Seen.Add(EventSystem.Current.IsPointerOverUI);
    }

    /// <summary>
    /// Records the phase and the pointer's x for each call, so one list shows both the order of the
    /// calls and the position each was given. The y is left out, as the swipe is level.
    /// </summary>
    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls = new();

        public void OnBeginDrag(PointerEventData data) => Calls.Add($"begin {data.Position.X}");

        public void OnDrag(PointerEventData data) => Calls.Add($"drag {data.Position.X}");

        public void OnEndDrag(PointerEventData data) => Calls.Add($"end {data.Position.X}");
    }
}
