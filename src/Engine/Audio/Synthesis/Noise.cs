namespace Minimart.Engine.Synthesis;

public enum NoiseColour
{
    /// <summary>Every frequency equally loud: hiss.</summary>
    White,

    /// <summary>Falling 3 dB an octave: rain, rustle, a soft hiss.</summary>
    Pink,

    /// <summary>Falling 6 dB an octave: rumble, wind, distant traffic.</summary>
    Brown,
}

/// <summary>
/// Seeded noise under an envelope, through an optional filter whose cutoff may sweep from
/// <see cref="Cutoff"/> to <see cref="EndCutoff"/>: clicks, thumps, rustles, slides and hums of air.
/// The same seed always gives the same sound.
/// </summary>
public sealed class Noise : Signal
{
    public Noise(Envelope envelope, NoiseColour colour = NoiseColour.White, int seed = 1)
    {
        Envelope = envelope;
        Colour = colour;
        Seed = seed;
    }

    public Envelope Envelope { get; }

    public NoiseColour Colour { get; }

    public int Seed { get; }

    public FilterKind? FilterKind { get; init; }

    public float Cutoff { get; init; } = 1000f;

    public float? EndCutoff { get; init; }

    public float Q { get; init; } = 0.707f;

    public override float Length => Envelope.Length;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void Render(Span<float> into, int sampleRate)
    {
        Envelope.Fill(into, sampleRate);
        var random = new Random(Seed);
        var filtered = FilterKind is not null;
        var filter = FilterKind is { } kind ? new Filter(kind, Cutoff, sampleRate, Q) : default;
        var end = EndCutoff ?? Cutoff;
        var ratio = MathF.Log(Math.Max(10f, end) / Math.Max(10f, Cutoff));
        // Pink noise by the usual three-pole approximation; brown by a leaky sum of white.
        float p0 = 0, p1 = 0, p2 = 0, brown = 0;
        for (var i = 0; i < into.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            float v;
            switch (Colour)
            {
                case NoiseColour.Pink:
                    p0 = 0.99765f * p0 + white * 0.0990460f;
                    p1 = 0.96300f * p1 + white * 0.2965164f;
                    p2 = 0.57000f * p2 + white * 1.0526913f;
                    v = (p0 + p1 + p2 + white * 0.1848f) * 0.25f;
                    break;
                case NoiseColour.Brown:
                    brown = (brown + 0.02f * white) / 1.02f;
                    v = brown * 3.5f;
                    break;
                default:
                    v = white;
                    break;
            }
            if (filtered)
            {
                if (ratio != 0f && (i & 31) == 0)
                {
                    var t = (float)i / sampleRate;
                    filter.SetCutoff(Cutoff * MathF.Exp(ratio * Math.Min(1f, t / Math.Max(1e-4f, Length))));
                }
                v = filter.Process(v);
            }
            into[i] *= v;
        }
    }
}
