namespace Minimart.Engine;

/// <summary>
/// A CPU-side image. Pixel (0, 0) is the bottom-left corner and rows run upwards, as texture
/// coordinates do; <see cref="GetPixels"/> returns row 0 (the bottom row) first. The backend flips rows
/// when it uploads to a device that stores the top row first.
/// Writes change only the CPU copy until <see cref="Apply"/> is called.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color[] _pixels;

    /// <summary>A texture of the given size, every pixel <paramref name="fill"/> (clear when not given).</summary>
    public Texture2D(int width, int height, Color? fill = null, string name = "Texture")
        : base(name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height), "A texture needs at least one pixel in each direction.");
        }
        Width = width;
        Height = height;
        _pixels = new Color[checked(width * height)];
        if (fill is { } f)
        {
            Array.Fill(_pixels, f);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixel at (x, y). Coordinates outside the texture wrap or clamp according to <see cref="Texture.WrapMode"/>,
    /// so edge sampling code never throws.
    /// </summary>
    public Color GetPixel(int x, int y) => _pixels[Resolve(y, Height) * Width + Resolve(x, Width)];

    /// <summary>Sets one pixel; writes outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            _pixels[y * Width + x] = color;
        }
    }

    /// <summary>A copy of every pixel, bottom row first.</summary>
    public Color[] GetPixels() => (Color[])_pixels.Clone();

    /// <summary>A copy of the block at (x, y) of the given size, bottom row first; the block must lie inside the texture.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var block = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            Array.Copy(_pixels, (y + row) * Width + x, block, row * blockWidth, blockWidth);
        }
        return block;
    }

    /// <summary>Replaces every pixel; <paramref name="colors"/> must hold exactly width × height pixels, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} pixels for a {Width}x{Height} texture, got {colors.Length}.", nameof(colors));
        }
        colors.CopyTo(_pixels);
    }

    /// <summary>Replaces the block at (x, y); the block must lie inside the texture and <paramref name="colors"/> hold its pixels, bottom row first.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color> colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors.Length != blockWidth * blockHeight)
        {
            throw new ArgumentException($"Expected {blockWidth * blockHeight} pixels for a {blockWidth}x{blockHeight} block, got {colors.Length}.", nameof(colors));
        }
        for (var row = 0; row < blockHeight; row++)
        {
            colors.Slice(row * blockWidth, blockWidth).CopyTo(_pixels.AsSpan((y + row) * Width + x, blockWidth));
        }
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color) => Array.Fill(_pixels, color);

    /// <summary>The live pixels, bottom row first, for the backend's upload (no copy).</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>Marks the CPU pixels for upload: the backend sees a new <see cref="Texture.Version"/>.</summary>
    public void Apply() => Version++;

    private int Resolve(int v, int size)
    {
        if ((uint)v < (uint)size)
        {
            return v;
        }
        if (WrapMode == TextureWrapMode.Clamp)
        {
            return Math.Clamp(v, 0, size - 1);
        }
        var m = v % size;
        return m < 0 ? m + size : m;
    }

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {w}x{h}) lies outside the {Width}x{Height} texture.");
        }
    }
}
