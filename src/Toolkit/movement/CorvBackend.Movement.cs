using System.Numerics;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    private const float ZeroSquared = 1e-10f;

    /// <summary>
    /// The three virtual axes of the mode: "Horizontal", "Vertical", "Depth" for movement, "RotationX",
    /// "RotationY", "Depth" for rotation; zero for a value that is no mode. An axis the scene has not
    /// defined throws, as every axis read does.
    /// </summary>
    public static Vector3 InputAxis(ModeSelection ModeInput) => ModeInput switch
    {
        ModeSelection.movement => new Vector3(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), Input.GetAxis("Depth")),
        ModeSelection.rotation => new Vector3(Input.GetAxis("RotationX"), Input.GetAxis("RotationY"), Input.GetAxis("Depth")),
        _ => Vector3.Zero,
    };

    /// <summary>The walking speed for an animator: half the sum of the sizes of the two movement axes.</summary>
    public static float MovementSpeedAnim() =>
        (MathF.Abs(Input.GetAxis("Horizontal")) + MathF.Abs(Input.GetAxis("Vertical"))) * 0.5f;

    /// <summary>
    /// A point 10 units beside an obstacle that faces straight along a world axis (to its right when it
    /// faces +z, and so on round); the obstacle's own position for any other facing.
    /// </summary>
    public static Vector3 CalculateTargetPosition(Transform obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        var forward = obstacle.Forward;
        var position = obstacle.Position;
        if (SameDirection(forward, new Vector3(0, 0, 1)))
        {
            return position + new Vector3(10, 0, 0);
        }
        if (SameDirection(forward, new Vector3(0, 0, -1)))
        {
            return position + new Vector3(-10, 0, 0);
        }
        if (SameDirection(forward, new Vector3(1, 0, 0)))
        {
            return position + new Vector3(0, 0, 10);
        }
        if (SameDirection(forward, new Vector3(-1, 0, 0)))
        {
            return position + new Vector3(0, 0, -10);
        }
        return position;
    }

    /// <summary>
    /// Places <paramref name="Target"/> on its back-and-forth path: from <paramref name="StartPos"/> to
    /// <paramref name="EndPos"/> and back, one way taking 1 / <paramref name="moveSpeed"/> seconds of engine time.
    /// </summary>
    public static void MoveObjectLoop(Transform Target, float moveSpeed, Vector3 StartPos, Vector3 EndPos)
    {
        ArgumentNullException.ThrowIfNull(Target);
        var t = PingPong(Time.TimeSinceStart * moveSpeed, 1f);
        Target.Position = StartPos + (EndPos - StartPos) * t;
    }

    private static bool SameDirection(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < ZeroSquared;

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, repeating; negative times mirror.</summary>
    private static float PingPong(float t, float length)
    {
        var period = length * 2f;
        var repeated = Math.Clamp(t - MathF.Floor(t / period) * period, 0f, period);
        return length - MathF.Abs(repeated - length);
    }
}
