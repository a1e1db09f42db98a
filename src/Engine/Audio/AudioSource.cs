namespace Minimart.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> through the world's <see cref="AudioService"/>. <see cref="IsPlaying"/>
/// follows unscaled time from <see cref="Play"/> to the clip's end (always while looping), so headless
/// runs answer it the same as the desktop. A source that is disabled or destroyed stops its sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled and active (including at creation).</summary>
    public bool PlayOnAwake = true;

    [NonSerialized]
    private bool _playing;

    [NonSerialized]
    private double _startedAt;

    /// <summary>0..1; values outside are clamped and NaN is ignored. A change reaches a sound that is playing (music faded by a volume control).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _volume)
            {
                return;
            }
            _volume = v;
            if (IsPlaying)
            {
                Service.Enqueue(new AudioRequest(AudioRequestKind.SetVolume, InstanceId, Clip, v, Loop));
            }
        }
    }

    public bool IsPlaying => _playing && IsActiveAndEnabled && (Loop || Clip is null || World.Time.UnscaledTimeExact - _startedAt < Clip.Length);

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it is playing). Does nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        _playing = true;
        _startedAt = World.Time.UnscaledTimeExact;
        Service.Enqueue(new AudioRequest(AudioRequestKind.Play, InstanceId, Clip, _volume, Loop));
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        Service.Enqueue(new AudioRequest(AudioRequestKind.Stop, InstanceId, Clip, 0f, false));
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume × <paramref name="volumeScale"/>, over anything already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || float.IsNaN(volumeScale))
        {
            return;
        }
        Service.Enqueue(new AudioRequest(AudioRequestKind.OneShot, InstanceId, clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private AudioService Service => World.GetService<AudioService>();
}
