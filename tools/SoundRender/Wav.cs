/*
 * Writes the header and then the samples in one forward pass, since both size fields follow from
 * the sample count.
 */
namespace Minimart.SoundRender;

/// <summary>The plain RIFF/WAVE layout for 16-bit PCM.</summary>
internal static class Wav
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Bytes after this field: 4 for "WAVE", 24 for the format chunk, 8 for the data chunk's
        // header, then the samples.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
        {
            // Clamping first keeps loud samples from overflowing the cast; 1.5 becomes 32767 and
            // -1 becomes -32767.
            w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
