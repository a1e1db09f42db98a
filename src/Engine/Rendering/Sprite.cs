using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A rectangle of a texture drawn as an image. <see cref="Rect"/> is in texture pixels counted from the
/// bottom-left; <see cref="Pivot"/> is normalised within that rect (0.5, 0.5 is its centre).
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>The sprite's area of the texture, in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The area sampled when drawing; the same as <see cref="Rect"/> because sprites are not packed.</summary>
    public Rect TextureRect => Rect;

    /// <summary>Normalised pivot within <see cref="Rect"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 PivotPixels => Pivot * Rect.Size;

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    /// <summary>
    /// A sprite over <paramref name="rect"/> of <paramref name="texture"/>. The rect must lie inside the
    /// texture and have an area; pixels per unit must be positive.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {rect} must have an area and lie inside the {texture.Width}x{texture.Height} texture.");
        }
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be a positive number.");
        }
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name ?? texture.Name);
    }

    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public override string ToString() => Name;
}
