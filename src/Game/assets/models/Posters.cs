using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>
/// The store's wall posters, painted in code: an offer in big figures over a fruit, a drop or a star,
/// in the store's colours. Figures and signs only, so they read the same in every language.
/// </summary>
public static class Posters
{
    public const int Width = 64;
    public const int Height = 96;

    public static IReadOnlyList<Texture2D> All() =>
    [
        Paint("-20%", new Color(0.85f, 0.15f, 0.15f), new Color(1f, 0.85f, 0.2f), Motif.Apple),
        Paint("2 FOR 1", new Color(0.1f, 0.4f, 0.8f), Color.White, Motif.Drop),
        Paint("-50%", new Color(0.95f, 0.55f, 0.1f), new Color(0.15f, 0.1f, 0.05f), Motif.Star),
    ];

    private enum Motif
    {
        Apple,
        Drop,
        Star,
    }

    private static Texture2D Paint(string offer, Color background, Color ink, Motif motif)
    {
        var t = new Texture2D(Width, Height, background, "Poster " + offer) { WrapMode = TextureWrapMode.Clamp };
        // A white border, as printed posters have.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (x < 3 || y < 3 || x >= Width - 3 || y >= Height - 3)
                {
                    t.SetPixel(x, y, Color.White);
                }
            }
        }
        // The motif fills the upper half; texture rows count from the bottom.
        const float cx = Width / 2f;
        const float cy = Height * 0.66f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (dx, dy) = (x - cx, y - cy);
                var on = motif switch
                {
                    Motif.Apple => dx * dx + dy * dy * 1.15f < 18f * 18f || (MathF.Abs(dx - 2f) < 2f && dy > 14f && dy < 24f),
                    Motif.Drop => dy < 0f ? dx * dx + dy * dy < 15f * 15f : MathF.Abs(dx) < 15f * (1f - dy / 24f),
                    _ => Star(dx, dy, 20f),
                };
                if (on)
                {
                    t.SetPixel(x, y, motif == Motif.Apple && MathF.Abs(dx - 2f) < 2f && dy > 14f ? new Color(0.35f, 0.2f, 0.1f) : ink);
                }
            }
        }
        var scale = PixelFont.Measure(offer, 2) <= Width - 10 ? 2 : 1;
        var left = (Width - PixelFont.Measure(offer, scale)) / 2;
        PixelFont.Draw(offer, left, Height - 28 - PixelFont.GlyphHeight * scale / 2, scale, (x, r) => t.SetPixel(x, Height - 1 - r, ink));
        t.Apply();
        return t;
    }

    /// <summary>A five-pointed star of outer radius r, by the angle of the point from its centre.</summary>
    private static bool Star(float dx, float dy, float r)
    {
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var a = MathF.Atan2(dx, dy);
        var k = MathF.Abs((a / (MathF.Tau / 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
        return d < r * (0.45f + 0.55f * k * k);
    }
}
