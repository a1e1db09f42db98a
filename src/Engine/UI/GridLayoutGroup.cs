using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, filled row by row from the top-left, the whole grid aligned by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public GridConstraint Constraint = GridConstraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount = 2;

    protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var inner = InnerSize(size);
        var n = children.Count;
        var count = Math.Max(1, ConstraintCount);
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => (n + count - 1) / count,
            _ => CellSize.X + Spacing.X > 0 ? Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))) : n,
        };
        columns = Math.Clamp(columns, 1, Math.Max(1, n));
        var rows = (n + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = new Vector2(Padding.Left, Padding.Top) + (inner - block) * ChildAlignment.Fractions();
        for (var i = 0; i < n; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(children[i], start + cell * (CellSize + Spacing), CellSize);
        }
    }
}
