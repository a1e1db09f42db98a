using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The physics of one world: its colliders and rigid bodies, the fixed-step simulation with contact and
/// trigger calls, ray casts and pointer taps. Bodies move in sub-steps short enough that a box thrown or
/// dropped cannot pass through a 5 cm shelf board; contacts are resolved by projection (no bounce) with
/// friction, which is what lets boxes come to rest on floors, boards and each other.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    /// <summary>The thinnest obstacle sub-stepping guarantees not to skip (a shelf board).</summary>
    public const float ThinnestObstacle = 0.05f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    public override int Order => -100;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether queries given <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Coulomb friction between touching bodies and surfaces.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Upper bound on sub-steps per fixed step; bounds the cost of very fast bodies.</summary>
    public int MaxSubSteps { get; set; } = 32;

    /// <summary>Relaxation rounds per sub-step: more settle stacks faster.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Sub-steps used by the latest fixed step.</summary>
    public int LastSubSteps { get; private set; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        if (c.Slot >= 0)
        {
            return;
        }
        c.Slot = _colliders.Count;
        c.ShapeDirty = true;
        _colliders.Add(c);
        ForgetEntries();
    }

    internal void Remove(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }
        NoteRemoved(c);
        var last = _colliders[^1];
        _colliders[c.Slot] = last;
        last.Slot = c.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.Slot = -1;
        ForgetEntries();
    }

    internal void Add(Rigidbody b)
    {
        if (b.Slot >= 0)
        {
            return;
        }
        b.Slot = _bodies.Count;
        _bodies.Add(b);
    }

    internal void Remove(Rigidbody b)
    {
        if (b.Slot < 0)
        {
            return;
        }
        var last = _bodies[^1];
        _bodies[b.Slot] = last;
        last.Slot = b.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.Slot = -1;
    }

    /// <summary>The live rigid body on the collider's object or its nearest ancestor that has one.</summary>
    internal static Rigidbody? FindBody(Collider c) => FindBody(c, out _);

    internal static Rigidbody? FindBody(Collider c, out bool movedByAgent)
    {
        movedByAgent = false;
        Rigidbody? found = null;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Rigidbody rb when found is null && rb.Live && !rb.IsDestroyed:
                        found = rb;
                        break;
                    case IObjectMover { MovesObject: true }:
                        movedByAgent = true;
                        break;
                }
            }
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public override void FixedStep(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        StepCount++;
        BuildEntries(dt);
        Simulate(dt);
        DetectTriggers();
        WriteBack();
        DispatchContacts();
    }
}
