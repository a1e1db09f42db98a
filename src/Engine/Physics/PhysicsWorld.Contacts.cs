/*
 * Turns the overlaps found during a step into enter, stay and exit calls on behaviours. The solver
 * reports solid contacts through RecordCollision and DetectTriggers finds trigger overlaps; both
 * go through Touch, which keeps one Pair for two colliders in _pairs and stamps it with StepCount.
 * DispatchContacts then reads the stamps to choose each pair's phase and delivers the calls
 * through Send. It has to run after both sources and before StepCount moves on, or pairs that
 * still touch would be reported as ended.
 */
using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool Trigger;
        /// <summary>
        /// Set once Enter has been queued, so the next touching step yields Stay instead.
        /// </summary>
        public bool Reported;
        /// <summary>
        /// The step of the last touch; a stamp other than StepCount at dispatch means the contact
        /// has ended.
        /// </summary>
        public long SeenStep;
        /// <summary>
        /// One contact seen from both sides, with opposite impulses, normals and velocities.
        /// Handlers receive these very objects and later steps overwrite them, so values needed
        /// afterwards must be copied out.
        /// </summary>
        public readonly Collision ForA = new();
        public readonly Collision ForB = new();
    }

    /// <summary>
    /// Send appends these names to a prefix for its log text, as in OnTrigger plus Enter, so
    /// renaming one changes the log.
    /// </summary>
    private enum ContactPhase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly Stack<Pair> _pairPool = new();
    private readonly List<(Pair Pair, ContactPhase Phase)> _events = new();
    private readonly List<long> _ended = new();

    /// <summary>
    /// The smaller id goes in the high half, so the order of the arguments doesn't matter: ids 7
    /// and 3 give (3 &lt;&lt; 32) | 7 either way. The cast to uint stops a negative id from
    /// sign-extending over the high half.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>
    /// Finds or starts the pair and marks it as touched in this step. A, B and Trigger are fixed
    /// when the pair starts, so a later call with the colliders swapped gets the pair in its first
    /// order.
    /// </summary>
    private Pair Touch(Collider a, Collider b, bool trigger)
    {
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
            pair.A = a;
            pair.B = b;
            pair.Trigger = trigger;
            pair.Reported = false;
            pair.ForA.Impulse = pair.ForB.Impulse = Vector3.Zero;
            _pairs[key] = pair;
        }
        // Only the first touch of a step clears the impulses; later sub-steps and solver rounds
        // add to them, so handlers see the step's total.
        if (pair.SeenStep != StepCount)
        {
            pair.SeenStep = StepCount;
            pair.ForA.Impulse = pair.ForB.Impulse = Vector3.Zero;
        }
        return pair;
    }

    /// <summary>A solid contact of <paramref name="a"/> (a simulated body's collider) with <paramref name="b"/>; impulse and normal act on a.</summary>
    private void RecordCollision(Collider a, Collider b, Vector3 impulseOnA, Vector3 relativeVelocity, Vector3 point, Vector3 normal, float separation)
    {
        var pair = Touch(a, b, trigger: false);
        // The pair may have been started from the other side, so the view that belongs to a is
        // picked by identity and not by position.
        var (self, other) = ReferenceEquals(pair.A, a) ? (pair.ForA, pair.ForB) : (pair.ForB, pair.ForA);
        self.Self = a;
        self.Collider = b;
        other.Self = b;
        other.Collider = a;
        // Impulses add up over the step, while velocity, point, normal and separation keep the
        // values of the last contact recorded.
        self.Impulse += impulseOnA;
        other.Impulse -= impulseOnA;
        self.RelativeVelocity = relativeVelocity;
        other.RelativeVelocity = -relativeVelocity;
        self.Point = other.Point = point;
        self.Normal = normal;
        other.Normal = -normal;
        self.Separation = other.Separation = separation;
    }

    private void DetectTriggers()
    {
        for (var k = 0; k < _triggerCount; k++)
        {
            var t = _triggerEntries[k];
            if (_entries[t].Mover)
            {
                for (var o = 0; o < _entryCount; o++)
                {
                    TouchTrigger(t, o);
                }
            }
            else
            {
                // Two still colliders never meet: a still trigger looks only at the colliders that move.
                for (var m = 0; m < _moverCount; m++)
                {
                    TouchTrigger(t, _moverEntries[m]);
                }
            }
        }
    }

    private void TouchTrigger(int t, int o)
    {
        if (o == t)
        {
            return;
        }
        ref var trigger = ref _entries[t];
        ref var other = ref _entries[o];
        // The lower-numbered trigger covers the pair: if it moves it walks all entries, and if it
        // is still it walks the movers, among which this one must be for the two to meet.
        if (other.Trigger && o < t)
        {
            return; // a trigger pair is visited once
        }
        if (trigger.Rigidbody is not null && ReferenceEquals(trigger.Rigidbody, other.Rigidbody))
        {
            return; // a body's own colliders
        }
        // The cheap box test runs first, so the exact penetration test is spent only on
        // neighbours.
        if (!trigger.Shape.BoundsOverlap(other.Shape, 0f) || !Geometry.Penetration(other.Shape, trigger.Shape, out _, out _))
        {
            return;
        }
        Touch(trigger.Collider, other.Collider, trigger: true);
    }

    /// <summary>
    /// A pair first touched in step 5, touched again in 6 and not in 7 gives Enter, Stay, Exit and
    /// leaves _pairs; a touch in step 8 is an Enter again.
    /// </summary>
    private void DispatchContacts()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.SeenStep == StepCount)
            {
                _events.Add((pair, pair.Reported ? ContactPhase.Stay : ContactPhase.Enter));
                pair.Reported = true;
            }
            else
            {
                // An Exit carries no impulse; without this it would repeat the total of the last
                // touching step.
                pair.ForA.Impulse = pair.ForB.Impulse = Vector3.Zero;
                _events.Add((pair, ContactPhase.Exit));
                _ended.Add(key);
            }
        }
        foreach (var key in _ended)
        {
            _pairs.Remove(key);
        }
        _ended.Clear();
        // Calls may destroy or move objects; the list was fixed before the first call.
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            if (pair.Trigger)
            {
                SendTrigger(pair.A, pair.B, phase);
                SendTrigger(pair.B, pair.A, phase);
            }
            else
            {
                SendCollision(pair.A, pair.ForA, phase);
                SendCollision(pair.B, pair.ForB, phase);
            }
        }
        // Ended pairs return to the pool only after all calls are out, because the calls read the
        // colliders and Collision objects they hold.
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            if (phase == ContactPhase.Exit)
            {
                pair.A = pair.B = null!;
                _pairPool.Push(pair);
            }
        }
        _events.Clear();
    }

    private void SendTrigger(Collider self, Collider other, ContactPhase phase) =>
        Send(self, other, phase, "OnTrigger", static (b, other, phase) =>
        {
            switch (phase)
            {
                case ContactPhase.Enter:
                    b.OnTriggerEnter(other);
                    break;
                case ContactPhase.Stay:
                    b.OnTriggerStay(other);
                    break;
                default:
                    b.OnTriggerExit(other);
                    break;
            }
        });

    private void SendCollision(Collider self, Collision collision, ContactPhase phase) =>
        Send(self, collision, phase, "OnCollision", static (b, collision, phase) =>
        {
            switch (phase)
            {
                case ContactPhase.Enter:
                    b.OnCollisionEnter(collision);
                    break;
                case ContactPhase.Stay:
                    b.OnCollisionStay(collision);
                    break;
                default:
                    b.OnCollisionExit(collision);
                    break;
            }
        });

    // One delivery loop for both kinds of contact; the calls are static lambdas, so nothing is allocated.
    private void Send<T>(Collider self, T argument, ContactPhase phase, string what, Action<Behaviour, T, ContactPhase> call)
    {
        foreach (var go in Recipients(self))
        {
            // The count is read again on each pass, so a handler that changes the list doesn't
            // send the loop past its end.
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not Behaviour b || !b.Awoken || !b.IsActiveAndEnabled)
                {
                    continue;
                }
                // Caught for each behaviour separately, so one that throws doesn't keep the rest
                // from hearing of the contact.
                try
                {
                    call(b, argument, phase);
                }
                catch (Exception ex)
                {
                    World.LogException(ex, b, what + phase);
                }
            }
        }
    }

    /// <summary>The collider's own object, and the object of the body it belongs to when that is another one.</summary>
    private static RecipientList Recipients(Collider c)
    {
        if (c.IsDestroyed || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            // The default list has two nulls and so yields nothing: a destroyed or inactive side
            // gets no call, while the other side is still told.
            return default;
        }
        var body = FindBody(c);
        var second = body is not null && !ReferenceEquals(body.GameObject, c.GameObject) ? body.GameObject : null;
        return new RecipientList(c.GameObject, second);
    }

    /// <summary>
    /// Matched by foreach through its shape alone, so walking one or two objects needs no list and
    /// no boxing.
    /// </summary>
    private readonly struct RecipientList(GameObject? first, GameObject? second)
    {
        public Enumerator GetEnumerator() => new(first, second);

        public struct Enumerator(GameObject? first, GameObject? second)
        {
            private int _index = -1;

            public GameObject Current => _index == 0 ? first! : second!;

            public bool MoveNext()
            {
                _index++;
                // A null first ends the walk at once; a null second ends it after one object.
                return (_index == 0 && first is not null) || (_index == 1 && second is not null);
            }
        }
    }
}
