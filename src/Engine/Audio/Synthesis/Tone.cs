namespace Minimart.Engine.Synthesis;

/// <summary>
/// An oscillator under an envelope. The pitch may sweep from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over <see cref="SweepSeconds"/> (on a musical, exponential curve), wobble
/// with a vibrato, and be softened by a low-pass filter (bright waveforms are harsh without one).
/// </summary>
public sealed class Tone : Signal
{
    public Tone(float frequency, Envelope envelope, Waveform wave = Waveform.Sine)
    {
        Frequency = frequency;
        Envelope = envelope;
        Wave = wave;
    }

    public float Frequency { get; }

    public Envelope Envelope { get; }

    public Waveform Wave { get; }

    public float? EndFrequency { get; init; }

    /// <summary>How long the sweep takes; by default the whole envelope.</summary>
    public float? SweepSeconds { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Cutoff of a low-pass filter in Hz; none when null.</summary>
    public float? LowPass { get; init; }

    /// <summary>A second oscillator this many cents above the first, for a fuller, chorused tone; none at 0.</summary>
    public float DetuneCents { get; init; }

    public override float Length => Envelope.Length;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void Render(Span<float> into, int sampleRate)
    {
        Envelope.Fill(into, sampleRate);
        var end = EndFrequency is { } e && e > 0f && float.IsFinite(e) ? e : Frequency;
        var sweepSamples = Math.Max(1, (int)((SweepSeconds ?? Length) * sampleRate));
        // An exponential glide is a fixed ratio per sample.
        var glide = Math.Pow(end / Frequency, 1.0 / sweepSamples);
        var detune = Math.Pow(2.0, DetuneCents / 1200.0);
        // Vibrato depth as a ratio per unit of the sine (close enough to 2^(x/12) for depths under a tone).
        var wobble = Math.Log(2.0) * VibratoDepth / 12.0;
        var filter = LowPass is { } cut ? new Filter(FilterKind.LowPass, cut, sampleRate) : default;
        var filtered = LowPass is not null;
        double f = Frequency, phase = 0, phase2 = 0.25, vibrato = 0;
        for (var i = 0; i < into.Length; i++)
        {
            var hz = f;
            if (i < sweepSamples)
            {
                f *= glide;
            }
            if (wobble != 0)
            {
                vibrato += VibratoHz / (double)sampleRate;
                hz *= 1.0 + wobble * FastSine.Turns(vibrato);
            }
            phase += hz / sampleRate;
            var v = Oscillator.Sample(Wave, phase);
            if (DetuneCents != 0f)
            {
                phase2 += hz * detune / sampleRate;
                v = 0.5f * (v + Oscillator.Sample(Wave, phase2));
            }
            if (filtered)
            {
                v = filter.Process(v);
            }
            into[i] *= v;
        }
    }
}
