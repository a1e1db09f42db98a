using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>
/// Plays the music, kept across scene loads so a track runs on from one screen to the next. Each
/// scene says which track it wants with a <see cref="MusicCue"/>; a new track fades in while the old
/// one fades out, and the same track is left playing. <see cref="Level"/> lets a scene lower the music
/// (the store at night), faded the same way. Fades run on unscaled time, so a paused game keeps its music.
/// </summary>
public sealed class Jukebox : Behaviour
{
    public const string ObjectName = "Jukebox";
    public const float FadeSeconds = 2f;

    [NonSerialized]
    private AudioSource? _current;

    [NonSerialized]
    private AudioSource? _fading;

    [NonSerialized]
    private float _currentFade;

    [NonSerialized]
    private float _fadingFade;

    [NonSerialized]
    private float _level = 1f;

    /// <summary>How loud the music should be, 0..1, on top of the music channel's volume.</summary>
    public float Level { get; set; } = 1f;

    public AudioClip? Track => _current?.Clip;

    /// <summary>The jukebox of the world, made (and kept across loads) the first time it is asked for.</summary>
    public static Jukebox Instance()
    {
        if (FindObjectOfType<Jukebox>(includeInactive: true) is { } found)
        {
            return found;
        }
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<Jukebox>();
    }

    /// <summary>Fades over to <paramref name="track"/> unless it is already playing.</summary>
    public void Request(AudioClip track)
    {
        if (_current is not null && ReferenceEquals(_current.Clip, track))
        {
            return;
        }
        if (_fading is not null)
        {
            _fading.Stop();
        }
        (_fading, _fadingFade) = (_current, _currentFade);
        _current = Voice(track);
        _currentFade = 0f;
        _current.Volume = 0f;
        _current.Play();
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var step = dt / FadeSeconds;
        _level += Math.Clamp(Level - _level, -step, step);
        if (_current is not null)
        {
            _currentFade = Math.Min(1f, _currentFade + step);
            _current.Volume = _currentFade * _level;
        }
        if (_fading is not null)
        {
            _fadingFade = Math.Max(0f, _fadingFade - step);
            _fading.Volume = _fadingFade * _level;
            if (_fadingFade <= 0f)
            {
                _fading.Stop();
                Destroy(_fading.GameObject);
                _fading = null;
            }
        }
    }

    private AudioSource Voice(AudioClip track)
    {
        var go = new GameObject(track.Name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Channel = AudioChannel.Music;
        source.Clip = track;
        return source;
    }
}
