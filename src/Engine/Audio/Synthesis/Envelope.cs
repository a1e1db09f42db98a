namespace Minimart.Engine.Synthesis;

/// <summary>
/// The loudness of a sound over time: a linear rise over <see cref="Attack"/>, an exponential fall over
/// <see cref="Decay"/> to <see cref="Sustain"/>, held for <see cref="Hold"/>, then a fall to silence over
/// <see cref="Release"/>. With <see cref="Sustain"/> 0 it is a struck or plucked sound (attack and decay).
/// Times are seconds; the envelope reaches exactly 0 at <see cref="Length"/>, so a voice never ends on a step.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Hold = 0f, float Release = 0.01f)
{
    /// <summary>A struck sound: a fast rise and a fall to silence over about <paramref name="decay"/> seconds.</summary>
    public static Envelope Strike(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f, decay * 0.5f);

    /// <summary>A held sound that starts and stops softly, flat for <paramref name="hold"/> seconds.</summary>
    public static Envelope Gate(float hold, float attack = 0.005f, float release = 0.02f) => new(attack, 0f, 1f, hold, release);

    /// <summary>Seconds from the start until the envelope is silent.</summary>
    public float Length => Math.Max(0f, Attack) + Math.Max(0f, Decay) + Math.Max(0f, Hold) + Math.Max(0f, Release);

    /// <summary>The level at <paramref name="t"/> seconds, 0..1.</summary>
    public float At(float t)
    {
        if (t < 0f || t >= Length)
        {
            return 0f;
        }
        var attack = Math.Max(0f, Attack);
        if (t < attack)
        {
            return t / attack;
        }
        t -= attack;
        var level = Sustained(t);
        var held = Math.Max(0f, Decay) + Math.Max(0f, Hold);
        if (t < held)
        {
            return level;
        }
        // The release starts from wherever the decay had got to and falls on a curve that lands on zero.
        var r = (t - held) / Math.Max(1e-6f, Release);
        var from = Sustained(held);
        var left = 1f - r;
        return from * left * left;
    }

    private float Sustained(float sinceAttack)
    {
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        if (Decay <= 0f)
        {
            return sustain;
        }
        var fall = MathF.Exp(-5f * sinceAttack / Decay);
        return sustain + (1f - sustain) * fall;
    }

    /// <summary>
    /// Writes the level of every sample into <paramref name="into"/> from the start, as <see cref="At"/>
    /// would give it, but stepping from one sample to the next instead of working each out afresh.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> into, int sampleRate)
    {
        var attack = (int)(Math.Max(0f, Attack) * sampleRate);
        var decayHold = (int)((Math.Max(0f, Decay) + Math.Max(0f, Hold)) * sampleRate);
        var release = (int)(Math.Max(0f, Release) * sampleRate);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var i = 0;
        for (; i < into.Length && i < attack; i++)
        {
            into[i] = (float)i / attack;
        }
        // Exponential fall towards the sustain level: the distance left shrinks by a fixed factor a sample.
        var fall = Decay > 0f ? MathF.Exp(-5f / (Decay * sampleRate)) : 0f;
        var above = 1f - sustain;
        var level = Decay > 0f ? 1f : sustain;
        var end = Math.Min(into.Length, attack + decayHold);
        for (; i < end; i++)
        {
            into[i] = level;
            above *= fall;
            level = sustain + above;
        }
        var from = level;
        end = Math.Min(into.Length, attack + decayHold + release);
        var start = i;
        for (; i < end; i++)
        {
            var left = 1f - (float)(i - start) / Math.Max(1, release);
            into[i] = from * left * left;
        }
        into[i..].Clear();
    }
}
