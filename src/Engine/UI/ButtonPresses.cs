namespace Minimart.Engine.UI;

/// <summary>
/// Tells listeners about every button press in the world, after the button's own listeners have run,
/// with whether those listeners asked for a sound themselves (so a generic click can stay quiet).
/// </summary>
public sealed class ButtonPresses
{
    public event Action<Button, bool>? Pressed;

    internal void Raise(Button button, bool madeSound) => Pressed?.Invoke(button, madeSound);
}
