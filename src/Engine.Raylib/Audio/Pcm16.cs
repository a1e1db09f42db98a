namespace Minimart.Engine.Raylib;

/// <summary>Float samples in -1..1 as the signed 16-bit samples an audio device takes.</summary>
internal static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // Out-of-range values clip instead of wrapping round into loud noise; NaN is silence.
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
