namespace Minimart.Engine.Synthesis;

/// <summary>
/// Two-operator frequency modulation: a sine carrier whose phase is pushed by a sine modulator at
/// <see cref="Ratio"/> times its frequency. The modulation <see cref="Index"/> falls to
/// <see cref="IndexEnd"/> over the sound, so it starts bright and mellows, as bells, chimes and electric
/// pianos do. Whole-number ratios sound tuned; others sound metallic.
/// </summary>
public sealed class FmTone : Signal
{
    public FmTone(float frequency, Envelope envelope, float ratio = 1f, float index = 2f)
    {
        Frequency = frequency;
        Envelope = envelope;
        Ratio = ratio;
        Index = index;
    }

    public float Frequency { get; }

    public Envelope Envelope { get; }

    public float Ratio { get; }

    public float Index { get; }

    public float IndexEnd { get; init; }

    /// <summary>Seconds over which the index falls; by default the envelope's length.</summary>
    public float? IndexSeconds { get; init; }

    public override float Length => Envelope.Length;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void Render(Span<float> into, int sampleRate)
    {
        Envelope.Fill(into, sampleRate);
        var fallSamples = Math.Max(1f, (IndexSeconds ?? Length) * sampleRate);
        var toTurns = 1.0 / (2.0 * Math.PI);
        double carrier = 0, modulator = 0;
        var carrierStep = Frequency / (double)sampleRate;
        var modulatorStep = Frequency * Ratio / (double)sampleRate;
        for (var i = 0; i < into.Length; i++)
        {
            var k = Math.Min(1f, i / fallSamples);
            var index = Index + (IndexEnd - Index) * k;
            var m = FastSine.Turns(modulator);
            into[i] *= FastSine.Turns(carrier + index * m * toTurns);
            carrier += carrierStep;
            modulator += modulatorStep;
        }
    }
}
