using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>Where one product's printing lies in the <see cref="LabelAtlas"/>: the label, and single-colour spots for plain surfaces.</summary>
public readonly record struct LabelCell(Vector2 LabelMin, Vector2 LabelMax, Vector2 Body, Vector2 Accent, Vector2 Cap, Vector2 Plain)
{
    /// <summary>A part of the label, given as fractions of its width and height (0..1 from its bottom-left).</summary>
    public (Vector2 Min, Vector2 Max) Part(float u0, float v0, float u1, float v1)
    {
        var size = LabelMax - LabelMin;
        return (LabelMin + size * new Vector2(u0, v0), LabelMin + size * new Vector2(u1, v1));
    }

    /// <summary>The middle of the label with the aspect of a face <paramref name="width"/> wide and <paramref name="height"/> high, so the print is not stretched.</summary>
    public (Vector2 Min, Vector2 Max) Fitted(float width, float height)
    {
        var face = width / MathF.Max(height, 1e-6f);
        var label = (float)LabelAtlas.CellWidth / LabelAtlas.LabelHeight;
        return face < label
            ? Part(0.5f - face / label / 2f, 0f, 0.5f + face / label / 2f, 1f)
            : Part(0f, 0.5f - label / face / 2f, 1f, 0.5f + label / face / 2f);
    }

    public static (Vector2 Min, Vector2 Max) Spot(Vector2 at) => (at, at);
}

/// <summary>
/// Every product's packaging print in one texture, so all the goods on the shelves share a single
/// material and are drawn together. Each product has a cell: its label (name, colour bands, a logo) above
/// a strip of flat colours (body, accent, cap, plain) that the unprinted parts of its model sample.
/// The label's middle is its front: the models turn it towards the shopper.
/// </summary>
public sealed class LabelAtlas
{
    public const int CellWidth = 160;
    public const int CellHeight = 80;
    public const int LabelHeight = 60;
    public const int Columns = 4;
    private const int SpotWidth = CellWidth / 4;

    private readonly LabelCell[] _cells;

    private LabelAtlas(Texture2D texture, LabelCell[] cells)
    {
        Texture = texture;
        _cells = cells;
    }

    public Texture2D Texture { get; }

    public int Count => _cells.Length;

    public LabelCell this[int index] => _cells[index];

    public static LabelAtlas Create(IReadOnlyList<CatalogueEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var rows = Math.Max(1, (entries.Count + Columns - 1) / Columns);
        var texture = new Texture2D(CellWidth * Columns, CellHeight * rows, Color.White, "Product labels")
        {
            WrapMode = TextureWrapMode.Clamp,
        };
        var cells = new LabelCell[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var x0 = i % Columns * CellWidth;
            var y0 = (rows - 1 - i / Columns) * CellHeight;
            cells[i] = Paint(texture, entries[i], x0, y0);
        }
        texture.Apply();
        return new LabelAtlas(texture, cells);
    }

    /// <summary>The colour of a product's caps and lids.</summary>
    public static Color CapColor(CatalogueEntry entry) => entry.Model switch
    {
        ProductModel.fruit => new Color(0.35f, 0.22f, 0.1f),
        ProductModel.jar => Color.Lerp(ProductIcons.ToColor(entry.Accent), Color.Black, 0.25f),
        _ => ProductIcons.ToColor(entry.Accent),
    };

    /// <summary>The colour of unprinted metal, paper or plastic on a product (can ends, the bag's seals).</summary>
    public static Color PlainColor(CatalogueEntry entry) => entry.Model == ProductModel.can ? new Color(0.78f, 0.79f, 0.8f) : new Color(0.95f, 0.95f, 0.93f);

    private static LabelCell Paint(Texture2D t, CatalogueEntry entry, int x0, int y0)
    {
        var body = ProductIcons.ToColor(entry.Color);
        var accent = ProductIcons.ToColor(entry.Accent);
        var spots = new[] { body, accent, CapColor(entry), PlainColor(entry) };
        for (var s = 0; s < spots.Length; s++)
        {
            Fill(t, x0 + s * SpotWidth, y0, SpotWidth, CellHeight - LabelHeight, spots[s]);
        }
        var ly = y0 + CellHeight - LabelHeight;
        // Drawn in a top-down grid inside the label; row r of the label is texture row ly + LabelHeight - 1 - r.
        void Plot(int x, int r, Color c)
        {
            if ((uint)x < CellWidth && (uint)r < LabelHeight)
            {
                t.SetPixel(x0 + x, ly + LabelHeight - 1 - r, c);
            }
        }
        for (var r = 0; r < LabelHeight; r++)
        {
            for (var x = 0; x < CellWidth; x++)
            {
                var band = r < 7 || r >= LabelHeight - 6;
                var rule = r == 7 || r == LabelHeight - 7;
                Plot(x, r, band ? accent : rule ? Color.Lerp(accent, Color.White, 0.6f) : body);
            }
        }
        const int cx = CellWidth / 2;
        var ink = Luminance(body) > 0.55f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        // The logo: a disc of the accent colour with a ring and a spot of the ink, over the name.
        for (var r = 10; r <= 28; r++)
        {
            for (var x = cx - 10; x <= cx + 10; x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (r - 19) * (r - 19));
                if (d <= 8.5f)
                {
                    Plot(x, r, d > 6.5f || d < 2.5f ? ink : accent);
                }
            }
        }
        var name = entry.Name.ToUpperInvariant();
        var safe = FrontWidth(entry);
        string[] lines = PixelFont.Measure(name, 2) <= safe || !name.Contains(' ') ? [name] : name.Split(' ', 2);
        var scale = lines.All(l => PixelFont.Measure(l, 2) <= safe) ? 2 : 1;
        var lineHeight = (PixelFont.GlyphHeight + 1) * scale;
        var top = 31 + (LabelHeight - 7 - 31 - lines.Length * lineHeight) / 2;
        for (var i = 0; i < lines.Length; i++)
        {
            PixelFont.Draw(lines[i], cx - PixelFont.Measure(lines[i], scale) / 2, top + i * lineHeight, scale, (x, r) => Plot(x, r, ink));
        }
        Vector2 Uv(float x, float y) => new(x / t.Width, y / t.Height);
        Vector2 SpotUv(int s) => Uv(x0 + s * SpotWidth + SpotWidth / 2f, y0 + (CellHeight - LabelHeight) / 2f);
        // Half a pixel in from the label's edges, so filtering never blends in the neighbouring cell.
        return new LabelCell(Uv(x0 + 0.5f, ly + 0.5f), Uv(x0 + CellWidth - 0.5f, ly + LabelHeight - 0.5f), SpotUv(0), SpotUv(1), SpotUv(2), SpotUv(3));
    }

    /// <summary>How many label pixels across face the shopper: a third of the way round a round pack, the fitted middle of a flat one.</summary>
    private static int FrontWidth(CatalogueEntry entry) => entry.Model switch
    {
        ProductModel.bottle or ProductModel.jar or ProductModel.can or ProductModel.tub or ProductModel.roll or ProductModel.fruit => CellWidth / 3,
        ProductModel.carton => (int)MathF.Min(CellWidth, LabelHeight * entry.Size.X / (entry.Size.Y * 0.75f)),
        _ => (int)MathF.Min(CellWidth, LabelHeight * entry.Size.X / entry.Size.Y),
    } - 4;

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static void Fill(Texture2D t, int x, int y, int w, int h, Color c)
    {
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                t.SetPixel(x + i, y + j, c);
            }
        }
    }
}
