namespace Minimart.Engine.Synthesis;

/// <summary>
/// One voice of a generated sound: it knows how long it sounds and adds itself into a buffer. Signals are
/// descriptions, so the same one can be rendered at any sample rate and always gives the same samples.
/// </summary>
public abstract class Signal
{
    /// <summary>Seconds until the voice is silent.</summary>
    public abstract float Length { get; }

    /// <summary>
    /// Adds the voice, scaled by <paramref name="gain"/>, into <paramref name="output"/> starting at
    /// sample <paramref name="start"/>; with <paramref name="wrap"/> the part past the end continues at the
    /// start of the buffer (a looping track whose last notes ring into its first bar).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void AddInto(float[] output, int start, int sampleRate, float gain, bool wrap = false)
    {
        var count = (int)MathF.Ceiling(Length * sampleRate);
        if (count <= 0 || output.Length == 0 || gain == 0f)
        {
            return;
        }
        var voice = new float[count];
        Render(voice, sampleRate);
        for (var i = 0; i < count; i++)
        {
            var at = start + i;
            if (at >= output.Length)
            {
                if (!wrap)
                {
                    break;
                }
                at %= output.Length;
            }
            if (at >= 0)
            {
                output[at] += voice[i] * gain;
            }
        }
    }

    /// <summary>Writes the voice's samples from its start into <paramref name="into"/> (sized to its length).</summary>
    protected abstract void Render(Span<float> into, int sampleRate);
}
