namespace Minimart.Engine.Synthesis;

/// <summary>Operations on a finished buffer of samples: level, edges, space.</summary>
public static class Mixdown
{
    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent. NaN becomes 0.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        peak = Math.Clamp(peak, 0f, 1f);
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                samples[i] = 0f;
            }
            loudest = Math.Max(loudest, MathF.Abs(samples[i]));
        }
        if (loudest <= 0f)
        {
            return;
        }
        var k = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    /// <summary>Fades the first and last <paramref name="count"/> samples in and out.</summary>
    public static void FadeEdges(float[] samples, int count)
    {
        count = Math.Min(count, samples.Length / 2);
        for (var i = 0; i < count; i++)
        {
            var k = (float)i / count;
            samples[i] *= k;
            samples[samples.Length - 1 - i] *= k;
        }
        if (samples.Length > 0)
        {
            samples[0] = 0f;
            samples[^1] = 0f;
        }
    }

    /// <summary>
    /// A small room: four feedback delays in parallel, then two all-pass stages to smear the echoes, mixed
    /// in at <paramref name="wet"/>. With <paramref name="loop"/> the buffer is treated as endless, so a
    /// looping track's tail rings into its own start and the loop has no seam.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Reverb(float[] samples, int sampleRate, float wet = 0.2f, float roomSeconds = 1.2f, bool loop = false)
    {
        if (samples.Length == 0 || wet <= 0f)
        {
            return;
        }
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allPasses = [225, 556];
        var scale = sampleRate / 44100f;
        var wetBuffer = new float[samples.Length];
        // A loop's echoes run on into its start: the delay lines are first charged with its last
        // seconds, which is all that can still be heard when the loop comes round again.
        var preRoll = loop ? Math.Min(samples.Length, (int)(Math.Max(0.05f, roomSeconds) * 1.5f * sampleRate)) : 0;
        foreach (var c in combs)
        {
            var delay = Math.Max(1, (int)(c * scale));
            var feedback = MathF.Pow(0.001f, delay / (float)sampleRate / Math.Max(0.05f, roomSeconds));
            var line = new float[delay];
            var damp = 0f;
            var pos = 0;
            for (var i = samples.Length - preRoll; i < samples.Length; i++)
            {
                var outSample = line[pos];
                damp = outSample * 0.7f + damp * 0.3f;
                line[pos] = samples[i] + damp * feedback;
                pos = (pos + 1) % delay;
            }
            for (var i = 0; i < samples.Length; i++)
            {
                var outSample = line[pos];
                damp = outSample * 0.7f + damp * 0.3f;
                line[pos] = samples[i] + damp * feedback;
                pos = (pos + 1) % delay;
                wetBuffer[i] += outSample * 0.25f;
            }
        }
        foreach (var a in allPasses)
        {
            var delay = Math.Max(1, (int)(a * scale));
            var line = new float[delay];
            var pos = 0;
            for (var i = 0; i < wetBuffer.Length; i++)
            {
                var buffered = line[pos];
                var input = wetBuffer[i];
                var output = buffered - input * 0.5f;
                line[pos] = input + buffered * 0.5f;
                pos = (pos + 1) % delay;
                wetBuffer[i] = output;
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = samples[i] * (1f - wet * 0.5f) + wetBuffer[i] * wet;
        }
    }

    /// <summary>
    /// Turns a rendered stretch into a seamless loop: its last <paramref name="crossfade"/> samples are faded
    /// into its first ones and then cut off, so the loop's end flows into its start with no jump.
    /// </summary>
    public static float[] MakeLoop(float[] samples, int crossfade)
    {
        crossfade = Math.Clamp(crossfade, 0, samples.Length / 2);
        var loop = new float[samples.Length - crossfade];
        Array.Copy(samples, loop, loop.Length);
        var tail = samples.Length - crossfade;
        for (var i = 0; i < crossfade; i++)
        {
            // Equal-power: two unrelated noises faded linearly would dip in the middle.
            var k = (float)i / crossfade;
            loop[i] = samples[i] * MathF.Sin(k * MathF.PI / 2f) + samples[tail + i] * MathF.Cos(k * MathF.PI / 2f);
        }
        return loop;
    }
}
