namespace Minimart.Engine;

/// <summary>Advances the smoothed virtual axes once per frame, whether or not anything reads them, so their speed follows time.</summary>
public sealed class InputSystem : WorldSystem
{
    public override int Order => -1000;

    public override void EarlyUpdate() => InputState.Of(World).AdvanceAxes();
}
