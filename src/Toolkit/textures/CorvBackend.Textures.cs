using System.Numerics;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Whether pixel (x, y) lies inside a <paramref name="width"/> × <paramref name="height"/> rectangle whose
    /// corners are rounded with radius <paramref name="cornerRadius"/>: false only in the corner squares,
    /// beyond the radius from the corner circle's centre. Where corner zones overlap the low side wins.
    /// </summary>
    public static bool IsInCorner(int x, int y, int cornerRadius, int width, int height)
    {
        long dx = CornerDistance(x, cornerRadius, width);
        long dy = CornerDistance(y, cornerRadius, height);
        return (long)cornerRadius * cornerRadius >= dx * dx + dy * dy;
    }

    /// <summary>A new texture filled with <paramref name="fillColor"/> inside the rounded rectangle, transparent outside.</summary>
    public static Texture2D RoundedCornerTexture(int width, int height, int cornerRadius, Color fillColor)
    {
        var texture = new Texture2D(width, height, name: "RoundedCorner");
        var fill = To8Bit(fillColor);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = IsInCorner(x, y, cornerRadius, width, height) ? fill : Transparent;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A new texture of the same size holding, in <paramref name="edgeColor"/>, the one-pixel border ring of
    /// every uniformly coloured opaque region of <paramref name="originalTexture"/>: an opaque pixel is on
    /// the border when a neighbour (diagonals included) is off the texture, transparent or another colour.
    /// Everything else is transparent.
    /// </summary>
    public static Texture2D SetOutlineTexture(Texture2D originalTexture, Color edgeColor)
    {
        ArgumentNullException.ThrowIfNull(originalTexture);
        int width = originalTexture.Width, height = originalTexture.Height;
        var source = originalTexture.Pixels;
        var edge = To8Bit(edgeColor);
        var output = new Color[width * height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var c = source[y * width + x];
                output[y * width + x] = c.A > 0f && IsEdge(source, width, height, x, y, c) ? edge : Transparent;
            }
        }
        var texture = new Texture2D(width, height, name: originalTexture.Name + " outline");
        texture.SetPixels(output);
        texture.Apply();
        return texture;
    }

    /// <summary>A new sprite over the whole texture, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite TextureToSprite(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>
    /// A texture of exactly the sprite's pixels. A sprite as wide as its texture gives that texture itself,
    /// shared, not copied (only the widths are compared); otherwise a new texture of the sprite's block.
    /// </summary>
    public static Texture2D textureFromSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var source = sprite.Texture;
        if (sprite.Rect.Width == source.Width)
        {
            return source;
        }
        var area = sprite.TextureRect;
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height;
        var texture = new Texture2D((int)sprite.Rect.Width, (int)sprite.Rect.Height, name: sprite.Name);
        texture.SetPixels(source.GetPixels(x, y, w, h));
        texture.Apply();
        return texture;
    }

    private static int CornerDistance(int v, int r, int size)
    {
        if (v < r)
        {
            return r - v;
        }
        return v < size - r ? 0 : v + r - size + 1;
    }

    private static bool IsEdge(ReadOnlySpan<Color> pixels, int width, int height, int x, int y, Color c)
    {
        for (var ox = -1; ox <= 1; ox++)
        {
            for (var oy = -1; oy <= 1; oy++)
            {
                if (ox == 0 && oy == 0)
                {
                    continue;
                }
                int nx = x + ox, ny = y + oy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                {
                    return true;
                }
                var n = pixels[ny * width + nx];
                if (n.A <= 0f || SquaredDifference(n, c) >= 1e-10f)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static float SquaredDifference(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    // New textures hold 8 bits per channel: colours are rounded to bytes (halves to even) as they are written.
    private static Color To8Bit(Color color) => Color32.FromColor(color);
}
