/*
 * Checks the vertex tables of the built-in shapes, where every three vertices make one triangle,
 * and the scale that fits a table to a requested size. The winding test runs over all the shapes
 * by name, and the size test over the solid ones.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "cube", "sphere", "cylinder", "plane", "quad", "capsule" };

    /// <summary>
    /// Any name not listed falls through to the capsule, so a new shape needs its own arm here as
    /// well as an entry in Shapes.
    /// </summary>
    private static Vertex[] Table(string name) => name switch
    {
        "cube" => Primitives.Cube,
        "sphere" => Primitives.Sphere,
        "cylinder" => Primitives.Cylinder,
        "plane" => Primitives.Plane,
        "quad" => Primitives.Quad,
        _ => Primitives.Capsule(1f, 2f),
    };

    // Back-face culling keeps only triangles wound counter-clockwise towards the viewer: a table wound
    // the other way would vanish, and a normal pointing inwards would light the shape from behind.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_with_their_normals(string shape)
    {
        var v = Table(shape);
        Assert.True(v.Length > 0 && v.Length % 3 == 0);
        for (var i = 0; i < v.Length; i += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // which must be the side the normals point to.
            var face = Vector3.Cross(v[i + 1].Position - v[i].Position, v[i + 2].Position - v[i].Position);
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // the poles of a sphere give slivers of no area
            }
            var centre = (v[i].Position + v[i + 1].Position + v[i + 2].Position) / 3f;
            var normal = v[i].Normal + v[i + 1].Normal + v[i + 2].Normal;
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape} triangle {i / 3} is wound against its normal");
            // A plane or quad encloses nothing, so it has no inwards side to test.
            if (shape is not ("plane" or "quad"))
            {
                // The solids are convex around the origin, so an outward face points the same way
                // as the line from the origin to its centre.
                Assert.True(Vector3.Dot(face, centre) > 0, $"{shape} triangle {i / 3} faces inwards");
            }
        }
    }

    [Theory]
    [InlineData("cube", 0.5f, 0.5f, 0.5f)]
    [InlineData("sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("cylinder", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule", 0.5f, 1f, 0.5f)]
    public void Shapes_fill_their_nominal_size(string shape, float x, float y, float z)
    {
        var v = Table(shape);
        // Takes the farthest reach from the origin on each axis, which is half the size: the
        // capsule of width 1 and height 2 gives 0.5 and 1.
        var max = v.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p.Position)));
        Assert.Equal(x, max.X, 3);
        Assert.Equal(y, max.Y, 3);
        Assert.Equal(z, max.Z, 3);
    }

    [Fact]
    public void A_flat_plane_keeps_unit_height_so_its_normals_survive_scaling()
    {
        // A height of 0 would flatten the plane's upward normals to nothing; the quad keeps 1 in z
        // for the same reason.
        Assert.Equal(new Vector3(4, 1, 6), Primitives.Scale(MeshShape.Plane(4, 6)));
        Assert.Equal(new Vector3(2, 3, 1), Primitives.Scale(MeshShape.Quad(2, 3)));
        Assert.Equal(new Vector3(1, 2, 1), Primitives.Scale(MeshShape.Cylinder(1, 2)));
    }
}
