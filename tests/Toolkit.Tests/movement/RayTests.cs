/*
 * Checks the ray queries of CorvBackend: ground and obstacle probes, a single ray to a chosen
 * side, a fan that looks for players, and a search by name or tag. Box and Point place colliders
 * and ray origins in a fresh world, and a test then varies one distance, angle or argument at a
 * time. Reach is measured to a box's near face, which lies half its size in front of its centre.
 */
using System.Numerics;
using Corvane;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Movement;

public sealed class RayTests
{
    /// <summary>
    /// The defaults leave a box untagged on layer 0, so a test names a tag or layer just where the
    /// query depends on it.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static Transform Point(Vector3 position, float yaw = 0f)
    {
        var t = new GameObject("point").Transform;
        t.Position = position;
        t.Rotation = MathX.Euler(0, yaw, 0);
        return t;
    }

    [Fact]
    public void Ground_and_obstacle_rays_reach_0_1_down_and_1_ahead()
    {
        _ = new HeadlessHost();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.2f));

        // The floor's top is at y = 0, so a point at 0.05 is within the 0.1 reach and one at 0.2
        // is not.
        Assert.True(CorvBackend.IsGrounded(Point(new Vector3(0, 0.05f, 0))));
        Assert.False(CorvBackend.IsGrounded(Point(new Vector3(0, 0.2f, 0))));
        // The wall's front face is at 5 - 0.1 = 4.9: 0.7 away from 4.2, but 1.4 away from 3.5.
        // Turned by 180 degrees, the ray leaves the wall behind.
        Assert.True(CorvBackend.IsObstacleFacing(Point(new Vector3(0, 1, 4.2f))));
        Assert.False(CorvBackend.IsObstacleFacing(Point(new Vector3(0, 1, 3.5f))));
        Assert.False(CorvBackend.IsObstacleFacing(Point(new Vector3(0, 1, 4.2f), yaw: 180)));
    }

    [Fact]
    public void IsArrivedTarget_casts_one_ray_to_the_chosen_side_skipping_layers()
    {
        _ = new HeadlessHost();
        var wall = Box("wall", new Vector3(3, 0, 0), new Vector3(0.2f, 4, 4), layer: 8);
        var origin = Point(Vector3.Zero);

        // The last argument lists layers to skip, so LayerMask.Nothing lets the ray hit
        // everything. The hit distance is 3 - 0.1 = 2.9.
        var hit = CorvBackend.IsArrivedTarget(origin, MoveDirectoin.Right, 5f, Vector3.Zero, LayerMask.Nothing);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(2.9f, hit.Distance, 1e-3f);

        // From here each call changes one argument of the hit above: the side, a length of 2 that
        // ends short of 2.9, a mask holding the wall's layer 8, an offset of 5 that passes over
        // the wall's top at 2, and a direction outside the enum. A miss shows as a null Collider.
        Assert.Null(CorvBackend.IsArrivedTarget(origin, MoveDirectoin.Left, 5f, Vector3.Zero, LayerMask.Nothing).Collider);
        Assert.Null(CorvBackend.IsArrivedTarget(origin, MoveDirectoin.Right, 2f, Vector3.Zero, LayerMask.Nothing).Collider);
        Assert.Null(CorvBackend.IsArrivedTarget(origin, MoveDirectoin.Right, 5f, Vector3.Zero, new LayerMask(1 << 8)).Collider);
        Assert.Null(CorvBackend.IsArrivedTarget(origin, MoveDirectoin.Right, 5f, new Vector3(0, 5, 0), LayerMask.Nothing).Collider);
        Assert.Null(CorvBackend.IsArrivedTarget(origin, (MoveDirectoin)9, 5f, Vector3.Zero, LayerMask.Nothing).Collider);

        var turned = Point(Vector3.Zero, yaw: 90); // its forward is the world's right
        Assert.Same(wall, CorvBackend.IsArrivedTarget(turned, MoveDirectoin.Forward, 5f, Vector3.Zero, LayerMask.Nothing).Collider);
        // Sides follow the origin's own rotation: turned by 180 its left is the world's right, and
        // turned by -90 its back is.
        Assert.Same(wall, CorvBackend.IsArrivedTarget(Point(Vector3.Zero, yaw: 180), MoveDirectoin.Left, 5f, Vector3.Zero, LayerMask.Nothing).Collider);
        Assert.Same(wall, CorvBackend.IsArrivedTarget(Point(Vector3.Zero, yaw: -90), MoveDirectoin.Forback, 5f, Vector3.Zero, LayerMask.Nothing).Collider);
    }

    /// <summary>
    /// The fan starts at (0, 1, 2). The second and third boxes are both about 8 from it, so the
    /// angle alone decides: atan(2.07 / 7.73) is 15 degrees and atan(4.59 / 6.55) is 35. In the
    /// fourth case the near face is at 12.3, which is 10.3 from the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f, true)] // straight ahead
    [InlineData(2.07f, 9.73f, true)] // 15 degrees off, inside the fan
    [InlineData(4.59f, 8.55f, false)] // 35 degrees off, outside it
    [InlineData(0f, 12.6f, false)] // beyond 10 from the fan's origin
    [InlineData(0f, 1f, false)] // between the parent and the fan's origin 2 ahead
    [InlineData(0f, -0.4f, false)] // touching from behind
    public void The_ray_fan_sees_a_player_from_2_ahead_and_1_up(float x, float z, bool seen)
    {
        _ = new HeadlessHost();
        var parent = Point(Vector3.Zero);
        Box("player", new Vector3(x, 1, z), new Vector3(0.6f, 2, 0.6f), tag: "Player");

        Assert.Equal(seen, CorvBackend.CheckingManagementDistination(parent));
    }

    [Fact]
    public void The_ray_fan_sees_characters_and_ignores_other_objects()
    {
        _ = new HeadlessHost();
        var parent = Point(new Vector3(10, 0, 0), yaw: 90); // facing +x
        // With the parent at x = 10 facing +x, the fan starts at x = 12 and the crate's near face
        // is 3.5 ahead. The crate is thus well in reach, and its first miss is due to what it is,
        // not where it is.
        var crate = Box("crate", new Vector3(16, 1, 0), new Vector3(1, 2, 1));
        Assert.False(CorvBackend.CheckingManagementDistination(parent));

        // Nothing moves and the tag stays as it was, so the added component alone turns the answer
        // to true.
        crate.GameObject.AddComponent<CorvCharacter>();
        Assert.True(CorvBackend.CheckingManagementDistination(parent));
    }

    [Fact]
    public void FindRayCheckingColliders_answers_only_for_the_first_hit()
    {
        _ = new HeadlessHost();
        var near = Box("crate", new Vector3(0, 0, 3), new Vector3(1, 1, 0.2f));
        Box("door", new Vector3(0, 0, 6), new Vector3(1, 1, 0.2f), tag: "Player");
        var start = Point(Vector3.Zero);

        Assert.Same(near, CorvBackend.FindRayCheckingColliders(10f, "crate", start, FindingMode.withName));
        // The crate stands in front of the door, and the search does not look past the first
        // collider hit. The same holds for the tag search below, where just the door carries the
        // tag.
        Assert.Null(CorvBackend.FindRayCheckingColliders(10f, "door", start, FindingMode.withName));
        Assert.Null(CorvBackend.FindRayCheckingColliders(10f, "Player", start, FindingMode.WithTag));
        // The crate's face is at 2.9, beyond a ray of length 2.
        Assert.Null(CorvBackend.FindRayCheckingColliders(2f, "crate", start, FindingMode.withName));

        near.GameObject.Tag = "Player";
        Assert.Same(near, CorvBackend.FindRayCheckingColliders(10f, "Player", start, FindingMode.WithTag));
    }
}
