/*
 * Moves the simulated bodies through one step and pushes them out of what they hit. Simulate works
 * on the _sim and _entries snapshots that BuildEntries has to prepare first: it picks a number of
 * sub-steps, gathers candidate pairs once, then in each sub-step moves the bodies and calls Relax
 * until nothing overlaps or the rounds run out. Resolve corrects positions and velocities for one
 * overlap and records the contact. Rigidbodies and transforms change only in WriteBack, which must
 * follow Simulate.
 */
using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    private struct SimBody
    {
        public Rigidbody Rigidbody;
        public Vector3 Position;
        /// <summary>
        /// The position at the start of the step, which the entries' Base shapes belong to;
        /// MoveShapes measures displacement from here.
        /// </summary>
        public Vector3 Start;
        public Vector3 Velocity;
        public float InverseMass;
        /// <summary>
        /// First and Count mark the body's run in _entries; the runs lie end to end in body order,
        /// ahead of all other entries.
        /// </summary>
        public int First;
        public int Count;
        /// <summary>
        /// The farthest the body may travel in a sub-step; it stays infinite when the body has no
        /// solid collider.
        /// </summary>
        public float StepLimit;
    }

    /// <summary>
    /// One flat list of entry indices; _candidateStart and _candidateCount, indexed by entry, mark
    /// each collider's slice of it.
    /// </summary>
    private int[] _candidates = new int[256];
    private int[] _candidateStart = new int[64];
    private int[] _candidateCount = new int[64];
    private SweptBox[] _swept = new SweptBox[64];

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
                // At speed 10 with dt 0.02 and a limit of 0.08 the body travels 0.2, which is 2.5
                // limits, so 3 sub-steps. The most demanding body sets the count for all, up to
                // MaxSubSteps.
                subSteps = Math.Max(subSteps, (int)MathF.Ceiling(s.Velocity.Length() * dt / s.StepLimit));
            }
        }
        subSteps = Math.Clamp(subSteps, 1, Math.Max(1, MaxSubSteps));
        LastSubSteps = subSteps;
        // Has to come before the first move, because the sweep starts from the shapes' positions
        // at the start of the step.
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
        SweepEntries(dt);
        var total = 0;
        for (var b = 0; b < _simCount; b++)
        {
            ref var s = ref _sim[b];
            // Entries before this body's run are lower bodies', whose pairs with it were visited from there.
            var others = s.First + s.Count;
            // The search starts past the body's own run, so its colliders never meet each other.
            // With runs 0-1 and 2 and still entries 3-5, the first body looks at 2-5 and the
            // second at 3-5.
            for (var e = s.First; e < s.First + s.Count; e++)
            {
                _candidateStart[e] = total;
                _candidateCount[e] = 0;
                ref readonly var sweep = ref _swept[e];
                if (!sweep.Solid)
                {
                    continue;
                }
                for (var o = others; o < _entryCount; o++)
                {
                    ref readonly var other = ref _swept[o];
                    // The margin takes in near neighbours too, since pushes from Relax can carry a
                    // body off the straight path that was swept.
                    if (!other.Solid || !sweep.Overlaps(other, 0.05f))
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

    /// <summary>Each entry's box over the whole step, side by side, so the candidate search reads 28 bytes an entry instead of its shapes.</summary>
    private void SweepEntries(float dt)
    {
        EnsureCapacity(ref _swept, _entryCount);
        for (var o = 0; o < _entryCount; o++)
        {
            ref readonly var entry = ref _entries[o];
            ref var swept = ref _swept[o];
            swept.Solid = !entry.Trigger;
            if (entry.Body >= 0)
            {
                var motion = _sim[entry.Body].Velocity * dt;
                // The box spans both ends of the motion: X from 0 to 1 moving by 3 becomes 0 to 4.
                swept.Min = Vector3.Min(entry.Shape.Min, entry.Shape.Min + motion);
                swept.Max = Vector3.Max(entry.Shape.Max, entry.Shape.Max + motion);
            }
            else
            {
                swept.Min = entry.Shape.Min;
                swept.Max = entry.Shape.Max;
            }
        }
    }

    private struct SweptBox
    {
        public Vector3 Min;
        public Vector3 Max;
        public bool Solid;

        /// <summary>As <see cref="Shape.BoundsOverlap"/>.</summary>
        public readonly bool Overlaps(in SweptBox o, float margin) =>
            Min.X - margin <= o.Max.X && o.Min.X - margin <= Max.X &&
            Min.Y - margin <= o.Max.Y && o.Min.Y - margin <= Max.Y &&
            Min.Z - margin <= o.Max.Z && o.Min.Z - margin <= Max.Z;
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
                    // Shapes are read afresh for each pair, because Resolve moves them at once and
                    // an earlier push may have ended or caused this overlap.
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

    /// <summary>
    /// Separates body b, through its entry e, from entry o. The normal n points the way b is
    /// pushed; a static or kinematic other has inverse mass 0 and stays put.
    /// </summary>
    private void Resolve(int b, int e, int o, Vector3 n, float depth)
    {
        ref var s = ref _sim[b];
        var other = _entries[o].Body;
        var wa = s.InverseMass;
        var wb = other >= 0 ? _sim[other].InverseMass : 0f;
        var w = wa + wb;
        // The lighter body gives way more: inverse masses 1 and 0.25 split a depth of 0.1 into
        // 0.08 and 0.02.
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
        // Only approaching bodies get an impulse. It cancels the approach speed without bounce: vn
        // of -2 against a still wall with wa 1 gives j 2 and leaves 0 along n.
        if (vn < 0)
        {
            var j = -vn / w;
            impulse = n * j;
            var tangent = relative - n * vn;
            var tl = tangent.Length();
            if (tl > 1e-9f)
            {
                // Friction at most stops the sliding and is capped by the normal impulse: sliding
                // at 3 with w 1, j 2 and Friction 0.5 loses 1 and keeps 2.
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
        // Recorded even with a zero impulse, so a resting or parting pair still counts as touching
        // this step. The velocity passed on is the one before the impulse.
        RecordCollision(_entries[e].Collider, _entries[o].Collider, impulse, relative, point, n, -depth);
    }

    private void MoveShapes(int b)
    {
        ref var s = ref _sim[b];
        var d = s.Position - s.Start;
        for (var e = s.First; e < s.First + s.Count; e++)
        {
            // Shifted from Base by the whole displacement, not from the last shape, so rounding
            // doesn't build up over sub-steps and pushes.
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
            // The transform is written only for a body that moved and still exists; the velocity
            // is stored in either case.
            if (s.Position != s.Start && !rb.IsDestroyed)
            {
                rb.Transform.Position = s.Position;
            }
        }
    }

    /// <summary>
    /// Grows to at least double, so adding one at a time stays cheap: length 64 becomes 128 for 65
    /// and 200 for 200. Contents are kept, but a ref taken before a growth still points into the
    /// old array.
    /// </summary>
    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
