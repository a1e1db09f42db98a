namespace Minimart.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released on it (or when its <see cref="HintKey"/> goes
/// down), while interactable. The desktop shows <see cref="HintText"/> (or the key's name) on the button.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();

    /// <summary>A key that presses this button while it is visible and interactable; <see cref="Key.None"/> for none.</summary>
    public Key HintKey = Key.None;

    /// <summary>What the desktop shows for the key; null shows the key's name.</summary>
    public string? HintText;

    /// <summary>The caption for the key hint, or null when the button has no key.</summary>
    public string? HintCaption => HintKey == Key.None ? null : HintText ?? HintKey.ToString();

    /// <summary>Presses the button as a click would: raises <see cref="OnClick"/> if interactable. Returns whether it did.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }
        OnClick.Invoke();
        return true;
    }

    public void OnPointerClick(PointerEventData data) => Click();
}
