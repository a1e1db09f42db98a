using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The space a perspective camera sees, as six inward-facing planes, for skipping what lies outside it.
/// Works in any one space (the renderer uses raylib's) as long as the camera and the boxes share it.
/// </summary>
internal readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _top, _bottom;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom) =>
        (_near, _far, _left, _right, _top, _bottom) = (near, far, left, right, top, bottom);

    /// <summary>A frustum that contains everything, for cameras it cannot describe (orthographic ones).</summary>
    public static Frustum Everything { get; } = new(default, default, default, default, default, default);

    public bool IsEverything => _near.Normal == Vector3.Zero;

    public static Frustum Perspective(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(f, up));
        var u = Vector3.Cross(r, f);
        var halfV = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var halfH = halfV * aspect;
        // Each side plane contains the eye; its normal points inwards.
        Plane Through(Vector3 normal) => new(Vector3.Normalize(normal), -Vector3.Dot(Vector3.Normalize(normal), eye));
        var left = Through(Vector3.Cross(f - r * halfH, u));
        var right = Through(Vector3.Cross(u, f + r * halfH));
        var top = Through(Vector3.Cross(f + u * halfV, r));
        var bottom = Through(Vector3.Cross(r, f - u * halfV));
        var nearPlane = new Plane(f, -Vector3.Dot(f, eye + f * near));
        var farPlane = new Plane(-f, Vector3.Dot(f, eye + f * far));
        return new Frustum(nearPlane, farPlane, left, right, top, bottom);
    }

    /// <summary>Whether any part of the axis-aligned box may be seen (boxes near a corner may pass without being seen).</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        if (IsEverything)
        {
            return true;
        }
        var centre = (min + max) / 2f;
        var extent = (max - min) / 2f;
        return Inside(_near, centre, extent) && Inside(_far, centre, extent) && Inside(_left, centre, extent)
            && Inside(_right, centre, extent) && Inside(_top, centre, extent) && Inside(_bottom, centre, extent);
    }

    private static bool Inside(in Plane p, Vector3 centre, Vector3 extent)
    {
        var reach = MathF.Abs(p.Normal.X) * extent.X + MathF.Abs(p.Normal.Y) * extent.Y + MathF.Abs(p.Normal.Z) * extent.Z;
        return Vector3.Dot(p.Normal, centre) + p.D >= -reach;
    }
}
