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
        var audio = World.FindService<AudioService>();
        var requests = audio?.RequestCount ?? 0;
        OnClick.Invoke();
        World.FindService<ButtonPresses>()?.Raise(this, audio is not null && audio.RequestCount != requests);
        return true;
    }

    public void OnPointerClick(PointerEventData data) => Click();
}
