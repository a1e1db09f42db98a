namespace Minimart.Engine.Synthesis;

/// <summary>
/// A short sound declared as voices placed in time, mixed to one clip. The mix is scaled so its loudest
/// sample is <see cref="Peak"/> (sounds are declared by their shape; their level is set here, once), and
/// its first and last milliseconds fade, so every clip starts and ends in silence without a click.
/// </summary>
public sealed class SoundRecipe
{
    private const float EdgeFadeSeconds = 0.003f;

    private readonly List<(Signal Signal, float At, float Gain)> _layers = new();

    public SoundRecipe(string name, float peak = 0.7f)
    {
        Name = name;
        Peak = peak;
    }

    public string Name { get; }

    /// <summary>The loudest sample of the finished clip, 0..1.</summary>
    public float Peak { get; }

    /// <summary>Seconds until the last voice is silent.</summary>
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var (signal, at, _) in _layers)
            {
                end = Math.Max(end, at + signal.Length);
            }
            return end;
        }
    }

    /// <summary>Adds a voice that starts <paramref name="at"/> seconds in, at <paramref name="gain"/> relative to the others.</summary>
    public SoundRecipe Add(Signal signal, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (!float.IsFinite(at) || at < 0f || !float.IsFinite(gain))
        {
            throw new ArgumentOutOfRangeException(nameof(at), "A voice starts at a finite time from zero on, with a finite gain.");
        }
        _layers.Add((signal, at, gain));
        return this;
    }

    public float[] Render(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(Length * sampleRate))];
        foreach (var (signal, at, gain) in _layers)
        {
            signal.AddInto(samples, (int)MathF.Round(at * sampleRate), sampleRate, gain);
        }
        Mixdown.FadeEdges(samples, (int)(EdgeFadeSeconds * sampleRate));
        Mixdown.Normalise(samples, Peak);
        return samples;
    }

    /// <summary>A clip that renders this recipe the first time its samples are needed, and keeps them.</summary>
    public AudioClip ToClip(int sampleRate = AudioClip.DefaultSampleRate) =>
        AudioClip.Generated(Name, Math.Max(1, (int)MathF.Ceiling(Length * sampleRate)), sampleRate, 1, () => Render(sampleRate));
}
