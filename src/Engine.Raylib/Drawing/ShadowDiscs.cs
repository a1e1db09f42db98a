using System.Numerics;
using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws the contact shadows: a fan per shadow, dark at the centre and clear at the rim, laid a hair above
/// the ground. Call between the opaque and the transparent surfaces with blending on and depth writes off,
/// so discs darken the floor under them but never hide one another or anything behind glass.
/// </summary>
internal static class ShadowDiscs
{
    private const int Segments = 14;
    private const float Raise = 0.01f;

    private static readonly Vector2[] Rim = BuildRim();

    /// <summary>Sends the discs <paramref name="frustum"/> (raylib's space) may see; the rest would only be clipped away.</summary>
    public static void Emit(IReadOnlyList<BlobShadow> shadows, Camera camera, in Frustum frustum)
    {
        for (var si = 0; si < shadows.Count; si++)
        {
            var s = shadows[si];
            if (s.IsDestroyed || !s.IsActiveAndEnabled || s.Strength <= 0.004f || (camera.CullingMask & (1 << s.GameObject.Layer)) == 0)
            {
                continue;
            }
            var n = RaylibSpace.Direction(s.GroundNormal);
            n = n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.UnitY;
            var centre = RaylibSpace.Point(s.GroundPoint) + n * Raise;
            var reach = new Vector3(s.Radius);
            if (!frustum.Intersects(centre - reach, centre + reach))
            {
                continue;
            }
            var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
            var v = Vector3.Cross(n, u);
            var alpha = (byte)Math.Clamp((int)(s.Strength * 255f), 0, 255);
            Rlgl.CheckRenderBatchLimit(Segments * 3);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Normal3f(0f, 0f, 0f);
            for (var i = 0; i < Segments; i++)
            {
                var a = centre + (u * Rim[i].X + v * Rim[i].Y) * s.Radius;
                var b = centre + (u * Rim[i + 1].X + v * Rim[i + 1].Y) * s.Radius;
                // Counter-clockwise seen from above the ground, as raylib's culling wants.
                Rlgl.Color4ub(0, 0, 0, alpha);
                Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
            }
            Rlgl.End();
        }
    }

    private static Vector2[] BuildRim()
    {
        var rim = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var t = i * MathF.Tau / Segments;
            rim[i] = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        return rim;
    }
}
