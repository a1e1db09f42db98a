/*
 * Finds the nearest points between segments and boxes, and from them whether two shapes overlap
 * and how to push them apart. Penetration picks a routine by shape kind: two capsules compare
 * their core segments, a capsule and a box search for their closest pair, and two boxes go through
 * a separating-axis test. Each routine gives a normal that points from its second shape to its
 * first, so swapping the arguments means flipping the normal. Shapes that only touch count as
 * apart, and normal and depth mean something only when the result is true. No state is kept
 * between calls.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>Closest-point and penetration helpers on <see cref="Shape"/>.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of almost no length counts as its start point, which also keeps the division
        // below away from zero.
        if (len2 < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        // Only the first segment is a point, so this is the nearest point on the second segment to
        // p1.
        if (a < 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // For parallel segments denom is near zero and many pairs are equally close, so s
                // starts at 0 and t is worked out from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the s found for the unclamped t no longer fits, so
                // p1-q1 is projected onto that end again.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Whether two shapes overlap; if so, <paramref name="normal"/> (unit, pointing from <paramref name="b"/>
    /// towards <paramref name="a"/>) and <paramref name="depth"/> tell how far to move a to separate them.
    /// </summary>
    public static bool Penetration(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
            return FromPoints(ca, cb, a.Radius + b.Radius, a.Center - b.Center, out normal, out depth);
        }
        if (a.Kind == ShapeKind.Capsule)
        {
            return CapsuleBox(a, b, out normal, out depth);
        }
        if (b.Kind == ShapeKind.Capsule)
        {
            // CapsuleBox wants the capsule first, so its normal points towards b here and has to
            // be flipped.
            var hit = CapsuleBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>
    /// Treats the capsules as spheres around their two closest core points: radii adding to 0.6
    /// with points 0.5 apart give a depth of 0.1.
    /// </summary>
    private static bool FromPoints(Vector3 ca, Vector3 cb, float radii, Vector3 fallback, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var len = d.Length();
        depth = radii - len;
        if (depth <= 0)
        {
            normal = default;
            return false;
        }
        if (len > 1e-6f)
        {
            normal = d / len;
        }
        else
        {
            // The cores cross, so their gap has no direction; the line between centres stands in,
            // or straight up when the centres coincide too.
            normal = fallback.LengthSquared() > 1e-12f ? Vector3.Normalize(fallback) : Vector3.UnitY;
        }
        return true;
    }

    private static bool CapsuleBox(in Shape cap, in Shape box, out Vector3 normal, out float depth)
    {
        // Alternate projections between the segment and the box: for two convex sets this walks to the
        // closest pair; a handful of rounds is exact for a segment against a box in practice.
        var p = ClosestOnSegment(cap.A, cap.B, box.Center);
        var q = box.ClosestPoint(p);
        for (var i = 0; i < 4; i++)
        {
            var np = ClosestOnSegment(cap.A, cap.B, q);
            var nq = box.ClosestPoint(np);
            if (Vector3.DistanceSquared(np, p) < 1e-14f && Vector3.DistanceSquared(nq, q) < 1e-14f)
            {
                break;
            }
            p = np;
            q = nq;
        }
        var gap = p - q;
        var dist2 = gap.LengthSquared();
        // With a real gap, the core lies outside the box and only the radius can reach it.
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            depth = cap.Radius - dist;
            normal = gap / dist;
            return depth > 0;
        }
        // The segment reaches into the box: leave through the nearest face.
        var l = box.ToLocal(p);
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            // The distance from p to the nearer of the two faces on this axis; the smallest of the
            // three gives the shortest way out.
            var toFace = box.Half[i] - MathF.Abs(l[i]);
            if (toFace < best)
            {
                best = toFace;
                normal = l[i] >= 0 ? axis : -axis;
            }
        }
        // The far end of the segment may sit deeper along that normal than p does.
        var endDepth = MathF.Max(Vector3.Dot(p - cap.A, normal), Vector3.Dot(p - cap.B, normal));
        // For example, 0.3 to the face, a radius of 0.2 and an end 0.4 deeper than p give 0.9,
        // enough to bring the whole capsule out.
        depth = best + cap.Radius + MathF.Max(0, endDepth);
        return true;
    }

    /// <summary>
    /// Two boxes are apart if their projections on any one of up to 15 axes do not overlap, so the
    /// first such axis ends the test.
    /// </summary>
    private static bool BoxBox(in Shape a, in Shape b, out Vector3 normal, out float depth)
    {
        var t = a.Center - b.Center;
        depth = float.PositiveInfinity;
        var score = float.PositiveInfinity;
        normal = Vector3.UnitY;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(axesA[i], a, b, t, 1f, ref normal, ref depth, ref score) || !TestAxis(axesB[i], a, b, t, 1f, ref normal, ref depth, ref score))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var len2 = axis.LengthSquared();
                if (len2 < 1e-6f)
                {
                    continue; // parallel edges: the face axes already cover them
                }
                // Face axes are preferred a little so resting boxes get flat normals.
                if (!TestAxis(axis / MathF.Sqrt(len2), a, b, t, 1.05f, ref normal, ref depth, ref score))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's projection on the axis; the axis must be a unit vector for this
    /// to be a distance.
    /// </summary>
    private static float Radius(in Shape s, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(s.AxisX, axis)) * s.Half.X + MathF.Abs(Vector3.Dot(s.AxisY, axis)) * s.Half.Y + MathF.Abs(Vector3.Dot(s.AxisZ, axis)) * s.Half.Z;

    private static bool TestAxis(Vector3 axis, in Shape a, in Shape b, Vector3 t, float bias, ref Vector3 normal, ref float depth, ref float score)
    {
        var dist = Vector3.Dot(t, axis);
        var overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(dist);
        if (overlap <= 0)
        {
            return false;
        }
        // The bias affects only the choice of axis, while depth keeps the true overlap. Against a
        // face overlap of 0.100, an edge overlap of 0.097 scores 0.10185 and loses; one of 0.090
        // scores 0.0945 and wins with depth 0.090.
        if (overlap * bias < score)
        {
            score = overlap * bias;
            depth = overlap;
            normal = dist >= 0 ? axis : -axis;
        }
        return true;
    }
}
