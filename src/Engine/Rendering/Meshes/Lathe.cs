using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Turns a profile about the y axis: bottles, jars, cans and caps. A profile is a list of (radius, height)
/// points from bottom to top; a point of radius 0 closes the solid there (start and end on the axis for a
/// closed body). Each profile edge is lit as a cone or a disc of its own, so a cap's rim stays sharp
/// while the body is smooth around.
/// </summary>
public static class Lathe
{
    public const int DefaultSegments = 16;

    /// <summary>
    /// Adds the surface of revolution to <paramref name="builder"/>. Texture u runs once around from
    /// <paramref name="uvMin"/>.X to <paramref name="uvMax"/>.X starting at +x; v runs along the profile by
    /// its length, from uvMin.Y at the first point to uvMax.Y at the last.
    /// </summary>
    public static void Revolve(MeshBuilder builder, IReadOnlyList<Vector2> profile, int segments, Vector2 uvMin, Vector2 uvMax)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(profile);
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least three segments.");
        }
        if (profile.Count < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }
        foreach (var p in profile)
        {
            if (p.X < 0f || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                throw new ArgumentException($"Profile point {p} must have a finite radius of 0 or more.", nameof(profile));
            }
        }
        var length = 0f;
        for (var i = 1; i < profile.Count; i++)
        {
            length += Vector2.Distance(profile[i - 1], profile[i]);
        }
        var along = 0f;
        for (var i = 1; i < profile.Count; i++)
        {
            var (p0, p1) = (profile[i - 1], profile[i]);
            var edge = Vector2.Distance(p0, p1);
            if (edge <= 1e-7f)
            {
                continue;
            }
            var v0 = uvMin.Y + (uvMax.Y - uvMin.Y) * (length > 0f ? along / length : 0f);
            along += edge;
            var v1 = uvMin.Y + (uvMax.Y - uvMin.Y) * (length > 0f ? along / length : 1f);
            // Outward in the (radius, height) plane: the edge direction turned a quarter clockwise.
            var d = (p1 - p0) / edge;
            var outward = new Vector2(d.Y, -d.X);
            for (var s = 0; s < segments; s++)
            {
                var (a0, a1) = (s * MathF.Tau / segments, (s + 1) * MathF.Tau / segments);
                var (c0, s0, c1, s1) = (MathF.Cos(a0), MathF.Sin(a0), MathF.Cos(a1), MathF.Sin(a1));
                var u0 = uvMin.X + (uvMax.X - uvMin.X) * s / segments;
                var u1 = uvMin.X + (uvMax.X - uvMin.X) * (s + 1) / segments;
                var n0 = new Vector3(outward.X * c0, outward.Y, outward.X * s0);
                var n1 = new Vector3(outward.X * c1, outward.Y, outward.X * s1);
                var b0 = new Vector3(p0.X * c0, p0.Y, p0.X * s0);
                var t0 = new Vector3(p1.X * c0, p1.Y, p1.X * s0);
                var t1 = new Vector3(p1.X * c1, p1.Y, p1.X * s1);
                var b1 = new Vector3(p0.X * c1, p0.Y, p0.X * s1);
                // Seen from outside, the angle grows to the right: b0, t0, t1, b1 is bottom-left round to bottom-right.
                if (p1.X > 0f)
                {
                    builder.Vertex(b0, n0, new Vector2(u0, v0));
                    builder.Vertex(t0, n0, new Vector2(u0, v1));
                    builder.Vertex(t1, n1, new Vector2(u1, v1));
                }
                if (p0.X > 0f)
                {
                    builder.Vertex(b0, n0, new Vector2(u0, v0));
                    builder.Vertex(t1, n1, new Vector2(u1, v1));
                    builder.Vertex(b1, n1, new Vector2(u1, v0));
                }
            }
        }
    }

    /// <summary>A mesh of one profile with the whole texture wrapped round it.</summary>
    public static Mesh Build(string name, IReadOnlyList<Vector2> profile, int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        Revolve(builder, profile, segments, Vector2.Zero, Vector2.One);
        return builder.Build(name);
    }
}
