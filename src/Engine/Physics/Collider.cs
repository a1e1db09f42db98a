using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The solid (or, as a trigger, the sensing) shape of an object, on its object's layer. Colliders without
/// a <see cref="Rigidbody"/> on their object or an ancestor are static: floors, shelves, counters, walls.
/// A disabled collider is ignored by queries and contacts; contacts it had end with an exit call.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;

    [NonSerialized]
    internal int Slot = -1;
    [NonSerialized]
    internal bool ShapeDirty = true;
    [NonSerialized]
    private Shape _shape;
    [NonSerialized]
    private int _shapeStamp;
    /// <summary>Counts rebuilds of the world shape: each one follows a move or a change of shape.</summary>
    [NonSerialized]
    internal int ShapeBuilds;
    // What the physics world's change map last saw of this collider (SeenBuilds -1: not seen since it came).
    [NonSerialized]
    internal int SeenBuilds = -1;
    [NonSerialized]
    internal int SeenLayer;
    [NonSerialized]
    internal bool SeenTrigger;
    [NonSerialized]
    internal Vector3 SeenMin;
    [NonSerialized]
    internal Vector3 SeenMax;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger is not solid: it reports objects entering, staying in and leaving it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            if (Slot >= 0)
            {
                World.FindSystem<PhysicsWorld>()?.ForgetEntries();
            }
        }
    }

    /// <summary>The rigid body that moves this collider (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindBody(this);

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => WorldShape().Bounds;

    /// <summary>The point on the collider nearest to <paramref name="point"/> (the point itself when it is inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape().ClosestPoint(point);

    /// <summary>A ray cast against this collider alone (<paramref name="direction"/> need not be unit length).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0))
        {
            return false;
        }
        var dir = direction / len;
        if (!WorldShape().Raycast(origin, dir, maxDistance, out var d, out var n))
        {
            return false;
        }
        hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = this };
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance);

    internal Shape WorldShape() => WorldShapeRef();

    /// <summary>
    /// A size, radius or centre changed: the world shape is built again when next read, and the physics
    /// world, which otherwise looks only at the colliders whose transforms moved, looks at them all.
    /// </summary>
    private protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Slot >= 0)
        {
            World.FindSystem<PhysicsWorld>()?.NoteShapeChanged();
        }
    }

    /// <summary>
    /// The cached world shape, rebuilt only when the transform's world matrix was worked out again; by
    /// reference, since the queries read it for every collider and the copy cost more than the tests.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal ref readonly Shape WorldShapeRef()
    {
        var t = Transform;
        var stamp = t.WorldStamp;
        if (ShapeDirty || stamp != _shapeStamp)
        {
            Rebuild(t, stamp);
        }
        return ref _shape;
    }

    private void Rebuild(Transform t, int stamp)
    {
        _shape = BuildShape(t.LocalToWorld);
        _shapeStamp = stamp;
        ShapeDirty = false;
        ShapeBuilds++;
    }

    /// <summary>The shape for the object's local-to-world matrix (scale taken from its axes).</summary>
    internal abstract Shape BuildShape(in Matrix4x4 localToWorld);

    protected internal sealed override void OnEnable() => World.GetSystem<PhysicsWorld>().Add(this);

    protected internal sealed override void OnDisable() => World.FindSystem<PhysicsWorld>()?.Remove(this);

    internal static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-12f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? z / scale.Z : Vector3.UnitZ;
    }
}
