using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void Value_is_clamped_rounded_for_whole_numbers_and_raises_its_event_only_on_change()
    {
        new HeadlessHost();
        var s = new GameObject("slider").AddComponent<Slider>();
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.MinValue = 1;
        s.MaxValue = 10;
        s.Value = 4.4f;
        s.Value = 4.4f;
        s.Value = 50;
        s.Value = float.NaN;
        s.Value = -3;
        s.WholeNumbers = true; // 1 is whole: no change
        s.Value = 2.5f;
        s.Value = 2.6f;
        s.SetValueWithoutNotify(7);
        s.MaxValue = 5; // pulls 7 down to 5
        Assert.Equal([1f, 4.4f, 10f, 1f, 3f, 5f], seen);
        Assert.Equal(1f, s.NormalizedValue);

        // Steps count from the minimum; the last step may not pass the maximum.
        s.WholeNumbers = false;
        s.MinValue = 0.5f;
        s.MaxValue = 9.95f;
        s.Step = 0.1f;
        s.Value = 3.26f;
        Assert.Equal(3.3f, s.Value);
        s.Value = 9.99f;
        Assert.Equal(9.9f, s.Value, 5);
        // A step that divides the range in whole numbers reaches its top, though 20 x 0.05f is a hair over 1 in double.
        s.MinValue = 0f;
        s.MaxValue = 1f;
        s.Step = 0.05f;
        s.Value = 1f;
        Assert.Equal(1f, s.Value);
        s.Step = 0;

        // Reversed bounds still clamp instead of throwing.
        s.MaxValue = 5;
        s.Value = 5;
        s.MinValue = 20;
        Assert.Equal(5f, s.Value);
        s.Value = 30;
        Assert.Equal(20f, s.Value);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_along_the_slider_and_moves_the_fill()
    {
        var f = new UiFixture();
        var go = new GameObject("slider");
        go.Transform.SetParent(f.Canvas.Transform, false);
        RectTransform.Of(go).Place(Vector2.Zero, new Vector2(100, 0), new Vector2(1000, 40), Vector2.Zero);
        go.AddComponent<Image>();
        var fill = go.CreateChild("fill");
        var s = go.AddComponent<Slider>();
        s.FillRect = RectTransform.Of(fill);
        s.FillRect.Stretch();
        s.MaxValue = 100;
        s.WholeNumbers = true;

        f.Input.SetPointer(350, 1060);
        f.Input.PressButton();
        f.Host.Step();
        Assert.Equal(25f, s.Value);
        Assert.Equal(0.25f, s.FillRect.AnchorMax.X);
        f.Input.SetPointer(2000, 900); // far past the end and off the slider: still dragging it
        f.Host.Step();
        Assert.Equal(100f, s.Value);
        f.Input.ReleaseButton();
        f.Host.Step();

        s.Interactable = false;
        f.Input.SetPointer(350, 1060);
        f.Input.PressButton();
        f.Host.Step();
        Assert.Equal(100f, s.Value);
    }
}
