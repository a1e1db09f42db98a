using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Unit-sized triangle lists for each mesh shape, in raylib's space, counter-clockwise seen from
/// outside. The shape's size scales them; shapes are mirror-symmetric in z, so the same table serves
/// the engine's left-handed objects once their matrix is converted (see <see cref="RaylibSpace"/>).
/// </summary>
internal static class Primitives
{
    private const int Slices = 16;
    private const int Rings = 10;

    public static readonly Vertex[] Cube = BuildCube();
    public static readonly Vertex[] Plane = BuildPlane();
    public static readonly Vertex[] Quad = BuildQuad();
    public static readonly Vertex[] Sphere = BuildSphere();
    public static readonly Vertex[] Cylinder = BuildCylinder();

    /// <summary>The table for a shape kind; capsules are built per shape because their caps do not scale with height.</summary>
    public static Vertex[] For(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Plane => Plane,
        PrimitiveKind.Quad => Quad,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cylinder => Cylinder,
        _ => Cube,
    };

    /// <summary>
    /// How the unit table is stretched to the shape's size. A cylinder's table is 1 high and its shape
    /// height is the full height; a plane lies flat, so its zero height must not collapse the normals.
    /// </summary>
    public static Vector3 Scale(MeshShape shape) => shape.Kind switch
    {
        PrimitiveKind.Plane => new Vector3(shape.Size.X, 1f, shape.Size.Z),
        PrimitiveKind.Quad => new Vector3(shape.Size.X, shape.Size.Y, 1f),
        PrimitiveKind.Capsule => Vector3.One,
        _ => shape.Size,
    };

    /// <summary>A capsule of the given diameter and total height (never shorter than its diameter), centred on the origin.</summary>
    public static Vertex[] Capsule(float diameter, float height)
    {
        var r = diameter * 0.5f;
        var half = Math.Max(0f, height * 0.5f - r);
        var list = new List<Vertex>();
        // Two hemispheres pushed apart by the straight part, then the straight wall between them.
        AddSphere(list, r, half, upperOnly: true);
        AddSphere(list, r, -half, upperOnly: false);
        for (var s = 0; s < Slices; s++)
        {
            var (a0, a1) = (Angle(s), Angle(s + 1));
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Quad4(list, n0 * r + new Vector3(0, -half, 0), n0 * r + new Vector3(0, half, 0), n1 * r + new Vector3(0, half, 0), n1 * r + new Vector3(0, -half, 0), n0, n1);
        }
        return list.ToArray();
    }

    private static float Angle(int slice) => -slice * MathF.Tau / Slices;

    private static Vertex[] BuildCube()
    {
        var list = new List<Vertex>(36);
        // Each face: its normal and two in-face axes (u to the right, v up, seen from outside).
        Face(list, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(list, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(list, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(list, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(list, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(list, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return list.ToArray();
    }

    private static Vertex[] BuildPlane()
    {
        var list = new List<Vertex>(6);
        var n = Vector3.UnitY;
        AddFace(list, Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, n);
        return list.ToArray();
    }

    private static Vertex[] BuildQuad()
    {
        // The engine's quad faces its local -z (it is seen by a camera looking along +z), which is +z here.
        var list = new List<Vertex>(6);
        AddFace(list, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        return list.ToArray();
    }

    private static void Face(List<Vertex> list, Vector3 normal, Vector3 u, Vector3 v) =>
        AddFace(list, normal * 0.5f, u, v, normal);

    /// <summary>A unit square centred on <paramref name="centre"/> spanned by u (right) and v (up): two triangles, CCW when seen along -normal.</summary>
    private static void AddFace(List<Vertex> list, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        var bl = new Vertex(centre - u * 0.5f - v * 0.5f, normal, new Vector2(0, 0));
        var br = new Vertex(centre + u * 0.5f - v * 0.5f, normal, new Vector2(1, 0));
        var tr = new Vertex(centre + u * 0.5f + v * 0.5f, normal, new Vector2(1, 1));
        var tl = new Vertex(centre - u * 0.5f + v * 0.5f, normal, new Vector2(0, 1));
        list.Add(bl);
        list.Add(br);
        list.Add(tr);
        list.Add(bl);
        list.Add(tr);
        list.Add(tl);
    }

    private static Vertex[] BuildSphere()
    {
        var list = new List<Vertex>();
        AddSphere(list, 0.5f, 0f, null);
        return list.ToArray();
    }

    /// <summary>A sphere of radius r at height y; with <paramref name="upperOnly"/> set only one hemisphere is added.</summary>
    private static void AddSphere(List<Vertex> list, float r, float y, bool? upperOnly)
    {
        var first = upperOnly == false ? Rings / 2 : 0;
        var last = upperOnly == true ? Rings / 2 : Rings;
        for (var ring = first; ring < last; ring++)
        {
            var (t0, t1) = (ring * MathF.PI / Rings, (ring + 1) * MathF.PI / Rings);
            for (var s = 0; s < Slices; s++)
            {
                var (a0, a1) = (Angle(s), Angle(s + 1));
                Vector3 P(float t, float a) => new(MathF.Sin(t) * MathF.Cos(a), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(a));
                var p00 = P(t0, a0);
                var p01 = P(t0, a1);
                var p10 = P(t1, a0);
                var p11 = P(t1, a1);
                var off = new Vector3(0, y, 0);
                Vertex V(Vector3 n, int ss, int rr) => new(n * r + off, n, new Vector2((float)ss / Slices, 1f - (float)rr / Rings));
                // Seen from outside, going down a ring and along the slices is counter-clockwise.
                list.Add(V(p00, s, ring));
                list.Add(V(p10, s, ring + 1));
                list.Add(V(p11, s + 1, ring + 1));
                list.Add(V(p00, s, ring));
                list.Add(V(p11, s + 1, ring + 1));
                list.Add(V(p01, s + 1, ring));
            }
        }
    }

    private static Vertex[] BuildCylinder()
    {
        var list = new List<Vertex>();
        for (var s = 0; s < Slices; s++)
        {
            var (a0, a1) = (Angle(s), Angle(s + 1));
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var down = new Vector3(0, -0.5f, 0);
            var up = new Vector3(0, 0.5f, 0);
            Quad4(list, n0 * 0.5f + down, n0 * 0.5f + up, n1 * 0.5f + up, n1 * 0.5f + down, n0, n1);
            // Caps: fans around the centre, facing up and down.
            list.Add(new Vertex(up, Vector3.UnitY, new Vector2(0.5f, 0.5f)));
            list.Add(new Vertex(n0 * 0.5f + up, Vector3.UnitY, new Vector2(0.5f + n0.X * 0.5f, 0.5f - n0.Z * 0.5f)));
            list.Add(new Vertex(n1 * 0.5f + up, Vector3.UnitY, new Vector2(0.5f + n1.X * 0.5f, 0.5f - n1.Z * 0.5f)));
            list.Add(new Vertex(down, -Vector3.UnitY, new Vector2(0.5f, 0.5f)));
            list.Add(new Vertex(n1 * 0.5f + down, -Vector3.UnitY, new Vector2(0.5f + n1.X * 0.5f, 0.5f + n1.Z * 0.5f)));
            list.Add(new Vertex(n0 * 0.5f + down, -Vector3.UnitY, new Vector2(0.5f + n0.X * 0.5f, 0.5f + n0.Z * 0.5f)));
        }
        return list.ToArray();
    }

    /// <summary>A wall strip from a bottom/top pair at slice 0 to the pair at slice 1, facing outwards.</summary>
    private static void Quad4(List<Vertex> list, Vector3 b0, Vector3 t0, Vector3 t1, Vector3 b1, Vector3 n0, Vector3 n1)
    {
        list.Add(new Vertex(t0, n0, new Vector2(0, 1)));
        list.Add(new Vertex(b0, n0, new Vector2(0, 0)));
        list.Add(new Vertex(b1, n1, new Vector2(1, 0)));
        list.Add(new Vertex(t0, n0, new Vector2(0, 1)));
        list.Add(new Vertex(b1, n1, new Vector2(1, 0)));
        list.Add(new Vertex(t1, n1, new Vector2(1, 1)));
    }
}
