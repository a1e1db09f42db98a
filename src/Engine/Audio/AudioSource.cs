namespace Minimart.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> through the world's <see cref="AudioService"/>. <see cref="IsPlaying"/>
/// follows unscaled time from <see cref="Play"/> to the clip's end (always while looping), so headless
/// runs answer it the same as the desktop. A source that is disabled or destroyed stops its sound.
/// A <see cref="Spatial"/> source is heard from where its object stands (and follows it while playing).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Which volume control the source answers to.</summary>
    public AudioChannel Channel = AudioChannel.Effects;

    /// <summary>Placed in the world: panned and faded by distance from the listener.</summary>
    public bool Spatial;

    /// <summary>Within this distance a placed source is at full volume.</summary>
    public float MinDistance = AudioRequest.DefaultMinDistance;

    /// <summary>At this distance a placed source is silent.</summary>
    public float MaxDistance = AudioRequest.DefaultMaxDistance;

    /// <summary>Playback speed and pitch of the next play, 1 as recorded.</summary>
    public float Pitch = 1f;

    [NonSerialized]
    private System.Numerics.Vector3 _heardAt;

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
                Service.Enqueue(Request(AudioRequestKind.SetVolume, Clip, v, Loop));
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
        Service.Enqueue(Request(AudioRequestKind.Play, Clip, _volume, Loop));
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        Service.Enqueue(Request(AudioRequestKind.Stop, Clip, 0f, false));
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume × <paramref name="volumeScale"/>, over anything already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || float.IsNaN(volumeScale))
        {
            return;
        }
        Service.Enqueue(Request(AudioRequestKind.OneShot, clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false));
    }

    // A placed source that walks (a customer, a box being carried) keeps being heard from where it is;
    // small moves are not worth a request.
    protected internal override void LateUpdate()
    {
        if (!Spatial || !_playing || !IsPlaying)
        {
            return;
        }
        var here = Transform.Position;
        if (System.Numerics.Vector3.DistanceSquared(here, _heardAt) > MoveThreshold * MoveThreshold)
        {
            Service.Enqueue(Request(AudioRequestKind.Move, Clip, _volume, Loop));
        }
    }

    private const float MoveThreshold = 0.05f;

    private AudioRequest Request(AudioRequestKind kind, AudioClip? clip, float volume, bool loop)
    {
        System.Numerics.Vector3? position = null;
        if (Spatial)
        {
            _heardAt = Transform.Position;
            position = _heardAt;
        }
        var pitch = Pitch > 0f && float.IsFinite(Pitch) ? Pitch : 1f;
        return new AudioRequest(kind, InstanceId, clip, volume, loop, Channel, position, pitch, MinDistance, MaxDistance);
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
