/*
 * Checks the jointed mesh builder and the renderer that poses its meshes. Arm builds a two-part
 * mesh whose joint names are paths of child objects; the pose test makes a figure with the same
 * children, turns one and compares the posed vertices with positions worked out separately. The
 * shape test walks the triangles of each part through its range in the shared index list, and the
 * last test feeds the builder input it must refuse.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Rendering;

public sealed class JointedMeshTests
{
    /// <summary>An arm: shoulder and elbow joints, a tube bending at the elbow ring, and a box hand on the elbow joint.</summary>
    private static JointedMesh Arm()
    {
        var m = new JointedMeshBuilder();
        var shoulder = m.Joint("Upper", new Vector3(0f, 1f, 0f));
        // Joint positions are in the figure's space, not relative to the parent joint: the elbow
        // is at 0.5 here, while the Lower object further down sits at -0.5 under Upper.
        var elbow = m.Joint("Upper/Lower", new Vector3(0f, 0.5f, 0f));
        var white = Color.White;
        // The second argument is the index of an earlier part that hosts this one, or -1 for none;
        // the hand passes the tube's index.
        var tube = m.Tube("Arm", -1, 6,
            new TubeRing(new Vector3(0f, 1.05f, 0f), 0.1f, 0.1f, white, shoulder),
            new TubeRing(new Vector3(0f, 0.5f, 0f), 0.1f, 0.1f, white, shoulder, elbow),
            new TubeRing(new Vector3(0f, 0.1f, 0f), 0.08f, 0.08f, Color.Red, elbow));
        m.Box("Hand", tube, elbow, new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.2f, 0.3f), white);
        return m.Build();
    }

    /// <summary>The enclosed volume, positive when every triangle winds clockwise seen from outside.</summary>
    private static float Volume(JointedMesh mesh, JointedPart part, IReadOnlyList<Vector3> positions)
    {
        var v = 0f;
        for (var i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
        {
            var (a, b, c) = (positions[mesh.Triangles[i]], positions[mesh.Triangles[i + 1]], positions[mesh.Triangles[i + 2]]);
            // Adds up signed tetrahedra between the origin and the triangles. What lies outside
            // the part cancels out, which holds only for a closed surface. Subtracting makes
            // clockwise winding count as positive.
            v -= Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    [Fact]
    public void Every_part_is_closed_and_wound_outwards_with_normals_pointing_out()
    {
        var mesh = Arm();
        Assert.Equal(["Arm", "Hand"], mesh.Parts.Select(p => p.Name));
        foreach (var part in mesh.Parts)
        {
            // Closed: each edge, by where its ends are, belongs to exactly two triangles.
            var edges = new Dictionary<(Vector3, Vector3), int>();
            for (var i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
            {
                for (var e = 0; e < 3; e++)
                {
                    // Compared by rounded position and not by index, so vertices that share a
                    // place but not an index still count as one corner.
                    var p = Round(mesh.Positions[mesh.Triangles[i + e]]);
                    var q = Round(mesh.Positions[mesh.Triangles[i + (e + 1) % 3]]);
                    // Two neighbours run along their common edge in opposite directions, so the
                    // ends are sorted by x, then y, then z to give one key.
                    var key = p.X < q.X || (p.X == q.X && (p.Y < q.Y || (p.Y == q.Y && p.Z < q.Z))) ? (p, q) : (q, p);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
                var n = mesh.Normals[mesh.Triangles[i]];
                var (a, b, c) = (mesh.Positions[mesh.Triangles[i]], mesh.Positions[mesh.Triangles[i + 1]], mesh.Positions[mesh.Triangles[i + 2]]);
                // With clockwise winding the cross product points against the normal. Zero is let
                // through, so a triangle without area passes.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) <= 0f, $"{part.Name}: triangle {i / 3} is not clockwise about its normal");
            }
            // A count of 1 would mean a hole, 3 or more a surplus face.
            Assert.All(edges, kv => Assert.Equal(2, kv.Value));
        }
        Assert.Equal(0.1f * 0.2f * 0.3f, Volume(mesh, mesh.Parts[1], mesh.Positions), 5);
        Assert.True(Volume(mesh, mesh.Parts[0], mesh.Positions) > 0.002f);

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
    }

    [Fact]
    public void Posed_by_its_joints_the_elbow_ring_bends_halfway_and_the_hand_follows_the_forearm()
    {
        var host = new HeadlessHost(0.02f);
        var figure = new GameObject("figure");
        figure.Transform.Position = new Vector3(2f, 0f, 0f);
        var upper = figure.CreateChild("Upper");
        upper.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var lower = upper.CreateChild("Lower");
        // World height 1 - 0.5 = 0.5, the same as the elbow joint in Arm; otherwise the mesh would
        // be out of shape before a joint is turned.
        lower.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var renderer = figure.AddComponent<JointedMeshRenderer>();
        var mesh = Arm();
        renderer.Mesh = mesh;
        host.Step();
        Assert.Contains(renderer, host.World.GetService<RenderRegistry>().JointedRenderers);

        var (rest, _) = renderer.PoseInWorld();
        // Unturned joints leave the mesh as built, only shifted by the figure's position.
        Assert.All(Enumerable.Range(0, mesh.VertexCount), i => Assert.True(Vector3.Distance(rest[i], mesh.Positions[i] + new Vector3(2f, 0f, 0f)) < 1e-5f));

        // The forearm bent 90 degrees forward at the elbow.
        lower.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // No step runs after the turn, so PoseInWorld has to read the joints as they stand now.
        var (posed, normals) = renderer.PoseInWorld();
        var elbow = new Vector3(2f, 0.5f, 0f);
        var hand = mesh.Parts[1];
        for (var i = hand.FirstIndex; i < hand.FirstIndex + hand.IndexCount; i++)
        {
            var v = mesh.Triangles[i];
            // Turns the rest position about the elbow: the hand's centre, 0.45 below it, comes to
            // lie 0.45 in front, at (2, 0.5, 0.45).
            var expected = elbow + Vector3.Transform(mesh.Positions[v] - new Vector3(0f, 0.5f, 0f), MathX.Euler(-90f, 0f, 0f));
            Assert.True(Vector3.Distance(expected, posed[v]) < 1e-5f, $"{posed[v]} should be {expected}");
            Assert.True(Vector3.Dot(Vector3.Normalize(normals[v]), Vector3.Transform(mesh.Normals[v], MathX.Euler(-90f, 0f, 0f))) > 0.999f);
        }
        // Posed straight into a buffer, corner by corner in triangle order and in another space (mirrored
        // in z, as a backend may want), it is the same pose with unit normals; unlit, the normals are zero.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        // One slot more than needed, so the slice from index 2 further down is exactly one slot
        // too short.
        var corners = new Vector3[mesh.Triangles.Length + 1];
        var turned = new Vector3[mesh.Triangles.Length + 1];
        renderer.PoseCornersInto(mirror, corners, turned, lit: true);
        for (var i = 0; i < mesh.Triangles.Length; i++)
        {
            var v = mesh.Triangles[i];
            Assert.True(Vector3.Distance(corners[i], Vector3.Transform(posed[v], mirror)) < 1e-5f);
            Assert.True(Vector3.Distance(turned[i], Vector3.Normalize(Vector3.TransformNormal(normals[v], mirror))) < 1e-5f);
        }
        renderer.PoseCornersInto(Matrix4x4.Identity, corners, turned, lit: false);
        // The lit call left unit normals in this buffer, so the unlit one has to overwrite them
        // and not just skip them.
        Assert.All(turned, n => Assert.Equal(Vector3.Zero, n));
        Assert.Throws<ArgumentException>(() => renderer.PoseCornersInto(Matrix4x4.Identity, corners.AsSpan(2), turned, lit: true));

        // The elbow ring keeps its centre and turns half as far as the forearm: its corners lean 45 degrees.
        var ring = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.WeightB[i] > 0f).ToList();
        // WeightB is above zero only where a second joint has a share, here the ring at the elbow.
        Assert.NotEmpty(ring);
        var centre = ring.Aggregate(Vector3.Zero, (s, i) => s + posed[i]) / ring.Count;
        Assert.True(Vector3.Distance(elbow, centre) < 1e-4f, $"{centre}");
        // A corner at (0, 0, 0.1) from the centre stays there with the upper arm and goes to (0,
        // 0.1, 0) with the forearm; halfway between, its y and z offsets are equal. This checks
        // the lean, not the size of the ring.
        Assert.All(ring, i => Assert.Equal(MathF.Abs(posed[i].Y - 0.5f), MathF.Abs(posed[i].Z) * 1f, 3));

        // A joint that went missing leaves its part at rest on the object instead of failing.
        EngineObject.Destroy(lower);
        // Lets the destruction take effect before the pose is read.
        host.Step();
        var (after, _) = renderer.PoseInWorld();
        // The 90 degree turn is gone: the vertex is back at its built position plus the figure's
        // offset.
        Assert.True(Vector3.Distance(mesh.Positions[mesh.Triangles[hand.FirstIndex]] + new Vector3(2f, 0f, 0f), after[mesh.Triangles[hand.FirstIndex]]) < 1e-5f);
    }

    [Fact]
    public void The_builder_refuses_parts_it_cannot_place()
    {
        var m = new JointedMeshBuilder();
        var j = m.Joint("A", Vector3.Zero);
        var ring = new TubeRing(Vector3.Zero, 0.1f, 0.1f, Color.White, j);
        // The name alone decides; a different position does not make it a new joint.
        Assert.Throws<ArgumentException>(() => m.Joint("A", Vector3.One));
        Assert.Throws<ArgumentException>(() => m.Tube("one ring", -1, 6, ring));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Tube("two sides", -1, 2, ring, ring with { Centre = Vector3.UnitY }));
        // Only one joint has been defined, so index 3 refers to nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Tube("no joint", -1, 6, ring, ring with { Centre = Vector3.UnitY, Joint = 3 }));
        // Part 0 would exist if one of the refused tubes had been kept, so this also shows that a
        // failed call adds no part.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Box("no host", 0, j, Vector3.Zero, Vector3.One, Color.White));
        // Both rings share one centre, which leaves the tube without length or direction.
        Assert.Throws<ArgumentException>(() => m.Tube("flat", -1, 6, ring, ring));
        // A joint alone is not enough to build. This relies on the calls above having been
        // refused: a valid part added earlier in the test would break it.
        Assert.Throws<InvalidOperationException>(() => m.Build());
    }
}
