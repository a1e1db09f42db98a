using System.Numerics;
using Minimart.Engine;

namespace Corvane.Helper;

/// <summary>
/// Gives a follow camera a sensing sphere and remembers where it last touched something, so camera code can
/// keep clear of walls: the nearest point of a collider inside the sphere, or a collision's impulse.
/// </summary>
public sealed class CameraTrigger : Behaviour
{
    public Vector3 AvoidePoint;

    protected override void Awake()
    {
        GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        // One body per object: a camera that already has one keeps it, made kinematic.
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other) => AvoidePoint = other.ClosestPoint(Transform.Position);

    protected override void OnCollisionEnter(Collision collision) => AvoidePoint = collision.Impulse;

    protected override void OnTriggerExit(Collider other) => AvoidePoint = Vector3.Zero;

    protected override void OnCollisionExit(Collision collision) => AvoidePoint = Vector3.Zero;
}
