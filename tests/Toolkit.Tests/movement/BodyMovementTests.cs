/*
 * Checks how CorvBackend moves a character controller and a rigidbody from held keys. Host builds
 * the world with fast axes, Floor adds ground where a test needs it, and Hold sets the keys and
 * steps one frame so that the axes are current before the movement call. The tests then compare
 * the position, rotation or velocity left behind with speed × 0.1 s. Input.State and the world are
 * shared through statics, so a host has to exist before objects are made or keys pressed.
 */
using System.Numerics;
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Movement;

public sealed class BodyMovementTests
{
    /// <summary>A host with 0.1 s frames whose key axes reach their target in one frame.</summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(frameDuration: 0.1f);
        foreach (var axis in Input.State.Axes.Values)
        {
            // At 1000 a second, a 0.1 s frame allows a change of 100, far beyond the 0 to 1 that a
            // key asks for. Gravity does the same for the way back to zero once a key is released.
            axis.Sensitivity = 1000f;
            axis.Gravity = 1000f;
        }
        return host;
    }

    private static void Floor()
    {
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0 and heights in the
        // tests read as distance above ground.
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
    }

    private static Transform CameraLookingAlongX()
    {
        var camera = new GameObject("camera").Transform;
        camera.Rotation = MathX.Euler(30, 90, 0); // pitched down, facing +x
        return camera;
    }

    private static void Hold(HeadlessHost host, params Key[] keys)
    {
        // Keys from an earlier Hold are let go first, so the list passed in is the whole input.
        // The step must follow the presses, since the axes take their new values in the frame. An
        // empty list lets them fall back to zero.
        Input.State.ReleaseAll();
        foreach (var key in keys)
        {
            Input.State.Press(key);
        }
        host.Step();
    }

    [Fact]
    public void A_controller_walks_relative_to_the_cameras_flattened_view()
    {
        var host = Host();
        Floor();
        var controller = new GameObject("walker").AddComponent<CharacterController>();
        controller.Transform.Position = new Vector3(0, 1.0f, 0);
        var camera = CameraLookingAlongX();
        Hold(host);
        CorvBackend.DirectionMovingCharacterController(controller, camera, 4f); // settles onto the floor
        // Measured after the settling call, so the drop from the starting height is not counted as
        // part of the walk.
        var start = controller.Transform.Position;

        Hold(host, Key.W);
        Assert.Equal(Vector3.Zero, CorvBackend.DirectionMovingCharacterController(controller, camera, 4f));
        var forward = controller.Transform.Position - start;
        // 4 units a second × 0.1 s = 0.4. The camera's 30 degree pitch takes nothing off, which
        // shows that its forward is flattened and brought back to full length.
        Assert.Equal(0.4f, forward.X, 1e-3f);
        Assert.Equal(0f, forward.Z, 1e-3f);

        start = controller.Transform.Position;
        Hold(host, Key.W, Key.D); // diagonal input is normalised: still 0.4 a frame
        CorvBackend.DirectionMovingCharacterController(controller, camera, 4f);
        var diagonal = controller.Transform.Position - start;
        Assert.Equal(0.4f, MathX.Flat(diagonal).Length(), 1e-3f);
        // An even diagonal splits 0.4 into about 0.283 on each axis, so -0.2 leaves room while
        // still proving a real sideways share.
        Assert.True(diagonal.Z < -0.2f, $"right of a camera facing +x is -z, moved {diagonal}");
    }

    [Fact]
    public void An_airborne_controller_without_input_falls_at_a_constant_speed()
    {
        var host = Host();
        var controller = new GameObject("faller").AddComponent<CharacterController>();
        controller.Transform.Position = new Vector3(0, 50, 0);
        var camera = CameraLookingAlongX();
        var heights = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Hold(host);
            CorvBackend.DirectionMovingCharacterController(controller, camera, 4f);
            heights.Add(controller.Transform.Position.Y);
        }
        // 9.81 × 0.1 s = 0.981 in the first frame. A fall that gathered speed from rest would
        // cover far less at first, and the equal gaps checked next rule out acceleration later on.
        Assert.Equal(50f - 0.981f, heights[0], 1e-3f);
        Assert.Equal(heights[0] - heights[1], heights[1] - heights[2], 1e-3f);
        Assert.Equal(0f, controller.Transform.Position.X);
    }

    /// <summary>
    /// Yaw counts clockwise from +z when seen from above: W keeps 0, D faces +x at 90, S is 180 and
    /// A is 270.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 90f)]
    [InlineData(Key.S, 180f)]
    [InlineData(Key.A, 270f)]
    [InlineData(Key.W, 0f)]
    public void A_body_turns_to_the_input_heading_and_drives_forward(Key key, float yaw)
    {
        var host = Host();
        Floor();
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0, 0.05f, 0);
        var body = player.AddComponent<Rigidbody>();
        // Kinematic keeps the body at 0.05 while Hold steps physics, and it gives the movement
        // call a flag to clear.
        body.IsKinematic = true;

        Hold(host, key);
        // Speed × frame time = 1: the turn completes in one call.
        Assert.Equal(Vector3.Zero, CorvBackend.DirectionMovingRigidbody(body, player.Transform, 10f));

        // Comparing the angle between rotations makes 270 and -90 degrees count as the same
        // heading.
        Assert.True(MathX.Angle(MathX.Euler(0, yaw, 0), player.Transform.Rotation) < 0.1f);
        Assert.False(body.IsKinematic);
        // There is no downward part here: at 0.05 above the floor the body counts as grounded.
        Assert.True(Vector3.Distance(player.Transform.Forward * 10f, body.Velocity) < 1e-3f);
    }

    [Fact]
    public void A_body_turns_part_way_by_frame_time_times_speed()
    {
        var host = Host();
        var player = new GameObject("player");
        var body = player.AddComponent<Rigidbody>();
        Hold(host, Key.D);

        CorvBackend.DirectionMovingRigidbody(body, player.Transform, 5f); // t = 0.5

        // Half of the 90 degrees that D asks for: 0.1 s × 5 = 0.5, and 0.5 × 90 = 45.
        Assert.Equal(45f, player.Transform.EulerAngles.Y, 0.1f);
        // Airborne: forward at the speed plus a fixed fall of 5.
        Assert.True(Vector3.Distance(player.Transform.Forward * 5f + new Vector3(0, -5, 0), body.Velocity) < 1e-3f);
    }

    [Fact]
    public void Without_input_a_grounded_body_stops_kinematic_and_an_airborne_one_falls_at_5()
    {
        var host = Host();
        Floor();
        Hold(host); // no keys; the bodies come after this frame's physics, before they can fall
        var standing = new GameObject("standing");
        standing.Transform.Position = new Vector3(0, 0.05f, 0);
        var grounded = standing.AddComponent<Rigidbody>();
        // A starting speed makes the later check for zero show that the call stopped the body.
        grounded.Velocity = new Vector3(3, 0, 0);
        var flying = new GameObject("flying");
        flying.Transform.Position = new Vector3(0, 10, 0);
        var airborne = flying.AddComponent<Rigidbody>();

        CorvBackend.DirectionMovingRigidbody(grounded, standing.Transform, 4f);
        CorvBackend.DirectionMovingRigidbody(airborne, flying.Transform, 4f);

        Assert.True(grounded.IsKinematic);
        Assert.Equal(Vector3.Zero, grounded.Velocity);
        Assert.False(airborne.IsKinematic);
        Assert.Equal(new Vector3(0, -5, 0), airborne.Velocity);
    }
}
