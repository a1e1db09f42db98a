namespace Minimart.Engine.UI;

/// <summary>What the canvas walk does with a component, set once by each kind's constructor (<see cref="Component.Kind"/>).</summary>
internal enum UiKind : byte
{
    None = 0,
    RectTransform,
    CanvasGroup,
    Graphic,
    Button,
    LayoutGroup,
}
