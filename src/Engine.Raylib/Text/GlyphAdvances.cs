using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The bundled font's advance widths, read on the CPU at the painter's atlas sizes, so text can be
/// measured the way the painter measures it without a window (raylib's measure adds the advances of the
/// glyphs, or a glyph's width where it has no advance, scaled from the atlas size to the drawn size).
/// </summary>
internal sealed unsafe class GlyphAdvances
{
    private readonly byte[] _data = EmbeddedAssets.Bytes(EmbeddedAssets.UiFont);
    private readonly int[] _codepoints = CodepointList.Parse(EmbeddedAssets.Text(EmbeddedAssets.UiFontCodepoints));
    private readonly Dictionary<int, Dictionary<int, float>> _bySize = new();

    /// <summary>Width in pixels of one line of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public float Measure(string text, float pixelSize)
    {
        var size = UiFonts.AtlasSizeFor(pixelSize);
        var advances = At(size);
        var fallback = advances.GetValueOrDefault('?');
        var width = 0f;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            width += advances.TryGetValue(char.ConvertToUtf32(text, i), out var a) ? a : fallback;
        }
        return width * pixelSize / size;
    }

    private Dictionary<int, float> At(int size)
    {
        if (_bySize.TryGetValue(size, out var known))
        {
            return known;
        }
        var advances = new Dictionary<int, float>(_codepoints.Length);
        fixed (byte* data = _data)
        fixed (int* codepoints = _codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, _data.Length, size, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                throw new InvalidOperationException("The bundled UI font could not be read.");
            }
            try
            {
                for (var i = 0; i < _codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadFontData(glyphs, _codepoints.Length);
            }
        }
        _bySize[size] = advances;
        return advances;
    }
}
