namespace Minimart.Engine.UI;

/// <summary>Fades, locks or lets clicks through everything below it (groups multiply down the hierarchy).</summary>
public sealed class CanvasGroup : Behaviour
{
    public CanvasGroup() => Kind = (byte)UiKind.CanvasGroup;

    public float Alpha = 1f;

    /// <summary>When false, buttons and sliders below are not interactable.</summary>
    public bool Interactable = true;

    /// <summary>When false, graphics below are never the pointer's target (clicks pass to what is under them).</summary>
    public bool BlocksRaycasts = true;
}
