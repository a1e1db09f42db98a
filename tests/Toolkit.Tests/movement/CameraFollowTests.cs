/*
 * Checks how CorvBackend.CameraLooking places and turns a camera in its different modes, and what
 * the CameraTrigger it attaches reports. Scene supplies a target at (5, 0, 5) and an unrotated
 * camera at (0, 10, 0), with one 0.1 s frame already run. A blend factor is therefore the speed
 * argument × 0.1, and the expected values follow from those two starting points.
 */
using System.Numerics;
using Corvane;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Movement;

public sealed class CameraFollowTests
{
    private static (HeadlessHost Host, Transform Target, Transform Camera) Scene()
    {
        var host = new HeadlessHost(frameDuration: 0.1f);
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(5, 0, 5);
        var camera = new GameObject("camera").Transform;
        camera.Position = new Vector3(0, 10, 0);
        host.Step();
        return (host, target, camera);
    }

    [Fact]
    public void The_camera_gets_a_sensing_sphere_once()
    {
        var (_, target, camera) = Scene();
        // The same call is made twice, so the second has to find the components the first one
        // added.
        CorvBackend.CameraLooking(target, camera, 5f, 1f, 1f, Vector3.Zero, CameraMods.tps);
        CorvBackend.CameraLooking(target, camera, 5f, 1f, 1f, Vector3.Zero, CameraMods.tps);

        Assert.Single(camera.GameObject.GetComponents<CameraTrigger>());
        Assert.True(camera.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(camera.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Third_person_eases_towards_the_offset_point_and_a_34_degree_pitch()
    {
        var (_, target, camera) = Scene();

        CorvBackend.CameraLooking(target, camera, 5f, 1f, 1f, new Vector3(0, 4, -6), CameraMods.tps); // t = 0.5

        // The target plus the offset is (5, 4, -1), and half way there from (0, 10, 0) is (2.5, 7,
        // -0.5). The pitch is blended by the same factor: half of 34 is 17.
        Assert.True(Vector3.Distance(new Vector3(2.5f, 7f, -0.5f), camera.Position) < 1e-4f);
        Assert.True(MathX.Angle(MathX.Euler(17, 0, 0), camera.Rotation) < 0.1f);
    }

    [Theory]
    [InlineData(CameraMods.top)]
    [InlineData(CameraMods.down)]
    public void Top_and_down_look_towards_the_target_along_the_ground(CameraMods mode)
    {
        var (_, target, camera) = Scene();

        CorvBackend.CameraLooking(target, camera, 20f, 1f, 1f, new Vector3(0, 10, 0), mode); // t = 1

        Assert.True(Vector3.Distance(new Vector3(5, 10, 5), camera.Position) < 1e-4f);
        // The 45 degrees is the flat direction from the camera's starting point to the target. At
        // its new place the camera is straight above the target, where no flat direction is left
        // to measure.
        Assert.True(MathX.Angle(MathX.Euler(0, 45, 0), camera.Rotation) < 0.1f);
    }

    [Fact]
    public void First_person_turns_by_the_rotation_axes()
    {
        var (host, target, camera) = Scene();
        Input.State.AddPointerDelta(new Vector2(100, 0)); // RotationX: 0.1 a pixel
        host.Step();
        Assert.Equal(10f, Input.GetAxis("RotationX"), 1e-4f);

        CorvBackend.CameraLooking(target, camera, 1f, 9f, 1f, Vector3.Zero, CameraMods.fps);

        // The axis value 10 times the argument 9 gives a yaw of 90 degrees, which turns +z into
        // +x. Frame time has no part in it, or the turn would be 9 degrees.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), camera.Forward) < 1e-4f, $"forward {camera.Forward}");
    }

    [Fact]
    public void A_value_that_is_no_mode_logs_and_leaves_the_camera()
    {
        var (host, target, camera) = Scene();

        CorvBackend.CameraLooking(target, camera, 5f, 1f, 1f, Vector3.Zero, (CameraMods)4);

        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text == "Unsupported camera mode!");
        Assert.Equal(new Vector3(0, 10, 0), camera.Position);
        Assert.Equal(Quaternion.Identity, camera.Rotation);
    }

    [Fact]
    public void The_sensing_sphere_remembers_the_nearest_point_of_what_it_touches()
    {
        var (host, target, camera) = Scene();
        // Speed 0 gives a blend factor of 0, so the call attaches the trigger while the camera
        // stays where it is.
        CorvBackend.CameraLooking(target, camera, 0f, 1f, 1f, Vector3.Zero, CameraMods.tps);
        var trigger = camera.GetComponent<CameraTrigger>()!;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(3, 10, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 4);
        host.Step(3);
        Assert.Equal(Vector3.Zero, trigger.AvoidePoint); // the default sphere (radius 0.5) does not reach it

        // The wall's near face is at 3 - 0.5 = 2.5. A sphere of radius 0.5 at 2.2 reaches 2.7, so
        // it overlaps, and the nearest point on the wall is straight ahead at 2.5.
        camera.Position = new Vector3(2.2f, 10, 0);
        host.Step(3);
        Assert.True(Vector3.Distance(new Vector3(2.5f, 10, 0), trigger.AvoidePoint) < 1e-3f, $"{trigger.AvoidePoint}");

        // Moving out of reach must bring the point back to zero, the value that stands for no
        // contact.
        camera.Position = new Vector3(0, 10, 0);
        host.Step(3);
        Assert.Equal(Vector3.Zero, trigger.AvoidePoint);
    }
}
