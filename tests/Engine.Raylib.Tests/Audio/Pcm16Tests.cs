/*
 * Pins down how Pcm16.From turns float samples into shorts: 0.5 gives 16384, 3.7 stops at 32767,
 * NaN becomes 0.
 */
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Audio;

public class Pcm16Tests
{
    [Fact]
    public void Samples_scale_to_16_bits_and_out_of_range_values_clip_instead_of_wrapping()
    {
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 },
            Pcm16.From([0f, 1f, -1f, 0.5f, 3.7f, -12f, float.NaN]));
    }
}
