using Raylib_cs;
using EngineTexture = Minimart.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Minimart.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's CPU textures, uploaded on first use and again whenever the texture's
/// version moves (after <c>Apply</c>). Rows go up bottom row first, so texture coordinates keep the
/// engine's bottom-left origin on the GPU; 2D drawing flips the source rectangle to match.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before its GPU copy is freed (textures made and dropped at run time).</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<int, (GpuTexture Gpu, int Version, int Width, int Height)> _uploaded = new();
    private readonly Dictionary<int, int> _lastUsed = new();
    private readonly List<int> _idle = new();
    private int _frame;

    public int Count => _uploaded.Count;

    /// <summary>Call once per frame: frees the GPU copies of textures nothing has drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        _idle.Clear();
        foreach (var (id, used) in _lastUsed)
        {
            if (_frame - used > IdleFrames)
            {
                _idle.Add(id);
            }
        }
        foreach (var id in _idle)
        {
            Raylib_cs.Raylib.UnloadTexture(_uploaded[id].Gpu);
            _uploaded.Remove(id);
            _lastUsed.Remove(id);
        }
    }

    public unsafe GpuTexture Get(EngineTexture texture)
    {
        _lastUsed[texture.Id] = _frame;
        if (_uploaded.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }
        var bytes = ToRgba(texture.Pixels);
        GpuTexture gpu;
        if (entry.Gpu.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height)
        {
            gpu = entry.Gpu;
            fixed (byte* p = bytes)
            {
                Raylib_cs.Raylib.UpdateTexture(gpu, p);
            }
        }
        else
        {
            if (entry.Gpu.Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
            }
            fixed (byte* p = bytes)
            {
                var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                gpu = new GpuTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _uploaded[texture.Id] = (gpu, texture.Version, texture.Width, texture.Height);
        return gpu;
    }

    /// <summary>Engine colours (0..1 floats, clamped) as 8-bit RGBA, in the same row order.</summary>
    public static byte[] ToRgba(ReadOnlySpan<Color> pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = ColorBytes.Channel(c.R);
            bytes[i * 4 + 1] = ColorBytes.Channel(c.G);
            bytes[i * 4 + 2] = ColorBytes.Channel(c.B);
            bytes[i * 4 + 3] = ColorBytes.Channel(c.A);
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var e in _uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        }
        _uploaded.Clear();
        _lastUsed.Clear();
    }
}
