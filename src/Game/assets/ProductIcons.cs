using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Assets;

/// <summary>
/// Draws each product's icon from its catalogue entry: the product's outline (a carton, a can, a
/// fruit or a tub) in its colour with a band of its accent colour, on a light tile. Pure pixel work,
/// so the icons are the same on every machine and in headless runs.
/// </summary>
public static class ProductIcons
{
    public const int Size = 64;

    public static Sprite Create(CatalogueEntry entry)
    {
        var texture = new Texture2D(Size, Size, new Color(0f, 0f, 0f, 0f), entry.Name + " icon");
        var body = ToColor(entry.Color);
        var accent = ToColor(entry.Accent);
        var tile = new Color(0.93f, 0.94f, 0.96f, 1f);
        var outline = Color.Lerp(body, Color.Black, 0.45f);
        // Height to width as the product stands, fitted inside the tile with a margin.
        var aspect = entry.Size.Y / MathF.Max(entry.Size.X, 1e-3f);
        var halfH = aspect >= 1f ? 26f : 26f * aspect;
        var halfW = aspect >= 1f ? 26f / aspect : 26f;
        halfW = MathF.Max(halfW, 9f);
        halfH = MathF.Max(halfH, 9f);
        const float c = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x - c, y - c);
                if (!InRoundedSquare(p, 30f, 8f))
                {
                    continue;
                }
                var inside = Inside(entry.Shape, p, halfW, halfH);
                Color pixel;
                if (inside > 1.5f)
                {
                    var band = MathF.Abs(p.Y) < halfH * 0.22f;
                    pixel = band ? accent : body;
                    // A soft highlight on the left keeps round shapes from reading as flat.
                    var shade = 1f - 0.25f * Math.Clamp((p.X + halfW) / (2f * halfW), 0f, 1f);
                    pixel = Color.Lerp(pixel * shade, pixel, 0.5f) with { A = 1f };
                }
                else if (inside > 0f)
                {
                    pixel = outline;
                }
                else
                {
                    pixel = tile;
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    public static Color ToColor(ColorRgb c) => Color.FromBytes(c.R, c.G, c.B);

    private static bool InRoundedSquare(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Max(MathF.Abs(p.X) - (half - radius), 0f), MathF.Max(MathF.Abs(p.Y) - (half - radius), 0f));
        return q.Length() <= radius;
    }

    /// <summary>How far inside the outline a point lies, in pixels (negative outside).</summary>
    private static float Inside(ProductShape shape, Vector2 p, float halfW, float halfH)
    {
        switch (shape)
        {
            case ProductShape.box:
                return MathF.Min(halfW - MathF.Abs(p.X), halfH - MathF.Abs(p.Y));
            case ProductShape.cylinder:
            {
                // A can: a rectangle with rounded top and bottom rims.
                var rim = MathF.Min(halfW * 0.35f, 5f);
                var q = new Vector2(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y) - (halfH - rim), 0f));
                var side = halfW - q.X;
                var cap = q.Y > 0 ? rim - new Vector2(q.X / halfW * rim, q.Y).Length() : float.MaxValue;
                return MathF.Min(side, cap);
            }
            case ProductShape.sphere:
            {
                var r = MathF.Min(halfW, halfH);
                return r - p.Length();
            }
            default:
            {
                // A capsule: a rectangle with half-circle ends.
                var r = halfW;
                var q = new Vector2(p.X, MathF.Max(MathF.Abs(p.Y) - MathF.Max(halfH - r, 0f), 0f));
                return r - q.Length();
            }
        }
    }
}
