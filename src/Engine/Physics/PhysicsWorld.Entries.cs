using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    internal struct Entry
    {
        public Collider Collider;
        public Shape Shape;
        public Shape Base;
        /// <summary>Index of the simulated body moving it, or -1 for static and kinematic colliders.</summary>
        public int Body;
        public Rigidbody? Rigidbody;
        /// <summary>The velocity a kinematic collider moves with this step.</summary>
        public Vector3 Velocity;
        public bool Trigger;
        /// <summary>Moved by something (a body, a controller, an agent): only such colliders wake triggers.</summary>
        public bool Mover;
        /// <summary>The collider's <see cref="Collider.ShapeBuilds"/> when <see cref="Shape"/> was taken from it.</summary>
        public int Builds;
    }

    /// <summary>An entry's transform and its world stamp when the entry's shape was last brought up to date.</summary>
    private struct Watch
    {
        public Transform Transform;
        public int Stamp;
    }

    private Entry[] _entries = new Entry[64];
    // Beside the entries, so that a step's look over the still ones reads little more than their transforms.
    private Watch[] _watch = new Watch[64];
    private int _entryCount;
    private SimBody[] _sim = new SimBody[16];
    private int _simCount;
    private int[] _bodyOfRigidbody = new int[16];
    private Rigidbody?[] _colliderBody = new Rigidbody?[64];
    private bool[] _colliderByAgent = new bool[64];
    // The entries that are triggers, and those that move, in entry order: trigger detection walks these.
    private int[] _triggerEntries = new int[8];
    private int _triggerCount;
    private int[] _moverEntries = new int[32];
    private int _moverCount;
    // The entries of kinematic bodies' colliders, whose velocities are taken again every step.
    private int[] _kinematicEntries = new int[32];
    private int _kinematicCount;

    // Which body moves each collider changes only with the hierarchy, so it is looked up again only
    // when the world's structure count has moved (or a collider came or went), not every step.
    private int _bodiesFoundAt = -1;

    // The entries keep their order, bodies and flags from step to step while nothing they are derived
    // from changed: the colliders, the bodies moving them, which bodies are simulated, the trigger flags.
    // A step then only takes the shapes of colliders that moved or changed shape, and the kinematic
    // velocities. Most changes to the hierarchy (a behaviour enabled, a product put on a shelf) leave
    // every collider's body as it was, and the layout stands.
    private bool _entriesStale = true;
    // A collider's size, radius or centre changed since the last step: every entry's shape is looked at.
    private bool _shapesChanged;

    internal ReadOnlySpan<Entry> Entries => _entries.AsSpan(0, _entryCount);

    /// <summary>Works the entries out afresh at the next step, bodies and all (a collider came, went or changed its trigger flag).</summary>
    internal void ForgetEntries()
    {
        _bodiesFoundAt = -1;
        _entriesStale = true;
    }

    internal void NoteShapeChanged() => _shapesChanged = true;

    /// <summary>Snapshots every live collider's world shape and every body's state for one step.</summary>
    private void BuildEntries(float dt)
    {
        var simKept = SnapshotBodies(dt);
        if (_bodiesFoundAt != World.StructureVersion && FindBodies())
        {
            _entriesStale = true;
        }
        if (_entriesStale || !simKept)
        {
            LayOutEntries();
        }
        else
        {
            RefreshEntries();
        }
    }

    /// <summary>The simulated bodies' state for this step; false when they are not the same bodies, in the same order, as last step's.</summary>
    private bool SnapshotBodies(float dt)
    {
        var previous = _simCount;
        var same = true;
        _simCount = 0;
        EnsureCapacity(ref _bodyOfRigidbody, _bodies.Count);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            _bodyOfRigidbody[i] = -1;
            var pos = rb.Transform.Position;
            if (rb.IsKinematic)
            {
                rb.KinematicVelocity = rb.HasLastPosition ? (pos - rb.LastPosition) / dt : Vector3.Zero;
                rb.LastPosition = pos;
                rb.HasLastPosition = true;
                continue;
            }
            var v = rb.RawVelocity;
            if (rb.UseGravity)
            {
                v += Gravity * dt;
            }
            v += rb.PendingForce / rb.Mass * dt + rb.PendingAcceleration * dt + rb.PendingImpulse / rb.Mass + rb.PendingVelocityChange;
            rb.ClearPending();
            if (rb.Drag > 0)
            {
                v /= 1f + rb.Drag * dt;
            }
            if (!float.IsFinite(v.X + v.Y + v.Z))
            {
                v = Vector3.Zero; // a body fed a non-finite value stops rather than poisoning its contacts
            }
            EnsureCapacity(ref _sim, _simCount + 1);
            ref var sim = ref _sim[_simCount];
            // A body in the slot it had last step keeps its run of entries.
            same &= _simCount < previous && ReferenceEquals(sim.Rigidbody, rb);
            sim.Rigidbody = rb;
            sim.Position = pos;
            sim.Start = pos;
            sim.Velocity = v;
            sim.InverseMass = 1f / rb.Mass;
            sim.StepLimit = float.PositiveInfinity;
            _bodyOfRigidbody[i] = _simCount++;
        }
        return same && _simCount == previous;
    }

    /// <summary>Works every entry out from its collider: simulated bodies' colliders first, grouped by body, so a body's shapes are one run.</summary>
    private void LayOutEntries()
    {
        _entriesStale = false;
        _shapesChanged = false;
        EnsureCapacity(ref _entries, _colliders.Count);
        EnsureCapacity(ref _watch, _colliders.Count);
        Span<int> counts = _simCount <= 256 ? stackalloc int[_simCount + 1] : new int[_simCount + 1];
        counts.Clear();
        var staticCount = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var rb = _colliderBody[i];
            var body = rb is null ? -1 : _bodyOfRigidbody[rb.Slot];
            if (body >= 0)
            {
                counts[body + 1]++;
            }
            else
            {
                staticCount++;
            }
        }
        var next = _simCount <= 256 ? stackalloc int[_simCount + 1] : new int[_simCount + 1];
        var run = 0;
        for (var b = 0; b < _simCount; b++)
        {
            _sim[b].First = run;
            _sim[b].Count = counts[b + 1];
            next[b] = run;
            run += counts[b + 1];
        }
        var staticNext = run;
        _entryCount = run + staticCount;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var rb = _colliderBody[i];
            var byAgent = _colliderByAgent[i];
            var body = rb is null ? -1 : _bodyOfRigidbody[rb.Slot];
            var shape = c.WorldShape();
            var index = body >= 0 ? next[body]++ : staticNext++;
            _entries[index] = new Entry
            {
                Collider = c,
                Shape = shape,
                Base = shape,
                Body = body,
                Rigidbody = rb,
                Velocity = rb is { IsKinematic: true } ? rb.KinematicVelocity : Vector3.Zero,
                Trigger = c.IsTrigger,
                Mover = rb is not null || byAgent || c is CharacterController,
                Builds = c.ShapeBuilds,
            };
            _watch[index] = new Watch { Transform = c.Transform, Stamp = c.Transform.WorldStamp };
            if (body >= 0)
            {
                LimitStep(body, c.IsTrigger, shape);
            }
        }
        ListKinds(run);
    }

    /// <summary>
    /// Brings kept entries up to this step: bodies' colliders afresh, the others only where their transform
    /// moved (or any collider's shape changed) and the shape was built again.
    /// </summary>
    private void RefreshEntries()
    {
        var run = _simCount == 0 ? 0 : _sim[_simCount - 1].First + _sim[_simCount - 1].Count;
        for (var e = 0; e < run; e++)
        {
            ref var entry = ref _entries[e];
            var c = entry.Collider;
            entry.Shape = entry.Base = c.WorldShape();
            entry.Builds = c.ShapeBuilds;
            LimitStep(entry.Body, entry.Trigger, entry.Shape);
        }
        var all = _shapesChanged;
        _shapesChanged = false;
        for (var e = run; e < _entryCount; e++)
        {
            // A shape is stale only when its transform's matrix was worked out again or its size changed.
            ref var watch = ref _watch[e];
            var stamp = watch.Transform.WorldStamp;
            if (stamp == watch.Stamp && !all)
            {
                continue;
            }
            watch.Stamp = stamp;
            ref var entry = ref _entries[e];
            var c = entry.Collider;
            ref readonly var shape = ref c.WorldShapeRef();
            if (c.ShapeBuilds != entry.Builds)
            {
                entry.Shape = entry.Base = shape;
                entry.Builds = c.ShapeBuilds;
            }
        }
        for (var k = 0; k < _kinematicCount; k++)
        {
            ref var entry = ref _entries[_kinematicEntries[k]];
            entry.Velocity = entry.Rigidbody is { IsKinematic: true } rb ? rb.KinematicVelocity : Vector3.Zero;
        }
    }

    /// <summary>Looks up again which body moves each collider, and whether an agent does; true when any of it changed.</summary>
    private bool FindBodies()
    {
        _bodiesFoundAt = World.StructureVersion;
        EnsureCapacity(ref _colliderBody, _colliders.Count);
        EnsureCapacity(ref _colliderByAgent, _colliders.Count);
        var changed = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var rb = FindBody(_colliders[i], out var byAgent);
            if (!ReferenceEquals(rb, _colliderBody[i]) || byAgent != _colliderByAgent[i])
            {
                _colliderBody[i] = rb;
                _colliderByAgent[i] = byAgent;
                changed = true;
            }
        }
        return changed;
    }

    private void LimitStep(int body, bool trigger, in Shape shape)
    {
        if (trigger)
        {
            return;
        }
        var thickness = shape.Kind == ShapeKind.Box ? MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z)) : shape.Radius;
        // A sub-step may carry the body at most 40 % of the way through itself plus a thin board.
        ref var sim = ref _sim[body];
        sim.StepLimit = MathF.Min(sim.StepLimit, MathF.Max(0.005f, 0.4f * (thickness + ThinnestObstacle * 0.5f)));
    }

    private void ListKinds(int run)
    {
        _triggerCount = _moverCount = _kinematicCount = 0;
        for (var e = 0; e < _entryCount; e++)
        {
            ref var entry = ref _entries[e];
            if (entry.Trigger)
            {
                EnsureCapacity(ref _triggerEntries, _triggerCount + 1);
                _triggerEntries[_triggerCount++] = e;
            }
            if (entry.Mover)
            {
                EnsureCapacity(ref _moverEntries, _moverCount + 1);
                _moverEntries[_moverCount++] = e;
            }
            if (e >= run && entry.Rigidbody is not null)
            {
                EnsureCapacity(ref _kinematicEntries, _kinematicCount + 1);
                _kinematicEntries[_kinematicCount++] = e;
            }
        }
    }
}
