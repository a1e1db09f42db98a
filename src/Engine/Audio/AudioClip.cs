namespace Minimart.Engine;

/// <summary>
/// A sound as samples in -1..1 (interleaved when there are several channels), either given, generated
/// from a <see cref="ToneDescription"/>, or made by a generator (both made on first use of
/// <see cref="Samples"/>, or ahead of it by <see cref="Prepare"/>, and then kept).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    private const float FadeSeconds = 0.005f;

    private readonly object _gate = new();
    private float[]? _samples;
    private Func<float[]>? _generator;

    private AudioClip(string name, int sampleRate, int channels, float[]? samples, ToneDescription? tone, float length)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
        Tone = tone;
        Length = length;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The description a generated clip was made from; null for clips from samples.</summary>
    public ToneDescription? Tone { get; }

    public ReadOnlySpan<float> Samples => Prepare();

    /// <summary>Whether the samples have been made (a given clip always has them).</summary>
    public bool IsPrepared => Volatile.Read(ref _samples) is not null;

    /// <summary>
    /// Makes the samples now if they are not made yet, and returns them. Safe to call from a worker
    /// thread, so a long clip (music) can be made before it is first played instead of stalling a frame.
    /// </summary>
    public float[] Prepare()
    {
        if (Volatile.Read(ref _samples) is { } ready)
        {
            return ready;
        }
        lock (_gate)
        {
            if (_samples is null)
            {
                var made = _generator is { } generate ? Checked(generate()) : Generate(Tone!.Value, SampleRate);
                _generator = null;
                Volatile.Write(ref _samples, made);
            }
            return _samples!;
        }
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples <paramref name="generate"/> makes on first
    /// use. Broken or out-of-range samples from the generator are made safe, and a wrong count is padded
    /// or cut, so the clip is always as long as it said.
    /// </summary>
    public static AudioClip Generated(string name, int frames, int sampleRate, int channels, Func<float[]> generate)
    {
        ArgumentNullException.ThrowIfNull(generate);
        if (sampleRate <= 0 || channels <= 0 || frames <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), "A generated clip needs a positive length, sample rate and channel count.");
        }
        return new AudioClip(name, sampleRate, channels, null, null, (float)frames / sampleRate) { _generator = generate, _frames = frames };
    }

    private int _frames;

    private float[] Checked(float[] made)
    {
        var samples = new float[_frames * Channels];
        var n = Math.Min(samples.Length, made.Length);
        for (var i = 0; i < n; i++)
        {
            samples[i] = float.IsFinite(made[i]) ? Math.Clamp(made[i], -1f, 1f) : 0f;
        }
        return samples;
    }

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        }
        if (channels <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples cannot be split into {channels} channels.", nameof(channels));
        }
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // NaN or out-of-range samples would blast the speakers; keep them in the legal range.
            copy[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
        }
        return new AudioClip(name, sampleRate, channels, copy, null, (float)samples.Length / channels / sampleRate);
    }

    public static AudioClip FromTone(string name, ToneDescription tone, int sampleRate = DefaultSampleRate)
    {
        if (!(tone.Frequency > 0) || !float.IsFinite(tone.Frequency) || !(tone.Duration > 0) || !float.IsFinite(tone.Duration))
        {
            throw new ArgumentOutOfRangeException(nameof(tone), "A tone needs a positive frequency and duration.");
        }
        if (float.IsNaN(tone.Volume) || tone.EndFrequency is { } end && !float.IsFinite(end))
        {
            // Either would make every sample NaN, which a device plays as a burst of noise.
            throw new ArgumentOutOfRangeException(nameof(tone), "A tone needs a volume and, when it glides, a finite end frequency.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        }
        var count = Math.Max(1, (int)MathF.Round(tone.Duration * sampleRate));
        return new AudioClip(name, sampleRate, 1, null, tone, (float)count / sampleRate);
    }

    private static float[] Generate(ToneDescription tone, int rate)
    {
        var count = Math.Max(1, (int)MathF.Round(tone.Duration * rate));
        var samples = new float[count];
        var volume = Math.Clamp(tone.Volume, 0f, 1f);
        var fade = Math.Max(1, (int)(FadeSeconds * rate));
        var end = tone.EndFrequency is { } e && e > 0 ? e : tone.Frequency;
        var random = new Random(count ^ (int)(tone.Frequency * 1000));
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var f = tone.Frequency + (end - tone.Frequency) * ((float)i / count);
            phase += f / rate;
            var p = (float)(phase - Math.Floor(phase));
            var v = tone.Waveform switch
            {
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Sawtooth => 2f * p - 1f,
                Waveform.Noise => (float)(random.NextDouble() * 2 - 1),
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            var envelope = Math.Min(1f, Math.Min((float)i / fade, (float)(count - 1 - i) / fade));
            samples[i] = v * volume * envelope;
        }
        return samples;
    }

    public override string ToString() => Name;
}
