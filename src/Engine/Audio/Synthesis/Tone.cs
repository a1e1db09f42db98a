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

    protected override void Render(Span<float> into, int sampleRate)
    {
        var end = EndFrequency is { } e && e > 0f && float.IsFinite(e) ? e : Frequency;
        var sweep = Math.Max(1e-4f, SweepSeconds ?? Length);
        var ratio = MathF.Log(end / Frequency);
        var detune = MathF.Pow(2f, DetuneCents / 1200f);
        var filter = LowPass is { } cut ? new Filter(FilterKind.LowPass, cut, sampleRate) : (Filter?)null;
        double phase = 0, phase2 = 0.25;
        for (var i = 0; i < into.Length; i++)
        {
            var t = (float)i / sampleRate;
            var f = Frequency * MathF.Exp(ratio * Math.Min(1f, t / sweep));
            if (VibratoDepth != 0f)
            {
                f *= MathF.Pow(2f, VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * VibratoHz * t));
            }
            phase += f / sampleRate;
            var v = Oscillator.Sample(Wave, phase);
            if (DetuneCents != 0f)
            {
                phase2 += f * detune / sampleRate;
                v = 0.5f * (v + Oscillator.Sample(Wave, phase2));
            }
            if (filter is { } fl)
            {
                v = fl.Process(v);
                filter = fl;
            }
            into[i] = v * Envelope.At(t);
        }
    }
}
