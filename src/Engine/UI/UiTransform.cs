using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// The scaling that transform scales apply to a UI subtree: a point p of layout space is shown at
/// p × <see cref="Scale"/> + <see cref="Offset"/> (canvas units, y up).
/// </summary>
public readonly record struct UiTransform(Vector2 Scale, Vector2 Offset)
{
    public static UiTransform Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Rect Apply(Rect r)
    {
        if (Scale == Vector2.One && Offset == Vector2.Zero)
        {
            return r;
        }
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>This transform after a scale of <paramref name="scale"/> about <paramref name="pivot"/> (in layout space).</summary>
    public UiTransform ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new UiTransform(scale * Scale, pivot * (Vector2.One - scale) * Scale + Offset);
}
