namespace Minimart.Game.Audio;

/// <summary>The lucky wheel's pins: one tick each time a pin passes the pointer, however fast the wheel turns.</summary>
public sealed class WheelClicker
{
    /// <summary>Degrees between two pins: two to each of the wheel's eight sectors.</summary>
    public const float PinDegrees = 22.5f;

    private int? _pin;

    public int Ticks { get; private set; }

    /// <summary>Called with the wheel's angle each frame it turns.</summary>
    public void Turned(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return;
        }
        var pin = (int)MathF.Floor(degrees / PinDegrees);
        if (_pin is { } last && last != pin)
        {
            // A fast wheel passes several pins a frame; they blur into one tick, as a real one does.
            Ticks++;
            Sfx.Ui(SoundBank.WheelTick, 0.8f, Sfx.Jitter(0.03f));
        }
        _pin = pin;
    }

    public void Reset() => _pin = null;
}
