/*
 * Holds collider geometry in world space and answers nearest-point, containment, overlap and ray
 * questions about it. The Box and Capsule factories fill the fields for one kind along with the
 * enclosing Min and Max, and each exact query then branches on Kind. Box queries work in the box's
 * own frame through ToLocal, while capsule queries measure from the nearest point on segment A-B.
 * Raycast hands boxes to RaycastBox and builds capsule hits from a cylinder test plus TrySphere at
 * the ends.
 */
using System.Numerics;

namespace Minimart.Engine;

internal enum ShapeKind : byte
{
    Box,
    /// <summary>A segment A-B swept by a radius; a sphere when A == B.</summary>
    Capsule,
}

/// <summary>
/// A collider's shape in world space: an oriented box, or a capsule (a sphere being a capsule of zero
/// length). Queries and contacts work on these, so they never touch transforms in their inner loops.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    // Box: unit axes and half extents along them.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// Must not be negative, since ClosestPoint clamps between -Half and Half.
    /// </summary>
    public Vector3 Half;
    // Capsule: segment ends and radius.
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    /// <summary>
    /// World-aligned bounds, stored rather than recomputed: code that moves or resizes a shape must
    /// update them too, or BoundsOverlap tests the old place.
    /// </summary>
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>
    /// The axes must be unit length and perpendicular to each other, because ToLocal inverts
    /// ToWorld with plain dot products.
    /// </summary>
    public static Shape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var s = new Shape { Kind = ShapeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half };
        // Each world extent sums what the three axes contribute to it. A box with half extents of
        // 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X.
        var e = new Vector3(
            MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
            MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
            MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    /// <summary>
    /// Passing the same point twice gives a sphere. The box axes and Half stay zero, so ToLocal and
    /// ToWorld mean nothing for this kind.
    /// </summary>
    public static Shape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new Shape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    /// <summary>
    /// Works on a copy, leaving this shape as it was. Axes, half extents and radius do not depend
    /// on position, so only points and bounds shift.
    /// </summary>
    public readonly Shape Translated(Vector3 d)
    {
        var s = this;
        s.Center += d;
        s.A += d;
        s.B += d;
        s.Min += d;
        s.Max += d;
        return s;
    }

    /// <summary>
    /// True when the gap on every axis is at most the margin; touching bounds count even with a
    /// margin of 0.
    /// </summary>
    public readonly bool BoundsOverlap(in Shape o, float margin) =>
        Min.X - margin <= o.Max.X && o.Min.X - margin <= Max.X &&
        Min.Y - margin <= o.Max.Y && o.Min.Y - margin <= Max.Y &&
        Min.Z - margin <= o.Max.Z && o.Min.Z - margin <= Max.Z;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when it is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            return ToWorld(Vector3.Clamp(ToLocal(p), -Half, Half));
        }
        var c = Geometry.ClosestOnSegment(A, B, p);
        var d = p - c;
        var len = d.Length();
        // Past the first test the distance exceeds the radius, so a point on the centre line is
        // never divided by zero.
        return len <= Radius ? p : c + d * (Radius / len);
    }

    /// <summary>
    /// Points exactly on the surface count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            var l = Vector3.Abs(ToLocal(p));
            return l.X <= Half.X && l.Y <= Half.Y && l.Z <= Half.Z;
        }
        return Vector3.DistanceSquared(Geometry.ClosestOnSegment(A, B, p), p) <= Radius * Radius;
    }

    /// <summary>
    /// The first entry of a ray (unit <paramref name="dir"/>) into the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it, so a camera inside its own body's collider sees past it.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (Kind == ShapeKind.Box)
        {
            return RaycastBox(origin, dir, maxDistance, ref distance, ref normal);
        }
        // Without this, a ray starting inside one end sphere could report its entry into the
        // other, a surface buried within the capsule.
        if (Contains(origin))
        {
            return false;
        }
        var best = float.PositiveInfinity;
        var ba = B - A;
        var baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The open cylinder between the two end spheres.
            var oc = origin - A;
            var bard = Vector3.Dot(ba, dir);
            var baoc = Vector3.Dot(ba, oc);
            // Close to zero when the ray runs parallel to the axis; it can then enter only through
            // an end sphere, and dividing by k2 would fail.
            var k2 = baba - bard * bard;
            if (k2 > 1e-12f)
            {
                var k1 = baba * Vector3.Dot(oc, dir) - baoc * bard;
                var k0 = baba * oc.LengthSquared() - baoc * baoc - Radius * Radius * baba;
                var h = k1 * k1 - k2 * k0;
                if (h >= 0)
                {
                    // The smaller root is the entry, and y is the position along the axis scaled
                    // by baba. With A (0,0,0), B (0,2,0), radius 0.5 and a ray from (-3,1,0) along
                    // +X, k2 = 4, k1 = -12 and h = 4, so t = 2.5 and y = 2, halfway up.
                    var t = (-k1 - MathF.Sqrt(h)) / k2;
                    var y = baoc + t * bard;
                    if (t >= 0 && y > 0 && y < baba)
                    {
                        best = t;
                        var p = origin + dir * t;
                        normal = Vector3.Normalize(p - (A + ba * (y / baba)));
                    }
                }
            }
        }
        // Shares best and normal with the cylinder test, so the nearest entry wins whichever part
        // it is on.
        TrySphere(A, origin, dir, ref best, ref normal);
        if (baba > 1e-12f)
        {
            TrySphere(B, origin, dir, ref best, ref normal);
        }
        if (best <= maxDistance)
        {
            distance = best;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Relies on a unit direction, which makes the quadratic's leading coefficient 1. A negative t,
    /// from a sphere behind the origin or around it, leaves best and normal untouched.
    /// </summary>
    private readonly void TrySphere(Vector3 c, Vector3 origin, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var oc = origin - c;
        var b = Vector3.Dot(oc, dir);
        var cc = oc.LengthSquared() - Radius * Radius;
        var h = b * b - cc;
        if (h < 0)
        {
            return;
        }
        var t = -b - MathF.Sqrt(h);
        if (t >= 0 && t < best)
        {
            best = t;
            normal = Vector3.Normalize(origin + dir * t - c);
        }
    }

    private readonly bool RaycastBox(Vector3 origin, Vector3 dir, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));
        // The ray is inside the box between the latest entry, tMin, and the earliest exit, tMax,
        // over the three pairs of faces.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = Half[i];
            // A ray parallel to these faces never crosses them: it misses if it starts outside the
            // pair, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            var sign = -1f; // entering through the -face
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The strict comparison gives an exact tie, at an edge or corner, to the earlier axis.
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        if (tMin < 0 || enterAxis < 0 || tMin > maxDistance)
        {
            return false; // behind, starting inside, or too far
        }
        // Local distances equal world ones because the axes are unit length. With half extents of
        // 1, a ray from local (-3,0,0) along +X enters at 2, leaves at 4 and gets the normal
        // -AxisX.
        distance = tMin;
        normal = (enterAxis == 0 ? AxisX : enterAxis == 1 ? AxisY : AxisZ) * enterSign;
        return true;
    }
}
