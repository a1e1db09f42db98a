namespace Minimart.Engine.Synthesis;

/// <summary>What a buffer of samples measures: its loudest sample, its average loudness and whether any sample is broken.</summary>
public readonly record struct SampleStats(float Peak, float Rms, int NonFinite, int Clipped)
{
    public static SampleStats Of(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        var sum = 0.0;
        var nonFinite = 0;
        var clipped = 0;
        foreach (var s in samples)
        {
            if (!float.IsFinite(s))
            {
                nonFinite++;
                continue;
            }
            var a = MathF.Abs(s);
            peak = Math.Max(peak, a);
            if (a >= 1f)
            {
                clipped++;
            }
            sum += (double)s * s;
        }
        return new SampleStats(peak, samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length), nonFinite, clipped);
    }
}
