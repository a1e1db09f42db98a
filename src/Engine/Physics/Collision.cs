using System.Numerics;

namespace Minimart.Engine;

/// <summary>One contact point of a collision.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);

/// <summary>
/// What a contact call tells one side of a collision: the other collider and how hard they met. The
/// engine reuses one instance per touching pair and side, so read it inside the call rather than keep it.
/// </summary>
public sealed class Collision
{
    internal Collider Self = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The impulse (N·s) the contact applied to this side in the latest fixed step; zero on exit.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>This side's velocity relative to the other's when they met in the latest step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    internal Vector3 Point;
    internal Vector3 Normal;
    internal float Separation;

    public int ContactCount => 1;

    /// <summary>The contact point; its normal points from the other collider towards this one.</summary>
    public ContactPoint GetContact(int index) =>
        index == 0 ? new ContactPoint(Point, Normal, Self, Collider, Separation) : throw new ArgumentOutOfRangeException(nameof(index));
}
