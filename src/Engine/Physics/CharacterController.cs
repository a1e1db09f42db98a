using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A walking capsule (upright, <see cref="Height"/> tall around <see cref="Collider.Center"/>) moved by
/// <see cref="Move"/>: it slides along walls, climbs ledges up to <see cref="StepOffset"/> high, and stops
/// at anything taller (shelves, counters). It is not pushed by the simulation; simulated bodies collide
/// with it as with a static capsule. Colliders on its own object and its children (a carried box) are ignored.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Steepest walkable slope, in degrees: a surface steeper than this counts as a side.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest ledge the controller climbs when it walks into it.</summary>
    public float StepOffset = 0.3f;

    [NonSerialized]
    private readonly List<Collider> _near = new();
    [NonSerialized]
    private Vector3 _simpleFall;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    /// <summary>Whether the latest move ended touching walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The displacement of the latest move per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        // Upright whatever the object's rotation: a walking body does not tip over.
        var world = Matrix4x4.CreateScale(new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()))
            * Matrix4x4.CreateTranslation(m.Translation);
        return CapsuleCollider.CapsuleShape(world, Center, _radius, _height, 1);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding and stepping; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            motion = Vector3.Zero;
        }
        var start = Transform.Position;
        var shape = WorldShape();
        GatherNear(shape, motion);
        var flags = CollisionFlags.None;
        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (horizontal.LengthSquared() > 0)
        {
            var plain = Slide(shape, start, pos, horizontal, ref flags, out _);
            var wanted = horizontal.Length();
            var reached = MathX.Flat(plain - pos).Length();
            if (reached < wanted * 0.99f && StepOffset > 0 && (flags & CollisionFlags.Sides) != 0)
            {
                // Blocked: try climbing over it, then coming down onto its top.
                var stepFlags = CollisionFlags.None;
                var up = Slide(shape, start, pos, new Vector3(0, StepOffset, 0), ref stepFlags, out _);
                var over = Slide(shape, start, up, horizontal, ref stepFlags, out _);
                var downFlags = CollisionFlags.None;
                var down = Slide(shape, start, over, new Vector3(0, -(up.Y - pos.Y) - 0.01f, 0), ref downFlags, out _, settle: true);
                var stepReached = MathX.Flat(down - pos).Length();
                if ((downFlags & CollisionFlags.Below) != 0 && stepReached > reached + 1e-4f && down.Y - pos.Y <= StepOffset + 1e-4f)
                {
                    plain = down;
                    flags = (stepFlags & ~CollisionFlags.Sides) | CollisionFlags.Below;
                }
            }
            pos = plain;
        }
        if (motion.Y != 0)
        {
            pos = Slide(shape, start, pos, new Vector3(0, motion.Y, 0), ref flags, out _);
        }
        Transform.Position = pos;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (m/s, horizontal) for this frame with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Time.DeltaTime;
        var gravity = World.GetSystem<PhysicsWorld>().Gravity;
        _simpleFall = IsGrounded ? gravity * dt : _simpleFall + gravity * dt;
        Move((MathX.Flat(speed) + _simpleFall) * dt);
        return IsGrounded;
    }

    private void GatherNear(in Shape shape, Vector3 motion)
    {
        _near.Clear();
        var reach = MathF.Abs(StepOffset) + 0.05f;
        var sweep = shape;
        sweep.Min = Vector3.Min(shape.Min, shape.Min + motion) - new Vector3(reach);
        sweep.Max = Vector3.Max(shape.Max, shape.Max + motion) + new Vector3(reach);
        var colliders = World.GetSystem<PhysicsWorld>().Colliders;
        // Indexed: a foreach over the read-only list would box an enumerator on every move (every frame).
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || ReferenceEquals(c, this) || c.Transform.IsChildOf(Transform))
            {
                continue;
            }
            if (sweep.BoundsOverlap(in c.WorldShapeRef(), 0f))
            {
                _near.Add(c);
            }
        }
    }

    /// <summary>
    /// Moves by <paramref name="delta"/> in short pieces, pushing out of whatever it overlaps. With
    /// <paramref name="settle"/> (coming down onto a ledge) anything facing upwards at all bears the capsule,
    /// so it can rest on a ledge's edge and walk on over it.
    /// </summary>
    private Vector3 Slide(in Shape atStart, Vector3 start, Vector3 pos, Vector3 delta, ref CollisionFlags flags, out bool blocked, bool settle = false)
    {
        blocked = false;
        var length = delta.Length();
        if (length <= 0)
        {
            return pos;
        }
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(0.01f, _radius * 0.5f)));
        var piece = delta / pieces;
        var cosSlope = MathF.Cos(SlopeLimit * MathX.Deg2Rad);
        for (var p = 0; p < pieces; p++)
        {
            pos += piece;
            for (var iter = 0; iter < 4; iter++)
            {
                var shape = atStart.Translated(pos - start);
                var moved = false;
                foreach (var c in _near)
                {
                    ref readonly var other = ref c.WorldShapeRef();
                    if (!shape.BoundsOverlap(other, 0f) || !Geometry.Penetration(shape, other, out var n, out var depth))
                    {
                        continue;
                    }
                    if (n.Y > cosSlope || (settle && n.Y > 0.1f))
                    {
                        flags |= CollisionFlags.Below;
                        // Standing on it: push straight up so walking on a slope does not drift downhill.
                        n = new Vector3(0, 1, 0) * (depth / MathF.Max(n.Y, 1e-3f));
                        pos += n;
                    }
                    else
                    {
                        flags |= n.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                        pos += n * depth;
                        // Whatever is left of the move no longer pushes into this surface.
                        var into = Vector3.Dot(piece, n);
                        if (into < 0)
                        {
                            piece -= n * into;
                            blocked = true;
                        }
                    }
                    shape = atStart.Translated(pos - start);
                    moved = true;
                }
                if (!moved)
                {
                    break;
                }
            }
        }
        return pos;
    }
}
