namespace Minimart.Engine;

/// <summary>
/// The world's queue of sound requests (<c>world.GetService&lt;AudioService&gt;()</c>). Sources add requests;
/// the backend takes them once per frame with <see cref="Drain"/> and plays them if it has a device.
/// With no backend draining (headless runs) the queue keeps only the most recent <see cref="Capacity"/>
/// requests, so a long run cannot grow it without bound.
/// </summary>
public sealed class AudioService
{
    public const int Capacity = 256;

    private readonly Queue<AudioRequest> _pending = new();

    /// <summary>Multiplies every volume; 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    /// <summary>Requests not yet taken by the backend, oldest first.</summary>
    public IReadOnlyCollection<AudioRequest> Pending => _pending;

    /// <summary>How many requests were dropped because nobody drained the queue.</summary>
    public int Dropped { get; private set; }

    /// <summary>The volume a request should actually play at after the master volume and mute.</summary>
    public float EffectiveVolume(float volume) => Muted ? 0f : Math.Clamp(volume * MasterVolume, 0f, 1f);

    internal void Enqueue(AudioRequest request)
    {
        if (_pending.Count >= Capacity)
        {
            _pending.Dequeue();
            Dropped++;
        }
        _pending.Enqueue(request);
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
