using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// Children side by side (horizontal) or stacked (vertical), <see cref="Spacing"/> apart, each keeping its
/// own size along the line. With <see cref="ControlChildCrossSize"/> each child fills the padded area across
/// the line (height in a row, width in a column).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;

    public bool ControlChildCrossSize;

    private protected abstract bool Vertical { get; }

    protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var inner = InnerSize(size);
        var main = Vertical ? 1 : 0;
        var total = Spacing * (children.Count - 1);
        foreach (var c in children)
        {
            total += Along(c.SizeIn(size), main);
        }
        var align = ChildAlignment.Fractions();
        var cursor = (Along(inner, main) - total) * Along(align, main);
        foreach (var c in children)
        {
            var childSize = c.SizeIn(size);
            if (ControlChildCrossSize)
            {
                childSize = Vertical ? childSize with { X = inner.X } : childSize with { Y = inner.Y };
            }
            var cross = (Along(inner, 1 - main) - Along(childSize, 1 - main)) * Along(align, 1 - main);
            var offset = Vertical ? new Vector2(cross, cursor) : new Vector2(cursor, cross);
            Place(c, new Vector2(Padding.Left, Padding.Top) + offset, childSize);
            cursor += Along(childSize, main) + Spacing;
        }
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
