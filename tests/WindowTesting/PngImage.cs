/*
 * Decodes a PNG into a flat array of RGBA bytes and measures its pixels: colour counts,
 * brightness, hue. Load is the way in: it walks the chunks, joins and inflates the image data, and
 * has Unfilter rebuild the rows before the private constructor stores them. Nothing changes
 * afterwards, so the measuring methods can be called in any order. They do not cut their
 * rectangles to the picture, so one that may overhang goes through Clip first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Minimart.Tests.Window;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNG files the app writes, to look at their pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel in R, G, B, A order, rows from the top without padding.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // x must stay below Width, since a larger one lands in a following row rather than outside
        // the array.
        var i = (y * Width + x) * 4;
        return (_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2];
    }

    /// <summary>
    /// Brightness from 0 for black to 255 for white, as the weights add up to 1; pure green gives
    /// about 149.7. Alpha is ignored.
    /// </summary>
    public double Luma(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return 0.299 * _rgba[i] + 0.587 * _rgba[i + 1] + 0.114 * _rgba[i + 2];
    }

    /// <summary>Distinct colours inside a rectangle.</summary>
    public int DistinctColours(int x, int y, int w, int h)
    {
        var set = new HashSet<int>();
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                set.Add(Rgb(i, j));
            }
        }
        return set.Count;
    }

    /// <summary>Pixels inside a rectangle within <paramref name="tolerance"/> of a colour in every channel.</summary>
    public int CountNear(int x, int y, int w, int h, int rgb, int tolerance)
    {
        var count = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var p = Rgb(i, j);
                // The tolerance is inclusive: with 10, 0x6E6464 still matches 0x646464 and
                // 0x6F6464 does not.
                if (Math.Abs(((p >> 16) & 255) - ((rgb >> 16) & 255)) <= tolerance
                    && Math.Abs(((p >> 8) & 255) - ((rgb >> 8) & 255)) <= tolerance
                    && Math.Abs((p & 255) - (rgb & 255)) <= tolerance)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The mean brightness inside a rectangle.</summary>
    public double MeanLuma(int x, int y, int w, int h)
    {
        var sum = 0.0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                sum += Luma(i, j);
            }
        }
        // The product is floating point, so an empty rectangle gives NaN instead of an exception.
        return sum / ((double)w * h);
    }

    /// <summary>The variance of brightness inside a rectangle: near zero for a flat fill, large where text or edges are.</summary>
    public double LumaVariance(int x, int y, int w, int h)
    {
        double sum = 0, sq = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var l = Luma(i, j);
                sum += l;
                sq += l * l;
            }
        }
        var n = (double)w * h;
        var mean = sum / n;
        // Mean of the squares minus square of the mean, which takes a single pass: half the pixels
        // at 0 and half at 200 give 20000 - 10000 = 10000.
        return sq / n - mean * mean;
    }

    /// <summary>A rectangle cut to the picture's bounds.</summary>
    public (int X, int Y, int W, int H) Clip(int x, int y, int w, int h)
    {
        var x0 = Math.Clamp(x, 0, Width);
        var y0 = Math.Clamp(y, 0, Height);
        // Both edges are clamped, so what is cut off on the left also shortens the width: x = -10
        // and w = 30 give X 0 and W 20 in a picture at least 20 wide.
        return (x0, y0, Math.Clamp(x + w, 0, Width) - x0, Math.Clamp(y + h, 0, Height) - y0);
    }

    /// <summary>
    /// Pixels in the rectangle of about the same hue as <paramref name="rgb"/> and clearly coloured:
    /// lighting changes brightness, not hue, so this finds a lit object by its material's colour.
    /// </summary>
    public int CountHue(int x, int y, int w, int h, int rgb)
    {
        var (hue, _, _) = Hsv(rgb);
        var count = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var (ph, s, v) = Hsv(Rgb(i, j));
                var d = Math.Abs(ph - hue);
                // Hue is a circle: 350 and 5 are 15 degrees apart, not 345. The floors on
                // saturation and value drop greys and near-black pixels, whose hue means little.
                if (Math.Min(d, 360 - d) <= 20 && s >= 0.3 && v >= 0.12)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static (double H, double S, double V) Hsv(int rgb)
    {
        double r = (rgb >> 16 & 255) / 255.0, g = (rgb >> 8 & 255) / 255.0, b = (rgb & 255) / 255.0;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var d = max - min;
        // The largest channel sets the base angle (red 0, green 120, blue 240) and the other two
        // shift it by up to 60. Grey gets 0. Red with more blue than green comes out negative and
        // is lifted by 360 below: 0xFF0080 gives about -30, so 330.
        var h = d == 0 ? 0 : max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (h < 0 ? h + 360 : h, max == 0 ? 0 : d / max, max);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0A)
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                var (depth, colour, interlace) = (body[8], body[9], body[12]);
                // Unfilter relies on one byte per channel and rows in plain order; colour type 2
                // is RGB and 6 is RGBA.
                if (depth != 8 || interlace != 0 || (colour != 2 && colour != 6))
                {
                    throw new InvalidDataException($"Unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace}).");
                }
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies are pieces of one compressed stream, split at arbitrary points,
                // so they are joined before inflating.
                idat.Write(body);
            }
            // Four bytes each for length, type and checksum surround the body; the checksum is not
            // verified.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each inflated row is a filter byte followed by stride bytes. Filters predict a byte from
    /// neighbours already rebuilt, so rows must run from the top and bytes from the left.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what PNG assumes above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast keeps the low eight bits because PNG filters work modulo 256: 200 + 100
                // gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[x * channels + 1];
                rgba[o + 2] = cur[x * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties go to a, then b, as PNG requires, so the
    /// comparisons must stay inclusive. With 10, 20 and 12, p is 18 and the distances are 8, 2 and
    /// 6, giving 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
