using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The world's queue of sound requests (<c>world.GetService&lt;AudioService&gt;()</c>). Sources add requests;
/// the backend takes them once per frame with <see cref="Drain"/> and plays them if it has a device.
/// With no backend draining (headless runs) the queue keeps only the most recent <see cref="Capacity"/>
/// requests, so a long run cannot grow it without bound. The <see cref="Mixer"/> holds the levels, and
/// the <see cref="Listener"/> (set by an <see cref="AudioListener"/>) places sounds that have a position.
/// </summary>
public sealed class AudioService
{
    public const int Capacity = 256;

    private readonly Queue<AudioRequest> _pending = new();

    public AudioMixer Mixer { get; } = new();

    /// <summary>Multiplies every volume; 0..1.</summary>
    public float MasterVolume
    {
        get => Mixer.Master;
        set => Mixer.Master = value;
    }

    public bool Muted
    {
        get => Mixer.Muted;
        set => Mixer.Muted = value;
    }

    /// <summary>Where the ears are; without a listener, placed sounds are heard as if at the ears.</summary>
    public AudioListenerPose? Listener { get; set; }

    /// <summary>Requests not yet taken by the backend, oldest first.</summary>
    public IReadOnlyCollection<AudioRequest> Pending => _pending;

    /// <summary>How many requests have been made in all.</summary>
    public long RequestCount { get; private set; }

    /// <summary>How many requests were dropped because nobody drained the queue.</summary>
    public int Dropped { get; private set; }

    /// <summary>Raised for every request as it is queued, so a test or tool can keep what was asked for.</summary>
    public event Action<AudioRequest>? Requested;

    /// <summary>The volume a request should actually play at after the master volume and mute.</summary>
    public float EffectiveVolume(float volume) => Mixer.Silenced ? 0f : Math.Clamp(volume * Mixer.Master, 0f, 1f);

    /// <summary>The volume a sound on <paramref name="channel"/> plays at after the master, its channel and the mutes.</summary>
    public float EffectiveVolume(float volume, AudioChannel channel) => Math.Clamp(volume * Mixer.Gain(channel), 0f, 1f);

    /// <summary>
    /// How loud and from which side a sound at <paramref name="position"/> is heard: full within
    /// <paramref name="minDistance"/>, falling with distance beyond it and silent at <paramref name="maxDistance"/>;
    /// pan -1 is the left ear, 1 the right. A sound without a position, or with no listener, is centred and full.
    /// </summary>
    public (float Gain, float Pan) Spatialise(Vector3? position, float minDistance = AudioRequest.DefaultMinDistance, float maxDistance = AudioRequest.DefaultMaxDistance)
    {
        if (position is not { } p || Listener is not { } ears || !float.IsFinite(p.X + p.Y + p.Z))
        {
            return (1f, 0f);
        }
        var min = Math.Max(0.01f, minDistance);
        var max = Math.Max(min + 0.01f, maxDistance);
        var offset = p - ears.Position;
        var d = offset.Length();
        float gain;
        if (d <= min)
        {
            gain = 1f;
        }
        else if (d >= max)
        {
            gain = 0f;
        }
        else
        {
            // Inverse distance, as sound spreads, eased to nothing over the last third of the range.
            gain = min / d;
            var edge = Math.Clamp((d - max * 0.67f) / (max * 0.33f), 0f, 1f);
            gain *= 1f - edge * edge * (3f - 2f * edge);
        }
        if (d < 1e-4f)
        {
            return (gain, 0f);
        }
        // A sound right at the ears is centred; it moves to its side as it gets further away. Never fully
        // in one ear: real sounds reach both.
        var side = Vector3.Dot(offset / d, ears.Right) * Math.Min(1f, d / min);
        return (gain, Math.Clamp(side * 0.85f, -1f, 1f));
    }

    /// <summary>Plays <paramref name="clip"/> once, owned by no source, optionally placed at <paramref name="position"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects, Vector3? position = null, float pitch = 1f)
    {
        if (clip is null || float.IsNaN(volume) || !(pitch > 0f) || !float.IsFinite(pitch))
        {
            return;
        }
        Enqueue(new AudioRequest(AudioRequestKind.OneShot, 0, clip, Math.Clamp(volume, 0f, 1f), false, channel, position, pitch));
    }

    /// <summary>Asks the backend to make <paramref name="clip"/> now, so it is ready when it is first played.</summary>
    public void Preload(AudioClip? clip)
    {
        if (clip is not null && !clip.IsPrepared)
        {
            Enqueue(new AudioRequest(AudioRequestKind.Preload, 0, clip, 0f, false));
        }
    }

    internal void Enqueue(AudioRequest request)
    {
        if (_pending.Count >= Capacity)
        {
            _pending.Dequeue();
            Dropped++;
        }
        _pending.Enqueue(request);
        RequestCount++;
        Requested?.Invoke(request);
    }

    /// <summary>Moves every pending request into <paramref name="into"/> (oldest first) and empties the queue.</summary>
    public void Drain(List<AudioRequest> into)
    {
        while (_pending.TryDequeue(out var r))
        {
            into.Add(r);
        }
    }
}
