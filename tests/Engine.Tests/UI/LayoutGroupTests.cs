using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>A 1000x500 panel at the canvas's top-left (screen rect = canvas rect flipped), with three children of different sizes.</summary>
    private static (GameObject Panel, RectTransform[] Children) Panel()
    {
        new HeadlessHost();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(panel).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(1000, 500));
        var sizes = new[] { new Vector2(100, 50), new Vector2(200, 100), new Vector2(50, 50) };
        var children = sizes.Select((s, i) =>
        {
            var c = panel.CreateChild($"c{i}");
            var rt = RectTransform.Of(c);
            rt.SizeDelta = s;
            return rt;
        }).ToArray();
        return (panel, children);
    }

    [Fact]
    public void Horizontal_group_places_children_in_a_row_with_padding_spacing_and_alignment()
    {
        var (panel, c) = Panel();
        var h = panel.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new Padding(10, 20, 30, 40);
        h.Spacing = 5;
        Assert.Equal([R(10, 30, 100, 50), R(115, 30, 200, 100), R(320, 30, 50, 50)], c.Select(r => r.ScreenRect));

        // Centred: the 360-wide row sits in the middle of the 970x430 inner area, each child centred vertically.
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var left = 10 + (970 - 360) / 2f;
        Assert.Equal([R(left, 30 + 190, 100, 50), R(left + 105, 30 + 165, 200, 100), R(left + 310, 30 + 190, 50, 50)], c.Select(r => r.ScreenRect));

        // An inactive child leaves no gap; cross size control stretches the rest to the inner height.
        c[1].GameObject.SetActive(false);
        h.ChildAlignment = TextAnchor.UpperLeft;
        h.ControlChildCrossSize = true;
        Assert.Equal(R(10, 30, 100, 430), c[0].ScreenRect);
        Assert.Equal(R(115, 30, 50, 430), c[2].ScreenRect);
    }

    [Fact]
    public void Vertical_group_stacks_children_aligned_to_the_bottom_right()
    {
        var (panel, c) = Panel();
        var v = panel.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.ChildAlignment = TextAnchor.LowerRight;
        // Column height 50 + 100 + 50 + 2 x 10 = 220, starting 280 down.
        Assert.Equal([R(900, 280, 100, 50), R(800, 340, 200, 100), R(950, 450, 50, 50)], c.Select(r => r.ScreenRect));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0)]
    [InlineData(GridConstraint.FixedColumnCount, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2)]
    public void Grid_fills_rows_from_the_top_left_in_cells(GridConstraint constraint, int count)
    {
        var (panel, c) = Panel();
        var g = panel.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(300, 100);
        g.Spacing = new Vector2(20, 10);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        var rects = c.Select(r => r.ScreenRect).ToArray();
        if (constraint == GridConstraint.Flexible)
        {
            // Three 300-wide cells with 20 spacing fit in 1000.
            Assert.Equal([R(0, 0, 300, 100), R(320, 0, 300, 100), R(640, 0, 300, 100)], rects);
        }
        else
        {
            // Two columns (fixed, or two rows of three children).
            Assert.Equal([R(0, 0, 300, 100), R(320, 0, 300, 100), R(0, 110, 300, 100)], rects);
        }
    }

    private static Rect R(float x, float y, float w, float h) => new(x, y, w, h);
}
