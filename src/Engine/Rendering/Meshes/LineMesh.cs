using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A polyline as a strip of triangles of constant width. Each corner is mitred (the strip bends on the
/// bisector, its width kept across both legs) up to a limit, beyond which a sharp turn is cut square so a
/// doubling-back path does not shoot a spike across the screen.
/// </summary>
public static class LineMesh
{
    /// <summary>How far a mitre may reach, in half-widths, before the corner is cut.</summary>
    public const float MitreLimit = 4f;

    /// <summary>
    /// Writes the strip's triangles into <paramref name="into"/> (cleared first): six vertices per leg
    /// between two distinct points. <paramref name="facing"/> gives, for a point, the direction the strip
    /// faces there (towards the eye for a line that faces the camera, up for one laid on the floor).
    /// Points closer than a millionth of a unit to the one before are skipped.
    /// </summary>
    public static void Strip(ReadOnlySpan<Vector3> points, float width, Func<Vector3, Vector3> facing, List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(facing);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (!(width > 0f) || !float.IsFinite(width))
        {
            return;
        }
        var half = width / 2f;
        Vector3 prevLeft = default, prevRight = default;
        var havePrev = false;
        var last = -1;
        for (var i = 0; i < points.Length; i++)
        {
            if (last >= 0 && Vector3.DistanceSquared(points[i], points[last]) < 1e-12f)
            {
                continue;
            }
            var next = NextDistinct(points, i);
            var here = points[i];
            var face = facing(here);
            var dirIn = last >= 0 ? Vector3.Normalize(here - points[last]) : Vector3.Zero;
            var dirOut = next >= 0 ? Vector3.Normalize(points[next] - here) : Vector3.Zero;
            var side = SideOf(dirIn, dirOut, face, out var stretch);
            var left = here + side * half * stretch;
            var right = here - side * half * stretch;
            if (havePrev)
            {
                into.Add(prevLeft);
                into.Add(left);
                into.Add(right);
                into.Add(prevLeft);
                into.Add(right);
                into.Add(prevRight);
            }
            // A corner too sharp to mitre starts the next leg square on its own direction.
            if (stretch >= MitreLimit && dirOut != Vector3.Zero)
            {
                var outSide = Side(dirOut, face);
                left = here + outSide * half;
                right = here - outSide * half;
            }
            (prevLeft, prevRight, havePrev, last) = (left, right, true, i);
        }
    }

    private static int NextDistinct(ReadOnlySpan<Vector3> points, int i)
    {
        for (var j = i + 1; j < points.Length; j++)
        {
            if (Vector3.DistanceSquared(points[j], points[i]) >= 1e-12f)
            {
                return j;
            }
        }
        return -1;
    }

    /// <summary>The strip's sideways direction at a point and how far to push along it (1 on a straight run).</summary>
    private static Vector3 SideOf(Vector3 dirIn, Vector3 dirOut, Vector3 face, out float stretch)
    {
        stretch = 1f;
        if (dirIn == Vector3.Zero || dirOut == Vector3.Zero)
        {
            return Side(dirIn == Vector3.Zero ? dirOut : dirIn, face);
        }
        var a = Side(dirIn, face);
        var b = Side(dirOut, face);
        var mitre = a + b;
        if (mitre.LengthSquared() < 1e-8f)
        {
            stretch = MitreLimit;
            return a;
        }
        mitre = Vector3.Normalize(mitre);
        var cos = Vector3.Dot(mitre, a);
        stretch = cos > 1f / MitreLimit ? 1f / cos : MitreLimit;
        return stretch >= MitreLimit ? a : mitre;
    }

    private static Vector3 Side(Vector3 direction, Vector3 face)
    {
        var s = Vector3.Cross(face, direction);
        if (s.LengthSquared() < 1e-12f)
        {
            // Running straight at the viewer: any sideways direction will do.
            s = Vector3.Cross(MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, direction);
        }
        return Vector3.Normalize(s);
    }
}
