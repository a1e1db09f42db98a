using System.Numerics;
using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The bundled UI font, rasterised on demand at a few pixel sizes so that small labels stay sharp and
/// large titles are not blown up from a small atlas. Only the code points the font holds are asked for.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 72, 112];
    private readonly Dictionary<int, Font> _loaded = new();
    private readonly byte[] _data;

    public UiFonts()
    {
        _data = EmbeddedAssets.Bytes(EmbeddedAssets.UiFont);
        Codepoints = CodepointList.Parse(EmbeddedAssets.Text(EmbeddedAssets.UiFontCodepoints));
    }

    public int[] Codepoints { get; }

    /// <summary>The atlas size used for text drawn at <paramref name="pixelSize"/>: the smallest one not below it.</summary>
    public static int AtlasSizeFor(float pixelSize)
    {
        foreach (var s in Sizes)
        {
            if (s >= pixelSize)
            {
                return s;
            }
        }
        return Sizes[^1];
    }

    public Font For(float pixelSize)
    {
        var size = AtlasSizeFor(pixelSize);
        if (_loaded.TryGetValue(size, out var font))
        {
            return font;
        }
        font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", _data, size, Codepoints, Codepoints.Length);
        // A failed load quietly hands back the ASCII-only default font; say so instead of showing '?'.
        if (font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            throw new InvalidOperationException("The bundled UI font could not be loaded.");
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[size] = font;
        return font;
    }

    public Vector2 Measure(string text, float pixelSize, float spacing = 0) =>
        Raylib_cs.Raylib.MeasureTextEx(For(pixelSize), text, pixelSize, spacing);

    public void Dispose()
    {
        foreach (var f in _loaded.Values)
        {
            Raylib_cs.Raylib.UnloadFont(f);
        }
        _loaded.Clear();
    }
}
