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
    }

    private struct SimBody
    {
        public Rigidbody Rigidbody;
        public Vector3 Position;
        public Vector3 Start;
        public Vector3 Velocity;
        public float InverseMass;
        public int First;
        public int Count;
        public float StepLimit;
    }

    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    private SimBody[] _sim = new SimBody[16];
    private int _simCount;
    private int[] _candidates = new int[256];
    private int[] _candidateStart = new int[64];
    private int[] _candidateCount = new int[64];
    private int[] _bodyOfRigidbody = new int[16];
    private Rigidbody?[] _colliderBody = new Rigidbody?[64];
    private bool[] _colliderByAgent = new bool[64];

    // Which body moves each collider changes only with the hierarchy, so it is looked up again only
    // when the world's structure count has moved (or a collider came or went), not every step.
    private int _bodiesFoundAt = -1;

    internal ReadOnlySpan<Entry> Entries => _entries.AsSpan(0, _entryCount);

    /// <summary>Snapshots every live collider's world shape and every body's state for one step.</summary>
    private void BuildEntries(float dt)
    {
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
            _sim[_simCount] = new SimBody { Rigidbody = rb, Position = pos, Start = pos, Velocity = v, InverseMass = 1f / rb.Mass, StepLimit = float.PositiveInfinity };
            _bodyOfRigidbody[i] = _simCount++;
        }

        // Colliders of simulated bodies come first, grouped by body, so a body's shapes are one run.
        EnsureCapacity(ref _entries, _colliders.Count);
        Span<int> counts = _simCount <= 256 ? stackalloc int[_simCount + 1] : new int[_simCount + 1];
        counts.Clear();
        var staticCount = 0;
        EnsureCapacity(ref _colliderBody, _colliders.Count);
        EnsureCapacity(ref _colliderByAgent, _colliders.Count);
        var findBodies = _bodiesFoundAt != World.StructureVersion;
        _bodiesFoundAt = World.StructureVersion;
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (findBodies)
            {
                _colliderBody[i] = FindBody(_colliders[i], out _colliderByAgent[i]);
            }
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
            };
            if (body >= 0 && !c.IsTrigger)
            {
                var thickness = shape.Kind == ShapeKind.Box ? MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z)) : shape.Radius;
                // A sub-step may carry the body at most 40 % of the way through itself plus a thin board.
                ref var sim = ref _sim[body];
                sim.StepLimit = MathF.Min(sim.StepLimit, MathF.Max(0.005f, 0.4f * (thickness + ThinnestObstacle * 0.5f)));
            }
        }
    }

    private void Simulate(float dt)
    {
        if (_simCount == 0)
        {
            LastSubSteps = 0;
            return;
        }
        var subSteps = 1;
        for (var b = 0; b < _simCount; b++)
        {
            ref var s = ref _sim[b];
            if (float.IsFinite(s.StepLimit))
            {
                subSteps = Math.Max(subSteps, (int)MathF.Ceiling(s.Velocity.Length() * dt / s.StepLimit));
            }
        }
        subSteps = Math.Clamp(subSteps, 1, Math.Max(1, MaxSubSteps));
        LastSubSteps = subSteps;
        GatherCandidates(dt);
        var h = dt / subSteps;
        for (var step = 0; step < subSteps; step++)
        {
            for (var b = 0; b < _simCount; b++)
            {
                ref var s = ref _sim[b];
                s.Position += s.Velocity * h;
                MoveShapes(b);
            }
            for (var iter = 0; iter < SolverIterations; iter++)
            {
                if (!Relax())
                {
                    break;
                }
            }
        }
    }

    /// <summary>For each solid collider of a simulated body, the colliders it may touch during this step.</summary>
    private void GatherCandidates(float dt)
    {
        var dynamicEntries = _simCount == 0 ? 0 : _sim[_simCount - 1].First + _sim[_simCount - 1].Count;
        EnsureCapacity(ref _candidateStart, dynamicEntries);
        EnsureCapacity(ref _candidateCount, dynamicEntries);
        var total = 0;
        for (var b = 0; b < _simCount; b++)
        {
            ref var s = ref _sim[b];
            for (var e = s.First; e < s.First + s.Count; e++)
            {
                _candidateStart[e] = total;
                _candidateCount[e] = 0;
                ref var me = ref _entries[e];
                if (me.Trigger)
                {
                    continue;
                }
                var sweep = Swept(me.Shape, s.Velocity * dt);
                for (var o = 0; o < _entryCount; o++)
                {
                    ref var other = ref _entries[o];
                    if (other.Trigger || (other.Body == b) || (other.Body >= 0 && other.Body < b))
                    {
                        continue; // each pair of simulated bodies is visited once, from the lower index
                    }
                    var otherSweep = other.Body >= 0 ? Swept(other.Shape, _sim[other.Body].Velocity * dt) : other.Shape;
                    if (!sweep.BoundsOverlap(otherSweep, 0.05f))
                    {
                        continue;
                    }
                    EnsureCapacity(ref _candidates, total + 1);
                    _candidates[total++] = o;
                    _candidateCount[e]++;
                }
            }
        }
    }

    private static Shape Swept(in Shape s, Vector3 motion)
    {
        var r = s;
        r.Min = Vector3.Min(s.Min, s.Min + motion);
        r.Max = Vector3.Max(s.Max, s.Max + motion);
        return r;
    }

    /// <summary>One round of pushing simulated bodies out of what they overlap; false when nothing overlapped.</summary>
    private bool Relax()
    {
        var any = false;
        for (var b = 0; b < _simCount; b++)
        {
            for (var e = _sim[b].First; e < _sim[b].First + _sim[b].Count; e++)
            {
                var start = _candidateStart[e];
                var count = _candidateCount[e];
                for (var k = 0; k < count; k++)
                {
                    var o = _candidates[start + k];
                    if (!_entries[e].Shape.BoundsOverlap(_entries[o].Shape, 0f))
                    {
                        continue;
                    }
                    if (!Geometry.Penetration(_entries[e].Shape, _entries[o].Shape, out var n, out var depth))
                    {
                        continue;
                    }
                    any = true;
                    Resolve(b, e, o, n, depth);
                }
            }
        }
        return any;
    }

    private void Resolve(int b, int e, int o, Vector3 n, float depth)
    {
        ref var s = ref _sim[b];
        var other = _entries[o].Body;
        var wa = s.InverseMass;
        var wb = other >= 0 ? _sim[other].InverseMass : 0f;
        var w = wa + wb;
        s.Position += n * (depth * wa / w);
        MoveShapes(b);
        var otherVelocity = other >= 0 ? _sim[other].Velocity : _entries[o].Velocity;
        if (other >= 0)
        {
            _sim[other].Position -= n * (depth * wb / w);
            MoveShapes(other);
        }
        var relative = s.Velocity - otherVelocity;
        var vn = Vector3.Dot(relative, n);
        var impulse = Vector3.Zero;
        if (vn < 0)
        {
            var j = -vn / w;
            impulse = n * j;
            var tangent = relative - n * vn;
            var tl = tangent.Length();
            if (tl > 1e-9f)
            {
                var jt = MathF.Min(tl / w, Friction * j);
                impulse -= tangent / tl * jt;
            }
            s.Velocity += impulse * wa;
            if (other >= 0)
            {
                _sim[other].Velocity -= impulse * wb;
            }
        }
        var point = _entries[o].Shape.ClosestPoint(_entries[e].Shape.Center);
        RecordCollision(_entries[e].Collider, _entries[o].Collider, impulse, relative, point, n, -depth);
    }

    private void MoveShapes(int b)
    {
        ref var s = ref _sim[b];
        var d = s.Position - s.Start;
        for (var e = s.First; e < s.First + s.Count; e++)
        {
            _entries[e].Shape = _entries[e].Base.Translated(d);
        }
    }

    private void WriteBack()
    {
        for (var b = 0; b < _simCount; b++)
        {
            ref var s = ref _sim[b];
            var rb = s.Rigidbody;
            rb.RawVelocity = s.Velocity;
            if (s.Position != s.Start && !rb.IsDestroyed)
            {
                rb.Transform.Position = s.Position;
            }
        }
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
