using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// Places the active children (with rect transforms) of its object, in sibling order. Children are
/// anchored to the group's top-left and given their position (and, where the group controls it, size);
/// the block of children is aligned in the padded area by <see cref="ChildAlignment"/>. Groups arrange
/// whenever the canvas is walked (each frame by the event system, and whenever a rect below is resolved),
/// so a child added or shown takes its place at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    protected LayoutGroup() => Kind = (byte)UiKind.LayoutGroup;

    public Padding Padding;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    [NonSerialized]
    private readonly List<RectTransform> _children = new();

    /// <summary>Positions the children for a group rect of <paramref name="size"/> canvas units.</summary>
    public void Arrange(Vector2 size)
    {
        _children.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (t.GameObject.ActiveSelf && UiGeometry.RectOf(t.GameObject) is { } rt)
            {
                _children.Add(rt);
            }
        }
        if (_children.Count > 0)
        {
            Arrange(size, _children);
        }
    }

    protected abstract void Arrange(Vector2 size, List<RectTransform> children);

    /// <summary>The inner area's size and the fractions (x from left, y from top) that align the block within it.</summary>
    protected Vector2 InnerSize(Vector2 size) => new(size.X - Padding.Horizontal, size.Y - Padding.Vertical);

    /// <summary>Puts a child's top-left corner <paramref name="topLeft"/> canvas units right of and below the group's top-left corner.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 childSize)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = childSize;
        child.AnchoredPosition = new Vector2(topLeft.X + childSize.X * child.Pivot.X, -(topLeft.Y + childSize.Y * (1f - child.Pivot.Y)));
    }
}
