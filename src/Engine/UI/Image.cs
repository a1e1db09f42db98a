namespace Minimart.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle of <see cref="Graphic.Color"/> when there is none) stretched over its rect;
/// with a fill method only part of it is drawn, for progress bars.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;

    public ImageFillMethod FillMethod = ImageFillMethod.None;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin;

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rect, instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>Fraction drawn, 0..1 (values outside are clamped; NaN is ignored).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (!float.IsNaN(value))
            {
                _fillAmount = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>The part of <paramref name="rect"/> (window pixels, top-left origin) that is drawn after filling.</summary>
    public Rect FilledRect(Rect rect)
    {
        var f = FillMethod == ImageFillMethod.None ? 1f : _fillAmount;
        return FillMethod switch
        {
            ImageFillMethod.Horizontal when FillOrigin == 0 => rect with { Width = rect.Width * f },
            ImageFillMethod.Horizontal => new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height),
            // Screen y grows downwards: filling from the bottom keeps the lower part.
            ImageFillMethod.Vertical when FillOrigin == 0 => new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f),
            ImageFillMethod.Vertical => rect with { Height = rect.Height * f },
            _ => rect,
        };
    }
}
