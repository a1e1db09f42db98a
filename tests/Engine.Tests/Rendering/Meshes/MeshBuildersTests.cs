using System.Numerics;

namespace Minimart.Engine.Tests.Rendering.Meshes;

public sealed class MeshBuildersTests
{
    /// <summary>Every triangle of a closed convex solid faces away from its centre, and its normals agree with its winding.</summary>
    private static void AssertFacesOut(Mesh mesh, Vector3 centre)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (var i = 0; i < p.Length; i += 3)
        {
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }
            var mid = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"triangle {i / 3} of {mesh.Name} faces inwards");
            for (var k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(n[i + k], face) > 0f, $"normal {i + k} of {mesh.Name} disagrees with its triangle");
            }
        }
    }

    [Fact]
    public void A_lathe_closes_a_profile_from_axis_to_axis_into_a_solid_facing_out()
    {
        // A can: bottom disc, wall, top disc.
        Vector2[] profile = [new(0f, 0f), new(0.5f, 0f), new(0.5f, 2f), new(0f, 2f)];
        var mesh = Lathe.Build("can", profile, segments: 8);

        // Each disc edge has one triangle per segment (its axis end collapses), the wall two.
        Assert.Equal((8 + 16 + 8) * 3, mesh.VertexCount);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), mesh.Min, new Vec3Comparer());
        Assert.Equal(new Vector3(0.5f, 2f, 0.5f), mesh.Max, new Vec3Comparer());
        AssertFacesOut(mesh, new Vector3(0f, 1f, 0f));
        // v runs along the profile by length: the wall's top lies 2.5 of its 3 units along.
        var wallV = mesh.Uvs.ToArray().Where((_, i) => MathF.Abs(mesh.Positions[i].Y - 2f) < 1e-5f && mesh.Positions[i].X > 0.49f).Select(uv => uv.Y).Distinct().ToArray();
        Assert.Equal(2.5f / 3f, Assert.Single(wallV), 4);
    }

    [Theory]
    [InlineData(2, 8)]   // one point short of an edge
    [InlineData(3, 2)]   // too few segments to enclose anything
    public void A_lathe_refuses_what_cannot_make_a_surface(int points, int segments)
    {
        var profile = Enumerable.Range(0, points).Select(i => new Vector2(0.5f, i)).Take(points == 2 ? 1 : points).ToArray();
        Assert.ThrowsAny<ArgumentException>(() => Lathe.Build("bad", profile, segments));
        Assert.Throws<ArgumentException>(() => Lathe.Build("negative", [new(-0.1f, 0f), new(0.5f, 1f)]));
    }

    [Fact]
    public void An_extrusion_of_a_gable_outline_is_closed_and_faces_out_and_refuses_a_clockwise_outline()
    {
        Vector2[] house = [new(-1f, -1f), new(1f, -1f), new(1f, 0.5f), new(0f, 1f), new(-1f, 0.5f)];
        var b = new MeshBuilder();
        var sides = new List<int>();
        Extrusion.Extrude(b, house, 2f, i => { sides.Add(i); return (Vector2.Zero, Vector2.One); }, (Vector2.Zero, Vector2.One));
        var mesh = b.Build("carton");
        Assert.Equal([0, 1, 2, 3, 4], sides);
        // Five sides of two triangles, two ends of three.
        Assert.Equal((5 * 2 + 2 * 3) * 3, mesh.VertexCount);
        AssertFacesOut(mesh, new Vector3(0f, -0.2f, 0f));
        Assert.Throws<ArgumentException>(() => Extrusion.Extrude(new MeshBuilder(), house.Reverse().ToArray(), 1f, _ => default, default));
    }

    [Fact]
    public void A_mirroring_append_turns_triangles_round_so_a_box_still_faces_out()
    {
        var box = new MeshBuilder();
        box.Box(Vector3.Zero, Vector3.One, Vector2.Zero, Vector2.One);
        var mirrored = new MeshBuilder();
        mirrored.Append(box, Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f));
        AssertFacesOut(box.Build("box"), Vector3.Zero);
        AssertFacesOut(mirrored.Build("mirrored"), new Vector3(3f, 0f, 0f));
    }

    [Fact]
    public void A_line_strip_has_its_width_on_straight_runs_and_a_mitre_no_longer_than_the_limit()
    {
        var strip = new List<Vector3>();
        static Vector3 Up(Vector3 _) => Vector3.UnitY;
        // An L on the floor: along +x, then along +z; a repeated point is skipped.
        LineMesh.Strip([new(0, 0, 0), new(2, 0, 0), new(2, 0, 0), new(2, 0, 2)], 0.2f, Up, strip);
        Assert.Equal(12, strip.Count);
        Assert.All(strip, v => Assert.Equal(0f, v.Y, 5));
        // The first end sits square across the line, a full width apart.
        Assert.Equal(0.2f, Vector3.Distance(strip[0], strip[5]), 4);
        // The corner's two edges meet on the bisector, each root-2 half-widths from the corner.
        Assert.Equal(0.1f * MathF.Sqrt(2f), Vector3.Distance(strip[1], new Vector3(2, 0, 0)), 4);

        // Doubling straight back cannot mitre: nothing reaches further than the limit from the turn.
        LineMesh.Strip([new(0, 0, 0), new(2, 0, 0), new(0, 0, 0.001f)], 0.2f, Up, strip);
        Assert.All(strip, v => Assert.True(v.X < 2f + 0.1f * LineMesh.MitreLimit + 1e-4f));

        foreach (var (points, width) in new (Vector3[], float)[] { ([new(1, 1, 1)], 0.1f), ([Vector3.Zero, Vector3.One], 0f), ([Vector3.Zero, Vector3.Zero], 0.1f) })
        {
            LineMesh.Strip(points, width, Up, strip);
            Assert.Empty(strip);
        }
    }

    [Fact]
    public void A_mesh_refuses_lists_that_are_not_whole_triangles()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("two", [Vector3.Zero, Vector3.One], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero]));
        Assert.Throws<ArgumentException>(() => new Mesh("short normals", [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero]));
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
