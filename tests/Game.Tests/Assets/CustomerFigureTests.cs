/*
 * Tests the customers' figures by geometry rather than by stored poses. One test samples each clip
 * directly at its key times and checks that the mesh parts still overlap; the other lets the
 * animator run frame by frame while the body is moved, and measures how far the feet slip. Both
 * start from Figure, which dresses an object and gives it the animator. Corners and Inside turn a
 * mesh part into vertex indices and into a point-in-solid test on the posed vertices.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets.Models;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Assets;

/// <summary>The customers' jointed figures under their own clips: joined in every pose, and feet that stay put while they carry the body.</summary>
public sealed class CustomerFigureTests
{
    /// <summary>
    /// Oblique to all three axes, so a ray is unlikely to run along a face or through an edge,
    /// where a crossing could be counted twice or missed and flip the result.
    /// </summary>
    private static readonly Vector3 RayDirection = Vector3.Normalize(new Vector3(0.3717f, 0.6471f, 0.6654f));

    private static (HeadlessHost Host, GameObject Root, Animator Animator, JointedMeshRenderer Renderer) Figure(CustomerLook look)
    {
        var host = new HeadlessHost(1f / 60f);
        var root = new GameObject("figure");
        CustomerBody.Dress(root, look, new Material());
        var animator = root.AddComponent<Animator>();
        animator.Controller = CustomerAnimatorController.Create();
        return (host, root, animator, root.GetComponent<JointedMeshRenderer>()!);
    }

    [Fact]
    public void Every_look_stays_joined_at_every_key_of_every_clip()
    {
        for (var slot = 0; slot < 12; slot++)
        {
            var (_, root, animator, renderer) = Figure(CustomerLooks.For(slot));
            var mesh = renderer.Mesh!;
            var joints = mesh.Joints.Select(p => root.Transform.Find(p)!).ToArray();
            foreach (var state in animator.Controller!.States)
            {
                var clip = state.Clip!;
                // The key times of all curves are pooled, so each pose that any curve has a key
                // for is tested once. Poses between keys are not sampled.
                foreach (var time in clip.Curves.SelectMany(c => c.Keys).Select(k => k.Time).Distinct())
                {
                    // Poses the joints without stepping the host, so the pose is exactly the
                    // clip's at this time, with no blending from another state.
                    clip.Sample(root.Transform, time);
                    var (posed, _) = renderer.PoseInWorld();
                    var where = $"look {slot}, {state.Name} at {time:0.00} s";
                    // Every corner stays inside the ball that tells whether a camera may see the figure.
                    var ballCentre = root.Transform.TransformPoint(mesh.Middle);
                    var furthest = posed.Max(v => Vector3.Distance(v, ballCentre));
                    // Reach is in the figure's own units and the posed corners are in world units,
                    // hence the scale.
                    Assert.True(furthest <= mesh.Reach * root.Transform.LossyScale.Y, $"{where}: a corner {furthest:0.000} m out, past the figure's reach");
                    for (var p = 0; p < mesh.Parts.Count; p++)
                    {
                        var part = mesh.Parts[p];
                        var pivot = joints[part.Joint].Position;
                        // Sorts the parts by shape, not by name: a part that holds its own joint
                        // must overlap its host at that joint, and any other part must touch its
                        // host somewhere.
                        if (Inside(mesh, part, posed, pivot))
                        {
                            // A limb, the head, a foot: the joint it turns about lies inside it and inside what it hangs from.
                            Assert.True(part.Host < 0 || Inside(mesh, mesh.Parts[part.Host], posed, pivot), $"{where}: {part.Name} comes away from {(part.Host < 0 ? "" : mesh.Parts[part.Host].Name)}");
                        }
                        else
                        {
                            // Hair, a cap, the eyes: its middle or a corner sinks into the part it sits on.
                            Assert.True(part.Host >= 0, $"{where}: {part.Name} holds no joint");
                            var host = mesh.Parts[part.Host];
                            // Averages over triangle corners, so a vertex shared by several
                            // triangles weighs more. The result is a rough middle, not the exact
                            // centroid.
                            var middle = Corners(mesh, part).Aggregate(Vector3.Zero, (sum, v) => sum + posed[v]) / part.IndexCount;
                            Assert.True(Inside(mesh, host, posed, middle) || Corners(mesh, part).Any(v => Inside(mesh, host, posed, posed[v])), $"{where}: {part.Name} floats off {host.Name}");
                        }
                    }
                    // Elbows and knees: the joint a limb bends at stays inside the limb.
                    for (var j = 0; j < mesh.Joints.Count; j++)
                    {
                        // Picks the parts with at least one corner that this joint pulls as its
                        // second joint; a zero weight means the joint has no hold on that corner.
                        foreach (var part in mesh.Parts.Where(q => Corners(mesh, q).Any(v => mesh.JointB[v] == j && mesh.WeightB[v] > 0f)))
                        {
                            Assert.True(Inside(mesh, part, posed, joints[j].Position), $"{where}: {part.Name} opens at {mesh.Joints[j]}");
                        }
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(1.4f, 0)]
    [InlineData(1.55f, 3)]
    [InlineData(1.7f, 5)]
    public void A_walking_customer_plants_each_foot_while_the_body_passes_over_it(float speed, int slot)
    {
        var look = CustomerLooks.For(slot);
        var (host, root, animator, _) = Figure(look);
        var height = root.Transform.LossyScale.Y;
        // A taller figure covers more ground per cycle, so it needs a slower clip for the same
        // speed: at twice the height the rate halves.
        animator.SetFloat(CustomerAnimation.WalkRate, speed / (CustomerAnimation.AuthoredWalkSpeed * height));
        animator.Play(CustomerAnimation.WalkState);
        var feet = new[] { root.Transform.Find(CustomerAnimation.LeftFoot)!, root.Transform.Find(CustomerAnimation.RightFoot)! };
        var dt = 1f / 60f;
        var track = feet.Select(_ => new List<Vector3>()).ToArray();
        for (var frame = 0; frame < 150; frame++)
        {
            // The test moves the body itself. A planted foot stays still in the world only if the
            // clip carries it backwards at the same speed.
            root.Transform.Position += new Vector3(0f, 0f, speed * dt);
            host.Step();
            for (var f = 0; f < feet.Length; f++)
            {
                track[f].Add(feet[f].Position);
            }
        }
        // The tracked points are ankles, so a foot on the ground reads this height, not zero.
        var ankle = CustomerBody.AnkleHeight * height;
        for (var f = 0; f < feet.Length; f++)
        {
            var t = track[f];
            Assert.True(t.Max(p => p.Y) > ankle + 0.03f, "the foot never lifts to swing forward");
            var planted = 0;
            for (var i = 1; i < t.Count; i++)
            {
                // Both ends of the interval must be within 2 mm of standing height, which leaves
                // out the frames where the foot lands or lifts.
                if (t[i].Y < ankle + 0.002f && t[i - 1].Y < ankle + 0.002f)
                {
                    planted++;
                    var slide = MathF.Sqrt(MathF.Pow(t[i].X - t[i - 1].X, 2) + MathF.Pow(t[i].Z - t[i - 1].Z, 2)) / dt;
                    // 0.1 m/s is under 2 mm a frame, while a body at 1.4 m/s moves about 23 mm.
                    Assert.True(slide < 0.1f, $"foot {f} slides at {slide:0.000} m/s on frame {i} while the body walks at {speed} m/s");
                }
            }
            // Each foot carries the body for about half of the time.
            Assert.InRange(planted, 50, 90);
        }
    }

    /// <summary>
    /// Yields indices into the posed vertices, three per triangle, with shared vertices repeated.
    /// </summary>
    private static IEnumerable<int> Corners(JointedMesh mesh, JointedPart part) =>
        Enumerable.Range(part.FirstIndex, part.IndexCount).Select(i => mesh.Triangles[i]);

    /// <summary>Whether a point lies inside a closed part: an odd number of its triangles cross a ray from the point.</summary>
    private static bool Inside(JointedMesh mesh, JointedPart part, Vector3[] posed, Vector3 point)
    {
        var crossings = 0;
        for (var i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
        {
            var a = posed[mesh.Triangles[i]];
            var b = posed[mesh.Triangles[i + 1]];
            var c = posed[mesh.Triangles[i + 2]];
            var e1 = b - a;
            var e2 = c - a;
            var h = Vector3.Cross(RayDirection, e2);
            var det = Vector3.Dot(e1, h);
            // The ray runs parallel to the triangle, or the triangle has no area; dividing by det
            // would give meaningless weights.
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            var s = point - a;
            var u = Vector3.Dot(s, h) / det;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(RayDirection, q) / det;
            // u and v are the weights of b and c at the crossing, and a gets 1 - u - v. A negative
            // weight puts the crossing outside the triangle.
            if (u < 0f || v < 0f || u + v > 1f)
            {
                continue;
            }
            // Counts only crossings ahead of the point. Those behind it would make the total even
            // for a point inside as well.
            if (Vector3.Dot(e2, q) / det > 0f)
            {
                crossings++;
            }
        }
        return crossings % 2 == 1;
    }
}
