using System.Numerics;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    private const float NormaliseEpsilon = 1e-5f;
    private static readonly Vector3 AirborneFall = new(0f, -5f, 0f);

    /// <summary>
    /// Walks the controller along the movement axes relative to the camera's flattened view, and lets it fall
    /// at the size of gravity per second while it is off the ground. Returns the zero vector.
    /// </summary>
    public static Vector3 DirectionMovingCharacterController(CharacterController controller, Transform DirectionCamera, float speedMovement)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(DirectionCamera);
        var axes = InputAxis(ModeSelection.movement);
        if (axes.LengthSquared() >= ZeroSquared)
        {
            var forward = Normalised(DirectionCamera.Forward with { Y = 0f });
            var direction = Normalised(forward * axes.Y + DirectionCamera.Right * axes.X);
            controller.Move(direction * speedMovement * Time.DeltaTime);
        }
        if (!controller.IsGrounded)
        {
            controller.Move(Physics.Gravity * Time.DeltaTime);
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// Turns the player towards the movement axes' heading and drives the body forward at the speed, falling
    /// at 5 units per second while airborne; without input a grounded body stops and turns kinematic, an
    /// airborne one falls. Returns the zero vector.
    /// </summary>
    public static Vector3 DirectionMovingRigidbody(Rigidbody rb, Transform directionPlayer, float speedMovement)
    {
        ArgumentNullException.ThrowIfNull(rb);
        ArgumentNullException.ThrowIfNull(directionPlayer);
        var axes = InputAxis(ModeSelection.movement);
        if (axes.LengthSquared() < ZeroSquared)
        {
            if (IsGrounded(directionPlayer))
            {
                rb.Velocity = Vector3.Zero;
                rb.IsKinematic = true;
            }
            else
            {
                rb.Velocity = AirborneFall;
            }
            return Vector3.Zero;
        }
        var yaw = MathF.Atan2(axes.X, axes.Y) * MathX.Rad2Deg;
        directionPlayer.Rotation = MathX.Slerp(directionPlayer.Rotation, MathX.Euler(0f, yaw, 0f), Time.DeltaTime * speedMovement);
        var velocity = directionPlayer.Forward * speedMovement;
        if (!IsGrounded(directionPlayer))
        {
            velocity += AirborneFall;
        }
        // A kinematic body ignores velocities and starts from rest when let go: release it first.
        rb.IsKinematic = false;
        rb.Velocity = velocity;
        return Vector3.Zero;
    }

    /// <summary>Whether something lies within 0.1 straight below the point.</summary>
    public static bool IsGrounded(Transform PointTarget)
    {
        ArgumentNullException.ThrowIfNull(PointTarget);
        return Physics.Raycast(PointTarget.Position, MathX.Down, 0.1f);
    }

    /// <summary>Whether something lies within 1 ahead of the object.</summary>
    public static bool IsObstacleFacing(Transform directionPlayer)
    {
        ArgumentNullException.ThrowIfNull(directionPlayer);
        return Physics.Raycast(directionPlayer.Position, directionPlayer.Forward, 1f);
    }

    /// <summary>
    /// The hit of one ray from the object's position plus <paramref name="Offest"/> to its left, right, front
    /// or back, <paramref name="Distance"/> long, against every layer but <paramref name="layersToSkip"/>;
    /// an empty hit (no collider) when nothing is there or the direction is no direction.
    /// </summary>
    public static RaycastHit IsArrivedTarget(Transform TargetObject, MoveDirectoin Mode, float Distance, Vector3 Offest, LayerMask layersToSkip)
    {
        ArgumentNullException.ThrowIfNull(TargetObject);
        var direction = Mode switch
        {
            MoveDirectoin.Left => -TargetObject.Right,
            MoveDirectoin.Right => TargetObject.Right,
            MoveDirectoin.Forward => TargetObject.Forward,
            MoveDirectoin.Forback => -TargetObject.Forward,
            _ => Vector3.Zero,
        };
        // A zero direction is not a ray: casting it would pick some direction of its own.
        if (direction.LengthSquared() < ZeroSquared)
        {
            return default;
        }
        return Physics.Raycast(TargetObject.Position + Offest, direction, out var hit, Distance, ~layersToSkip.Value) ? hit : default;
    }

    /// <summary>
    /// Whether a fan of 21 rays, 10 long, from 2 in front of and 1 above <paramref name="Parent"/>, spread
    /// ±20 degrees about its forward direction, meets a character or an object tagged "Player". The local
    /// position serves as the world position, so the parent is expected at the top of its hierarchy.
    /// </summary>
    public static bool CheckingManagementDistination(Transform Parent)
    {
        ArgumentNullException.ThrowIfNull(Parent);
        var forward = Parent.Forward;
        var origin = Parent.LocalPosition + 2f * forward + MathX.Up;
        for (var angle = -20; angle <= 20; angle += 2)
        {
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(MathX.Up, angle * MathX.Deg2Rad));
            if (Physics.Raycast(origin, direction, out var hit, 10f)
                && (hit.GameObject.GetComponent<CorvCharacter>() is not null || hit.GameObject.CompareTag("Player")))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first collider ahead within the distance, when its object's name (or tag) is <paramref name="FindingType"/>; otherwise none.</summary>
    public static Collider? FindRayCheckingColliders(float DistanceRay, string FindingType, Transform PointStart, FindingMode Mode)
    {
        ArgumentNullException.ThrowIfNull(PointStart);
        if (!Physics.Raycast(PointStart.Position, PointStart.Forward, out var hit, DistanceRay))
        {
            return null;
        }
        var match = Mode switch
        {
            FindingMode.withName => hit.GameObject.Name == FindingType,
            FindingMode.WithTag => hit.GameObject.CompareTag(FindingType),
            _ => false,
        };
        return match ? hit.Collider : null;
    }

    /// <summary>
    /// Moves the camera one step towards the target plus <paramref name="Offset"/> and turns it: by the rotation
    /// axes in first-person mode, pitched down 34 degrees in third-person mode, or towards the target along
    /// the ground from above and below. Both ease by frame time × <paramref name="SmoothValue"/>. A value that
    /// is no mode logs "Unsupported camera mode!" and changes nothing.
    /// </summary>
    public static void CameraLooking(Transform Target, Transform Camera, float SmoothValue, float SensitiveX, float SensitiveY, Vector3 Offset, CameraMods Mode)
    {
        ArgumentNullException.ThrowIfNull(Target);
        ArgumentNullException.ThrowIfNull(Camera);
        if (Camera.GetComponent<CameraTrigger>() is null)
        {
            Camera.GameObject.AddComponent<CameraTrigger>();
        }
        var axes = InputAxis(ModeSelection.rotation);
        var target = Target.Position;
        Quaternion rotation;
        switch (Mode)
        {
            case CameraMods.fps:
                var turned = Quaternion.CreateFromAxisAngle(MathX.Up, axes.X * SensitiveX * MathX.Deg2Rad) * Camera.Rotation;
                turned *= Quaternion.CreateFromAxisAngle(MathX.Left, axes.Y * SensitiveY * MathX.Deg2Rad);
                Camera.Rotation = turned;
                rotation = Camera.Rotation;
                break;
            case CameraMods.tps:
                rotation = MathX.Euler(34f, 0f, 0f);
                break;
            case CameraMods.top:
            case CameraMods.down:
                var ground = new Vector3(target.X - Camera.Position.X, 0f, target.Z - Camera.Position.Z);
                // Straight above or below the target there is no heading to look along: keep the current one.
                rotation = ground.LengthSquared() < ZeroSquared ? Camera.Rotation : MathX.LookRotation(ground);
                break;
            default:
                Log.Error("Unsupported camera mode!");
                return;
        }
        var t = Math.Clamp(Time.DeltaTime * SmoothValue, 0f, 1f);
        Camera.Position = Vector3.Lerp(Camera.Position, target + Offset, t);
        Camera.Rotation = MathX.Slerp(Camera.Rotation, rotation, Time.DeltaTime * SmoothValue);
    }

    private static Vector3 Normalised(Vector3 v)
    {
        var length = v.Length();
        return length > NormaliseEpsilon ? v / length : Vector3.Zero;
    }
}
