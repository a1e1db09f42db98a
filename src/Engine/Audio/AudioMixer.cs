namespace Minimart.Engine;

/// <summary>
/// The levels every sound passes through on its way out: a master level, one level per
/// <see cref="AudioChannel"/>, a mute, and a mute while the window is in the background (when
/// <see cref="MuteWhenUnfocused"/> is on). The backend reads <see cref="Gain"/> every frame, so a change
/// is heard at once, by sounds already playing too. Levels are 0..1; others are clamped and NaN is ignored.
/// </summary>
public sealed class AudioMixer
{
    private readonly float[] _channels = [1f, 1f, 1f];
    private float _master = 1f;

    public float Master
    {
        get => _master;
        set => _master = Level(value, _master);
    }

    public bool Muted { get; set; }

    public bool MuteWhenUnfocused { get; set; } = true;

    /// <summary>Whether the window has the keyboard focus; the desktop backend keeps it up to date.</summary>
    public bool WindowFocused { get; set; } = true;

    public float this[AudioChannel channel]
    {
        get => _channels[Index(channel)];
        set => _channels[Index(channel)] = Level(value, _channels[Index(channel)]);
    }

    /// <summary>Whether nothing is heard at all right now.</summary>
    public bool Silenced => Muted || (MuteWhenUnfocused && !WindowFocused);

    /// <summary>What a sound on <paramref name="channel"/> is multiplied by.</summary>
    public float Gain(AudioChannel channel) => Silenced ? 0f : _master * _channels[Index(channel)];

    private static int Index(AudioChannel channel) => channel switch
    {
        AudioChannel.Music => 1,
        AudioChannel.Interface => 2,
        _ => 0,
    };

    private static float Level(float value, float current) => float.IsNaN(value) ? current : Math.Clamp(value, 0f, 1f);
}
