using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>The window's icon, drawn in code: a green shop awning over a shelf of three coloured boxes.</summary>
public static class WindowIcon
{
    public const int Size = 32;

    /// <summary>The icon's pixels as RGBA bytes, top row first.</summary>
    public static byte[] Pixels()
    {
        var px = new byte[Size * Size * 4];
        void Put(int x, int y, byte r, byte g, byte b)
        {
            var i = (y * Size + x) * 4;
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        for (var y = 2; y < 30; y++)
        {
            for (var x = 2; x < 30; x++)
            {
                if (y < 10)
                {
                    // Awning stripes.
                    var stripe = (x / 4) % 2 == 0;
                    Put(x, y, stripe ? (byte)40 : (byte)245, stripe ? (byte)160 : (byte)245, stripe ? (byte)70 : (byte)245);
                }
                else if (y >= 26)
                {
                    Put(x, y, 120, 80, 50);
                }
                else if (y >= 16 && x >= 5 && x < 27 && (x - 5) % 8 < 6)
                {
                    var box = (x - 5) / 8;
                    (byte r, byte g, byte b) = box switch { 0 => ((byte)220, (byte)60, (byte)60), 1 => ((byte)240, (byte)200, (byte)40), _ => ((byte)60, (byte)120, (byte)220) };
                    Put(x, y, r, g, b);
                }
                else
                {
                    Put(x, y, 235, 225, 205);
                }
            }
        }
        return px;
    }

    public static unsafe void Apply()
    {
        var pixels = Pixels();
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The window copies the pixels, so the pinned array only has to outlive this call.
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Writes the icon as a PNG of <see cref="Size"/> × <paramref name="scale"/> pixels, each pixel a
    /// square block so the drawing stays crisp, for desktop menus and launchers. False when the file
    /// could not be written.
    /// </summary>
    public static unsafe bool WritePng(string path, int scale = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var small = Pixels();
        var side = Size * scale;
        var large = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                Array.Copy(small, ((y / scale) * Size + x / scale) * 4, large, (y * side + x) * 4, 4);
            }
        }
        fixed (byte* p = large)
        {
            var image = new Image { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
    }
}
