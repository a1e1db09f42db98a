/*
 * Tests how transforms combine position, rotation and scale through a parent, and how reparenting
 * and conversions between local and world space use them. Tests share the posed object from
 * Parent, whose turn, scale and offset give each step a visible effect on the numbers. A host must
 * exist before any object is made, since objects join its world.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// A child's local point is scaled by 2, then turned 90 degrees about y, then shifted by 10
    /// along x. The turn takes +z to +x and +x to -z.
    /// </summary>
    private static GameObject Parent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        _ = new HeadlessHost();
        var parent = Parent();
        var kept = new GameObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.Rotation = MathX.Euler(0, 30, 0);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertClose(new Vector3(1, 2, 3), kept.Transform.Position);
        AssertClose(new Vector3(0, 30, 0), kept.Transform.EulerAngles);
        // To keep a world scale of 1 under a parent scaled by 2, the local scale has to become
        // 0.5.
        AssertClose(new Vector3(0.5f, 0.5f, 0.5f), kept.Transform.LocalScale);
        AssertClose(Vector3.One, kept.Transform.LossyScale);

        var moved = new GameObject("moved");
        moved.Transform.LocalPosition = new Vector3(0, 0, 1);
        moved.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertClose(new Vector3(0, 0, 1), moved.Transform.LocalPosition);
        // One unit forward of a parent turned to face +x, scaled by 2, at x = 10.
        AssertClose(new Vector3(12, 0, 0), moved.Transform.Position);
        AssertClose(MathX.Right, moved.Transform.Forward);

        // Moving the parent moves the cached world pose of its children.
        parent.Transform.Position = new Vector3(0, 5, 0);
        AssertClose(new Vector3(2, 5, 0), moved.Transform.Position);

        // Without the second argument the world pose is kept, so the object stays at (2, 5, 0)
        // instead of dropping to its local (0, 0, 1).
        moved.Transform.SetParent(null);
        AssertClose(new Vector3(2, 5, 0), moved.Transform.Position);
        Assert.Equal(["kept"], parent.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Points_and_directions_convert_both_ways()
    {
        _ = new HeadlessHost();
        var parent = Parent();
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var world = child.Transform.TransformPoint(new Vector3(1, 0, 0));
        AssertClose(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(world));
        // The child's offset makes the point (1, 1, 0) in the parent's space; scaled it is (2, 2,
        // 0), turned (0, 2, -2), and shifted (10, 2, -2).
        AssertClose(new Vector3(10, 2, -2), world);
        // Facing +x, the left hand points along +z.
        AssertClose(MathX.Forward, child.Transform.TransformDirection(MathX.Left));
        AssertClose(MathX.Left, child.Transform.InverseTransformDirection(MathX.Forward));
        Assert.Same(child.Transform, parent.Transform.Find("child"));
        // A path steps down one name per slash, and a name that is not found gives null instead of
        // throwing.
        Assert.Null(parent.Transform.Find("child/none"));
        // Putting an object under its own child would close a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
