/*
 * Checks the CorvBackend helpers that read input axes, derive an animation speed, pick a point
 * beside an obstacle and move an object back and forth. The input tests press keys and step a
 * frame before reading, because axis values change with the frame. The movement loop is driven by
 * engine time, so its test steps the host to chosen moments.
 */
using System.Numerics;
using Corvane;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Movement;

public sealed class MovementTests
{
    /// <summary>A host whose key axes jump to their target in one frame.</summary>
    private static HeadlessHost SnappyHost()
    {
        var host = new HeadlessHost(frameDuration: 0.1f);
        foreach (var axis in Input.State.Axes.Values)
        {
            // Sensitivity alone is enough here, since the tests using this host press keys and do
            // not release them.
            axis.Sensitivity = 1000f;
        }
        return host;
    }

    [Fact]
    public void InputAxis_reads_the_three_axes_of_each_mode()
    {
        var host = SnappyHost();
        Assert.Equal(Vector3.Zero, CorvBackend.InputAxis(ModeSelection.movement));
        Assert.Equal(Vector3.Zero, CorvBackend.InputAxis(ModeSelection.rotation));

        Input.State.Press(Key.D);
        Input.State.Press(Key.S);
        Input.State.Press(Key.E);
        Input.State.AddPointerDelta(new Vector2(20, 0));
        host.Step();

        // D gives +1 on x, S gives -1 on y and E gives +1 on z. E also feeds the third component
        // in rotation mode, checked below.
        Assert.Equal(new Vector3(1, -1, 1), CorvBackend.InputAxis(ModeSelection.movement));
        var rotation = CorvBackend.InputAxis(ModeSelection.rotation);
        Assert.Equal(Input.GetAxis("RotationX"), rotation.X);
        Assert.Equal(1f, rotation.Z);
        // The keys are still held, so the zero comes from the unknown mode and not from idle axes.
        Assert.Equal(Vector3.Zero, CorvBackend.InputAxis((ModeSelection)5));
    }

    [Fact]
    public void MovementSpeedAnim_is_half_the_summed_axis_sizes()
    {
        var host = SnappyHost();
        Assert.Equal(0f, CorvBackend.MovementSpeedAnim());
        Input.State.Press(Key.A);
        host.Step();
        // A drives its axis to -1, and its size counts: (1 + 0) / 2 = 0.5. With W added it is (1 +
        // 1) / 2 = 1.
        Assert.Equal(0.5f, CorvBackend.MovementSpeedAnim());
        Input.State.Press(Key.W);
        host.Step();
        Assert.Equal(1f, CorvBackend.MovementSpeedAnim());
    }

    /// <summary>
    /// The step is 10 units along a world axis. At 0 and 180 it goes to the obstacle's own right,
    /// at 90 and 270 to its left. -90 must match 270, and a yaw half a degree off an axis already
    /// gives the obstacle's own position.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(180f, -10f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 10f)]
    [InlineData(270f, 0f, 0f, -10f)]
    [InlineData(-90f, 0f, 0f, -10f)]
    [InlineData(45f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 0f)]
    public void CalculateTargetPosition_steps_beside_an_obstacle_facing_a_world_axis(float yaw, float dx, float dy, float dz)
    {
        _ = new HeadlessHost();
        var obstacle = new GameObject("obstacle").Transform;
        obstacle.Position = new Vector3(1, 2, 3);
        obstacle.Rotation = MathX.Euler(0, yaw, 0);

        var result = CorvBackend.CalculateTargetPosition(obstacle);

        Assert.True(Vector3.Distance(new Vector3(1 + dx, 2 + dy, 3 + dz), result) < 1e-4f, $"got {result}");
    }

    [Fact]
    public void MoveObjectLoop_goes_there_and_back_by_engine_time()
    {
        var host = new HeadlessHost(frameDuration: 0.05f);
        var mover = new GameObject("mover").Transform;
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(4, 0, -2);
        Vector3 At(float seconds)
        {
            // Steps by the time still missing, so the calls must ask for moments in rising order.
            host.StepSeconds(seconds - Time.TimeSinceStart);
            CorvBackend.MoveObjectLoop(mover, 0.5f, start, end);
            return mover.Position;
        }

        Assert.Equal(start, At(0f));
        AssertNear(new Vector3(1, 0, -0.5f), At(0.5f));
        AssertNear(end, At(2f));
        // Progress is 0.5 × seconds, so one way takes 2 s. At 3 s it is 1.5, which folds back to
        // 0.5, the middle of the return; at 4.5 s it is 2.25, a quarter of the way out again.
        AssertNear(new Vector3(2, 0, -1), At(3f));
        AssertNear(start, At(4f));
        AssertNear(new Vector3(1, 0, -0.5f), At(4.5f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
