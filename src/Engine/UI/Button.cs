namespace Minimart.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released on it (or when its <see cref="HintKey"/>, or a
/// key bound to its <see cref="HintAction"/>, goes down), while interactable. The desktop shows
/// <see cref="HintText"/> (or the key's name) on the button; a button with an action shows the action's
/// primary key as it is bound now.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => Kind = (byte)UiKind.Button;

    public readonly UiEvent OnClick = new();

    /// <summary>A key that presses this button while it is visible and interactable; <see cref="Key.None"/> for none.</summary>
    public Key HintKey = Key.None;

    /// <summary>What the desktop shows for the key; null shows the key's name.</summary>
    public string? HintText;

    /// <summary>An input action whose keys press this button (the player may rebind them); null for none.</summary>
    public string? HintAction;

    /// <summary>Whether any key presses the button: a fixed key, or an action.</summary>
    public bool HasHint => HintKey != Key.None || HintAction is not null;

    /// <summary>The caption for the key hint, or null when no key presses the button (an action left without keys included).</summary>
    public string? HintCaption
    {
        get
        {
            if (HintAction is not null && IsAlive(this) && InputState.Of(World).Actions.Find(HintAction) is { } action)
            {
                return action.Primary == Key.None ? null : KeyNames.Display(action.Primary);
            }
            return HintKey == Key.None ? null : HintText ?? HintKey.ToString();
        }
    }

    /// <summary>Whether <paramref name="key"/> presses this button.</summary>
    public bool IsHintKey(InputState input, Key key) =>
        key == HintKey || (HintAction is not null && input.Actions.Find(HintAction) is { } a && a.IsBoundTo(key));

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
