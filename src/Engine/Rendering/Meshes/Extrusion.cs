using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Pushes a flat outline into a solid: cartons with a gable top, signs, kerbs. The outline lies in the
/// x-y plane, convex, its points counter-clockwise as the usual maths plot draws them (x right, y up); the
/// solid runs from z = -depth/2 to +depth/2 and is closed at both ends.
/// </summary>
public static class Extrusion
{
    /// <summary>
    /// Adds the solid to <paramref name="builder"/>. Side i runs from outline point i to point i + 1 and
    /// takes its texture rectangle from <paramref name="sideUv"/> (v from point i + 1 to point i, u from
    /// +z to -z); both end faces take <paramref name="endUv"/>,
    /// mapped over the outline's bounding box.
    /// </summary>
    public static void Extrude(MeshBuilder builder, IReadOnlyList<Vector2> outline, float depth,
        Func<int, (Vector2 Min, Vector2 Max)> sideUv, (Vector2 Min, Vector2 Max) endUv)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(outline);
        ArgumentNullException.ThrowIfNull(sideUv);
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }
        if (!(depth > 0f) || !float.IsFinite(depth))
        {
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "The depth must be a positive number.");
        }
        if (SignedArea(outline) <= 0f)
        {
            throw new ArgumentException("The outline must run counter-clockwise and enclose an area.", nameof(outline));
        }
        var hz = depth / 2f;
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % n]);
            if (Vector2.DistanceSquared(p, q) < 1e-14f)
            {
                continue;
            }
            var (uvMin, uvMax) = sideUv(i);
            // Texture v runs up the side from q to p, u along the push from +z to -z: upright for a side
            // seen from outside once the solid is turned to stand on its outline.
            builder.Quad(new Vector3(q, hz), new Vector3(p, hz), new Vector3(p, -hz), new Vector3(q, -hz), uvMin, uvMax);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 Uv(Vector2 p, bool mirrored)
        {
            var t = (p - min) / Vector2.Max(max - min, new Vector2(1e-6f));
            if (mirrored)
            {
                t.X = 1f - t.X;
            }
            return endUv.Min + (endUv.Max - endUv.Min) * t;
        }
        for (var i = 1; i < n - 1; i++)
        {
            var (a, b, c) = (outline[0], outline[i], outline[i + 1]);
            // The front end faces -z; the back end faces +z and is seen mirrored.
            builder.Triangle(new Vector3(a, -hz), new Vector3(c, -hz), new Vector3(b, -hz), Uv(a, false), Uv(c, false), Uv(b, false));
            builder.Triangle(new Vector3(a, hz), new Vector3(b, hz), new Vector3(c, hz), Uv(a, true), Uv(b, true), Uv(c, true));
        }
    }

    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Count]);
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }
}
