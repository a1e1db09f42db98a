namespace Minimart.Engine.Synthesis;

/// <summary>One overtone of an additive sound: its frequency as a multiple of the base, its level and how fast it dies.</summary>
public readonly record struct Partial(float Ratio, float Gain, float Decay);

/// <summary>
/// Additive synthesis: a sum of sine overtones, each with its own decay. Struck metal (coins, a shop
/// bell, a till's ping) is a handful of inharmonic partials where the high ones fade first.
/// </summary>
public sealed class Partials : Signal
{
    private readonly Partial[] _partials;

    public Partials(float frequency, params Partial[] partials)
    {
        Frequency = frequency;
        _partials = partials;
    }

    public float Frequency { get; }

    public float Attack { get; init; } = 0.001f;

    public IReadOnlyList<Partial> Overtones => _partials;

    public override float Length
    {
        get
        {
            var longest = 0f;
            foreach (var p in _partials)
            {
                longest = Math.Max(longest, p.Decay);
            }
            return Attack + longest;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void Render(Span<float> into, int sampleRate)
    {
        var levels = new float[into.Length];
        foreach (var p in _partials)
        {
            var f = Frequency * p.Ratio;
            if (f >= sampleRate * 0.45f)
            {
                // A partial above what the rate can hold would fold back as a wrong, lower pitch.
                continue;
            }
            var envelope = Envelope.Strike(p.Decay * 0.8f, Attack) with { Release = p.Decay * 0.2f };
            envelope.Fill(levels, sampleRate);
            var n = Math.Min(into.Length, (int)(envelope.Length * sampleRate));
            var step = f / (double)sampleRate;
            double phase = 0;
            for (var i = 0; i < n; i++)
            {
                into[i] += p.Gain * FastSine.Turns(phase) * levels[i];
                phase += step;
            }
        }
    }
}
