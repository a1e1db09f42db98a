using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// The scaling and turning that transforms apply to a UI subtree: a point p of layout space is shown at
/// R(<see cref="Rotation"/>) · (p × <see cref="Scale"/>) + <see cref="Offset"/> (canvas units, y up).
/// <see cref="Rotation"/> is in degrees, counter-clockwise as seen on the screen. Under a parent scaled
/// unevenly a turned child would be sheared; that is not drawn: its pivot lands where it belongs and it
/// keeps its upright-rect shape, scaled along its own axes.
/// </summary>
public readonly record struct UiTransform(Vector2 Scale, Vector2 Offset, float Rotation = 0f)
{
    public static UiTransform Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => Turn(p * Scale, Rotation) + Offset;

    /// <summary>
    /// The rect as shown before its turn: the size scaled, placed so that the point at
    /// <paramref name="pivot"/> (a fraction of the rect) lands where the transform puts it. Turning the result
    /// by <see cref="Rotation"/> about <see cref="PivotAfter"/> of the same pivot gives the shown shape.
    /// </summary>
    public Rect Apply(Rect r, Vector2 pivot)
    {
        if (Rotation == 0f)
        {
            return Apply(r);
        }
        var size = new Vector2(MathF.Abs(r.Width * Scale.X), MathF.Abs(r.Height * Scale.Y));
        var at = Apply(r.Min + r.Size * pivot);
        var min = at - size * PivotAfter(pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot fraction sits in the shown rect: a mirroring (negative) scale flips it.</summary>
    public Vector2 PivotAfter(Vector2 pivot) => new(Scale.X < 0 ? 1f - pivot.X : pivot.X, Scale.Y < 0 ? 1f - pivot.Y : pivot.Y);

    public Rect Apply(Rect r)
    {
        if (Scale == Vector2.One && Offset == Vector2.Zero && Rotation == 0f)
        {
            return r;
        }
        if (Rotation != 0f)
        {
            return Apply(r, new Vector2(0.5f, 0.5f));
        }
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>This transform after a scale of <paramref name="scale"/> about <paramref name="pivot"/> (in layout space).</summary>
    public UiTransform ScaledAbout(Vector2 pivot, Vector2 scale) => ScaledAbout(pivot, scale, 0f);

    /// <summary>
    /// This transform after a scale of <paramref name="scale"/> and a counter-clockwise turn of
    /// <paramref name="degrees"/> about <paramref name="pivot"/> (in layout space).
    /// </summary>
    public UiTransform ScaledAbout(Vector2 pivot, Vector2 scale, float degrees)
    {
        if (scale == Vector2.One && degrees == 0f)
        {
            return this;
        }
        var s = scale * Scale;
        var r = Rotation + degrees;
        return new UiTransform(s, Apply(pivot) - Turn(pivot * s, r), r);
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
