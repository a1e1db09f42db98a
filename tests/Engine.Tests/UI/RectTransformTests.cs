using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Screen rects are window pixels from the top-left. The panel sits in the top-right corner (anchor and
    // pivot 1,1) 20 units in, 400x200; its child stretches over it inset 10 on every side; a grandchild is
    // anchored at the child's bottom-left with its pivot at its centre.
    public static TheoryData<int, int, Rect, Rect, Rect> Cases => new()
    {
        { 1920, 1080, new Rect(1500, 20, 400, 200), new Rect(1510, 30, 380, 180), new Rect(1510 - 25, 210 - 25, 50, 50) },
        // Half the reference size: everything halves (match 0.5 with both axes halved gives scale 0.5).
        { 960, 540, new Rect(750, 10, 200, 100), new Rect(755, 15, 190, 90), new Rect(755 - 12.5f, 105 - 12.5f, 25, 25) },
        // Twice as wide, same height: scale = 2^((1 + 0) / 2) = sqrt 2, canvas is 2715.29 x 763.68 units.
        { 3840, 1080, R(3840 - 420 * S2, 20 * S2, 400 * S2, 200 * S2), R(3840 - 410 * S2, 30 * S2, 380 * S2, 180 * S2), R(3840 - 410 * S2 - 25 * S2, 210 * S2 - 25 * S2, 50 * S2, 50 * S2) },
    };

    private static readonly float S2 = MathF.Sqrt(2f);

    private static Rect R(float x, float y, float w, float h) => new(x, y, w, h);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nested_rects_resolve_for_anchors_pivot_and_screen_size(int width, int height, Rect panelRect, Rect childRect, Rect dotRect)
    {
        var host = new HeadlessHost();
        host.World.GetService<ScreenState>().SetSize(width, height);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(panel).Place(Vector2.One, new Vector2(-20, -20), new Vector2(400, 200));
        var child = panel.CreateChild("child");
        RectTransform.Of(child).Stretch(10);
        var dot = child.CreateChild("dot");
        RectTransform.Of(dot).Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50), new Vector2(0.5f, 0.5f));

        AssertRect(panelRect, RectTransform.Of(panel).ScreenRect);
        AssertRect(childRect, RectTransform.Of(child).ScreenRect);
        AssertRect(dotRect, RectTransform.Of(dot).ScreenRect);
    }

    [Fact]
    public void Match_width_or_height_picks_the_scale_axis_and_a_world_canvas_measures_in_its_own_units()
    {
        var host = new HeadlessHost();
        host.World.GetService<ScreenState>().SetSize(3840, 1080);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(2f, canvas.ScaleFactor, 5);
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, canvas.ScaleFactor, 5);

        var tag = new GameObject("price tag").AddComponent<Canvas>();
        tag.RenderMode = CanvasRenderMode.WorldSpace;
        tag.WorldSize = new Vector2(0.4f, 0.2f);
        tag.Transform.Position = new Vector3(1, 2, 3);
        var label = tag.GameObject.CreateChild("price");
        RectTransform.Of(label).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(10, 5), new Vector2(0, 1));
        AssertRect(new Rect(0, 0, 40, 20), tag.RootRect);
        AssertRect(new Rect(0, 0, 10, 5), RectTransform.Of(label).ScreenRect); // canvas units from its top-left
        var corner = tag.CanvasPointToWorld(new Vector2(0, 20));
        Assert.Equal(0.8f, corner.X, 4);
        Assert.Equal(2.1f, corner.Y, 4);
        Assert.Equal(3f, corner.Z, 4);
    }

    [Fact]
    public void Transform_scale_shrinks_an_element_and_its_children_about_its_pivot_and_zero_hides_it_from_clicks()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var item = f.AddButton("item", new Rect(100, 100, 200, 100), clicks: clicks);
        RectTransform.Of(item.GameObject).Pivot = new Vector2(0.5f, 0.5f);
        RectTransform.Of(item.GameObject).AnchoredPosition = new Vector2(200, 150); // centre at (200, 150)
        var icon = item.GameObject.CreateChild("icon");
        RectTransform.Of(icon).Stretch(10);
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Canvas rect 100..300 x 100..200 shrinks about (200, 150) to 150..250 x 125..175; the icon's inset shrinks too.
        AssertRect(new Rect(150, 1080 - 175, 100, 50), RectTransform.Of(item.GameObject).ScreenRect);
        AssertRect(new Rect(155, 1080 - 170, 90, 40), RectTransform.Of(icon).ScreenRect);
        f.ClickAt(120, 1080 - 150); // inside the unscaled rect only
        f.ClickAt(160, 1080 - 150);
        item.Transform.LocalScale = Vector3.Zero;
        f.ClickAt(200, 1080 - 150);
        Assert.Equal(["item"], clicks);
        var entry = Assert.Single(f.World.GetSystem<EventSystem>().Entries, e => e.Graphic.GameObject == item.GameObject);
        Assert.Equal(Vector2.Zero, entry.Scale);
    }

    // A 400x400 wheel centred at (960, 540) on the canvas with a 100x50 prize button whose centre sits 150 to
    // the right of the wheel's centre. Turning the wheel 90 degrees (counter-clockwise as seen) about z
    // carries the button above the centre and turns it too; clicks follow the turned shape.
    [Fact]
    public void Turning_an_element_about_z_turns_it_and_its_children_about_its_pivot_for_drawing_and_clicks()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(f.Canvas.Transform, false);
        RectTransform.Of(wheel).Place(Vector2.Zero, new Vector2(960, 540), new Vector2(400, 400), new Vector2(0.5f, 0.5f));
        wheel.AddComponent<Image>().RaycastTarget = false;
        var prize = f.AddButton("prize", new Rect(200 + 150 - 50, 200 - 25, 100, 50), wheel, clicks);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var entries = f.World.GetSystem<EventSystem>();
        f.Host.Step();
        var wheelEntry = Assert.Single(entries.Entries, e => e.Graphic.GameObject == wheel);
        var prizeEntry = Assert.Single(entries.Entries, e => e.Graphic.GameObject == prize.GameObject);
        Assert.Equal(90f, wheelEntry.Rotation, 3);
        Assert.Equal(90f, prizeEntry.Rotation, 3);
        AssertRect(new Rect(760, 340, 400, 400), wheelEntry.ScreenRect);
        // Its pivot, the bottom-left corner at (100, -25) from the wheel's centre, turns to (25, 100): canvas
        // (985, 640), window (985, 440). Before its own turn about that point it is its upright 100x50 rect;
        // turned, it covers x 935..985 and y 340..440, centred 150 above the wheel's centre.
        AssertRect(new Rect(985, 390, 100, 50), prizeEntry.ScreenRect);
        Assert.Equal(985f, prizeEntry.ScreenPivot.X, 3);
        Assert.Equal(440f, prizeEntry.ScreenPivot.Y, 3);
        Assert.Equal(prizeEntry.ScreenRect, RectTransform.Of(prize.GameObject).ScreenRect);

        f.ClickAt(960 + 150, 540); // where it was before the turn
        f.ClickAt(1000, 400); // inside the upright rect, outside the turned one
        f.ClickAt(960, 350); // inside the turned one only
        Assert.Equal(["prize"], clicks);

        // A full turn puts it back.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 360);
        f.ClickAt(960 + 150, 540);
        Assert.Equal(["prize", "prize"], clicks);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
