using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body: gravity, velocity,
/// forces and contacts, in the fixed step. A kinematic body is not simulated: it follows its transform
/// (a carried box riding on its anchor) and pushes simulated bodies it moves into. Rotation is not
/// simulated: bodies slide and rest, they do not tumble.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private bool _isKinematic;
    private Vector3 _velocity;

    public bool UseGravity = true;

    [NonSerialized]
    internal int Slot = -1;
    [NonSerialized]
    internal Vector3 PendingForce;
    [NonSerialized]
    internal Vector3 PendingAcceleration;
    [NonSerialized]
    internal Vector3 PendingImpulse;
    [NonSerialized]
    internal Vector3 PendingVelocityChange;
    [NonSerialized]
    internal Vector3 LastPosition;
    [NonSerialized]
    internal bool HasLastPosition;
    [NonSerialized]
    internal Vector3 KinematicVelocity;

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A mass is positive.");
    }

    /// <summary>Linear damping per second: the velocity is scaled by 1 / (1 + drag * dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Damping is zero or more.");
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            // A body let go starts from rest; whatever it was told while carried is dropped.
            _velocity = Vector3.Zero;
            ClearPending();
            HasLastPosition = false;
        }
    }

    /// <summary>Metres per second; always zero for a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : _velocity;
        set
        {
            if (!_isKinematic)
            {
                _velocity = value;
            }
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The rotation is never simulated; kept so movement code can state it.</summary>
    public bool FreezeRotation => true;

    /// <summary>Adds a force, acceleration, impulse or velocity change, applied at the next fixed step (ignored while kinematic).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingImpulse += force;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Moves a kinematic body (its contacts see the motion as velocity); teleports a simulated one.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    internal Vector3 RawVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
    }

    protected internal override void OnActivationChanged(bool active)
    {
        if (active)
        {
            World.GetSystem<PhysicsWorld>().Add(this);
        }
        else
        {
            World.FindSystem<PhysicsWorld>()?.Remove(this);
            HasLastPosition = false;
        }
    }
}
