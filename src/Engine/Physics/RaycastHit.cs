using System.Numerics;

namespace Minimart.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>The surface normal at the hit, facing the ray's origin side.</summary>
    public Vector3 Normal;
    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;

    public readonly GameObject GameObject => Collider.GameObject;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
