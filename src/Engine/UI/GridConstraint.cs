namespace Minimart.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the padded width (at least one).</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
