using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Walks its object over the world's walkable surface to <see cref="Destination"/>, with speed, acceleration,
/// braking and turning. It plans a path when the destination changes (setting the same destination every
/// frame costs nothing), when the surface is re-baked, and when its object is moved by something else.
/// With <see cref="StoppingDistance"/> 0 and a reachable destination it ends with x and z exactly equal to
/// the destination's; an unreachable one brings it to the reachable place nearest to it. Agents step aside
/// from each other on the way where the surface leaves room, but never near their destination or a corner,
/// never backwards and never further than their own move, so another agent can never hold one up for good.
/// An agent that <see cref="KeepsClear"/> also never walks into another agent's radius or a
/// <see cref="SteeringObstacle"/>: behind one that goes its way it waits, and round one that stands or
/// comes towards it it steps aside (to the right first) while it can still see where it is going. Waiting
/// only delays it, so it still ends exactly on its destination.
/// </summary>
public sealed class NavAgent : Behaviour, IObjectMover
{
    bool IObjectMover.MovesObject => IsActiveAndEnabled;

    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.3f;

    public bool UpdateRotation = true;

    /// <summary>
    /// Never walks into another agent (radius to radius) or a <see cref="SteeringObstacle"/>: it waits
    /// behind, steps round, and, held up long by one that will not give way, steps back. Off, agents only
    /// step aside from each other where there is room, and may pass through.
    /// </summary>
    public bool KeepsClear;

    /// <summary>Slows down before the end so the agent stops on it instead of overshooting.</summary>
    public bool AutoBraking = true;

    /// <summary>Height of the object's pivot above the ground.</summary>
    public float BaseOffset;

    [NonSerialized]
    private readonly NavPath _path = new();
    [NonSerialized]
    private Vector3 _destination;
    [NonSerialized]
    private bool _hasDestination;
    [NonSerialized]
    private bool _needsPlan;
    [NonSerialized]
    private int _planVersion = -1;
    [NonSerialized]
    private int _corner;
    [NonSerialized]
    private bool _moving;
    [NonSerialized]
    private float _currentSpeed;
    [NonSerialized]
    private Vector3 _written;
    [NonSerialized]
    private bool _hasWritten;
    // How long the way has been blocked without a step aside to be found.
    [NonSerialized]
    private float _heldUp;
    [NonSerialized]
    private int _lookRound;
    // Where the latest look for a way round was taken from and what it saw: the corner aimed at, and per
    // turn (one bit each) whether its point was tried and whether it saw that corner.
    [NonSerialized]
    private NavSurface? _lookSurface;
    [NonSerialized]
    private int _lookPlan;
    [NonSerialized]
    private int _lookCorner;
    [NonSerialized]
    private Vector3 _lookFrom;
    [NonSerialized]
    private int _lookAim;
    [NonSerialized]
    private float _lookStep;
    [NonSerialized]
    private int _lookTried;
    [NonSerialized]
    private int _lookSees;
    // The length of each leg of the path, and the latest distance left along it with where it was measured.
    [NonSerialized]
    private float[] _legs = new float[8];
    [NonSerialized]
    private bool _remainingKnown;
    [NonSerialized]
    private int _remainingCorner;
    [NonSerialized]
    private Vector3 _remainingFrom;
    [NonSerialized]
    private float _remaining;

    public float Speed
    {
        get => _speed;
        set => _speed = NonNegative(value);
    }

    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NonNegative(value);
    }

    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NonNegative(value);
    }

    /// <summary>Stops this far short of the destination. Keep 0 where the game compares positions exactly.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value);
    }

    /// <summary>Used to keep distance from other agents; the surface's own clearance comes from its bake.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = NonNegative(value);
    }

    /// <summary>Holds the agent where it is without forgetting its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Horizontal velocity of the latest frame's move; zero once arrived.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Along the path from the agent to its end; 0 when arrived or without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Whether the agent has a path it has not finished walking.</summary>
    public bool HasPath => _moving;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The current path's corners (start first).</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>Sends the agent to a point; false when the surface offers no path from where it stands.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z))
        {
            return false;
        }
        if (_hasDestination && target == _destination && !_needsPlan)
        {
            return _path.Status != NavPathStatus.Invalid || !_moving;
        }
        _destination = target;
        _hasDestination = true;
        _needsPlan = true;
        var system = World.GetSystem<NavigationSystem>();
        if (system.Surface is { } surface)
        {
            Plan(surface, system.SurfaceVersion, Transform.Position);
            return _path.Status != NavPathStatus.Invalid;
        }
        return false;
    }

    /// <summary>Forgets the destination and stops.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _needsPlan = false;
        _moving = false;
        _path.Clear();
        _remainingKnown = false;
        _currentSpeed = 0;
        Velocity = Vector3.Zero;
        RemainingDistance = 0;
    }

    /// <summary>Puts the agent at a point at once (onto the surface when near it) and re-plans from there.</summary>
    public void Warp(Vector3 position)
    {
        var surface = World.GetSystem<NavigationSystem>().Surface;
        if (surface is not null && surface.SamplePosition(position, out var on, 1f))
        {
            position = on + new Vector3(0, BaseOffset, 0);
        }
        Transform.Position = position;
        _written = position;
        _hasWritten = true;
        _currentSpeed = 0;
        _needsPlan = _hasDestination;
    }

    protected internal override void OnEnable()
    {
        World.GetSystem<NavigationSystem>().Add(this);
        _hasWritten = false;
        _currentSpeed = 0;
        _needsPlan = _hasDestination;
    }

    protected internal override void OnDisable()
    {
        World.FindSystem<NavigationSystem>()?.Remove(this);
        Velocity = Vector3.Zero;
    }

    /// <summary>Paths planned so far (tests check that walking does not re-plan).</summary>
    internal int PlanCount { get; private set; }

    private void Plan(NavSurface surface, int version, Vector3 from)
    {
        PlanCount++;
        _needsPlan = false;
        _planVersion = version;
        var found = surface.CalculatePath(from, _destination, _path);
        MeasureLegs();
        if (!found || _path.Corners.Count == 0)
        {
            _moving = false;
            RemainingDistance = 0;
            return;
        }
        // Start at the first corner unless the agent already stands on it.
        var first = _path.Corners[0];
        _corner = first.X == from.X && first.Z == from.Z ? 1 : 0;
        _moving = _corner < _path.Corners.Count;
        RemainingDistance = Remaining(from);
    }

    internal void Tick(float dt, NavigationSystem system)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var surface = system.Surface;
        var pos = Transform.Position;
        if (_hasWritten && (pos.X != _written.X || pos.Z != _written.Z))
        {
            _needsPlan = _hasDestination; // moved by someone else: the old path starts elsewhere
            _currentSpeed = 0;
        }
        if (surface is null)
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (_hasDestination && (_needsPlan || _planVersion != system.SurfaceVersion))
        {
            Plan(surface, system.SurfaceVersion, pos);
        }
        if (!_moving || IsStopped)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = IsStopped ? 0 : _currentSpeed;
            return;
        }
        var start = pos;
        var remaining = Remaining(pos);
        if (remaining <= _stoppingDistance && _stoppingDistance > 0)
        {
            Arrive();
            Velocity = Vector3.Zero;
            return;
        }
        var target = _speed;
        if (AutoBraking && _acceleration > 0)
        {
            target = MathF.Min(target, MathF.Sqrt(2 * _acceleration * MathF.Max(0, remaining - _stoppingDistance)));
        }
        _currentSpeed = _acceleration > 0 ? MathX.MoveTowards(_currentSpeed, target, _acceleration * dt) : target;
        _currentSpeed = MathF.Min(_currentSpeed, target);
        if (_currentSpeed <= 0 && remaining > 0)
        {
            _currentSpeed = MathF.Min(_speed, remaining / dt); // never stall short of the end
        }
        var step = MathF.Min(_currentSpeed * dt, MathF.Max(0, remaining - _stoppingDistance));
        var corners = _path.Corners;
        var cornerBefore = _corner;
        var stride = step;
        while (step > 0 && _corner < corners.Count)
        {
            var to = corners[_corner];
            var d = Flat(to - pos);
            if (d <= step)
            {
                // Land on the corner itself: the last one is the destination, reached exactly.
                pos = new Vector3(to.X, pos.Y, to.Z);
                step -= d;
                _corner++;
            }
            else
            {
                pos += MathX.Flat(to - pos) / d * step;
                step = 0;
            }
        }
        // One that keeps clear steers round others itself; the push aside is for those that do not.
        if (!KeepsClear && !(_corner >= corners.Count || (_stoppingDistance > 0 && Remaining(pos) <= _stoppingDistance)))
        {
            pos = KeepApart(system, surface, start, pos, dt);
        }
        if (KeepsClear && _radius > 0f && system.Blocks(this, start, pos, out var blocker, out var theyGiveWay))
        {
            _corner = cornerBefore;
            // Held up a while, it looks for a way round a few times a second rather than every frame:
            // in a crowd each look weighs every turn against everyone near.
            var look = _heldUp < HeldUpSeconds || (_lookRound = (_lookRound + 1) % 6) == 0;
            pos = look ? GoRound(system, surface, start, stride, blocker, mayBackOff: _heldUp > HeldUpSeconds && !theyGiveWay) : start;
            if (pos == start)
            {
                // Held up: start again from standing once the way is free, as a person would.
                _currentSpeed = 0;
                _heldUp += dt;
            }
        }
        else
        {
            _heldUp = 0f;
        }
        if (_corner >= corners.Count || (_stoppingDistance > 0 && Remaining(pos) <= _stoppingDistance))
        {
            Arrive();
        }
        if (surface.TryGetHeight(pos, out var ground))
        {
            pos.Y = ground + BaseOffset;
        }
        Transform.Position = pos;
        _written = pos;
        _hasWritten = true;
        var moved = MathX.Flat(pos - start);
        Velocity = moved / dt;
        RemainingDistance = _moving ? Remaining(pos) : 0;
        if (UpdateRotation && moved.LengthSquared() > 1e-12f)
        {
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(moved), _angularSpeed * dt);
        }
    }

    private void Arrive()
    {
        _moving = false;
        _currentSpeed = 0;
        RemainingDistance = 0;
    }

    private Vector3 KeepApart(NavigationSystem system, NavSurface surface, Vector3 start, Vector3 pos, float dt)
    {
        // Not near the end: arrival must stay exact, and the push would fight the braking there.
        if (Remaining(pos) < 1f + 2 * _radius)
        {
            return pos;
        }
        // Nor at a corner: corners hug obstacles, where there is no room to step aside and two agents
        // rounding one from either side would push each other to and fro.
        if (Flat(_path.Corners[_corner] - pos) < 1f + 2 * _radius)
        {
            return pos;
        }
        var push = system.Separation(this, pos);
        if (push == Vector3.Zero)
        {
            return pos;
        }
        // Step aside, never back: pushed back against this frame's own move (which may have rounded a corner)
        // two agents meeting at a corner would hold each other there for good. Head on, pass on the right.
        var ahead = MathX.Flat(pos - start);
        var aheadLength = ahead.Length();
        if (aheadLength > 1e-5f)
        {
            var forward = ahead / aheadLength;
            var back = Vector3.Dot(push, forward);
            if (back < 0)
            {
                var strength = push.Length();
                var side = push - forward * back;
                var sideLength = side.Length();
                push = sideLength > strength * 0.05f
                    ? side / sideLength * strength
                    : new Vector3(forward.Z, 0, -forward.X) * strength;
            }
        }
        // Aside by at most this frame's own move: with no part of the push backwards, every frame then still
        // gains on the next corner, and two agents rounding it from either side cannot swing each other back
        // and forth for ever.
        var moved = pos + MathX.ClampMagnitude(push, MathF.Min(_speed * dt, aheadLength));
        return surface.IsWalkable(moved) && surface.LineOfSight(moved, _path.Corners[_corner]) ? moved : pos;
    }

    /// <summary>Held up this long by one who will not give way, an agent steps back or round it.</summary>
    private const float HeldUpSeconds = 0.5f;

    /// <summary>
    /// A step of <paramref name="step"/> towards the farthest corner in sight, turned aside as little as
    /// passes what blocks the way; or <paramref name="start"/> (wait) when the blocker goes the same way
    /// or no turn is free, walkable and still in sight of that corner. Held up long, it may step back.
    /// </summary>
    private Vector3 GoRound(NavigationSystem system, NavSurface surface, Vector3 start, float step, Vector3 blockerVelocity, bool mayBackOff)
    {
        // Aim past the corners in plain sight: the next corner may itself lie in what blocks the way.
        var corners = _path.Corners;
        // Held up, it looks again from the very same place along the same path: what it saw then of the
        // surface (which never changes) holds, and only the others may have moved.
        var again = ReferenceEquals(_lookSurface, surface) && _lookPlan == PlanCount && _lookCorner == _corner && _lookFrom == start;
        if (!again)
        {
            _lookAim = _corner;
            for (var k = _corner + 1; k < corners.Count && k <= _corner + 4; k++)
            {
                if (surface.LineOfSight(start, corners[k]))
                {
                    _lookAim = k;
                }
            }
            _lookSurface = surface;
            _lookPlan = PlanCount;
            _lookCorner = _corner;
            _lookFrom = start;
            _lookStep = float.NaN;
        }
        var aim = _lookAim;
        var corner = corners[aim];
        var toCorner = MathX.Flat(corner - start);
        var length = toCorner.Length();
        if (length < 1e-6f)
        {
            return start;
        }
        var forward = toCorner / length;
        // Following someone who walks on: keep behind them rather than swarm round.
        if (Vector3.Dot(blockerVelocity, forward) > 0.3f * _speed)
        {
            return start;
        }
        step = MathF.Min(MathF.Max(step, 0.5f * _speed * (1f / 60f)), length);
        const int aside = 11;
        var tries = mayBackOff ? TurnCos.Length : aside;
        system.GatherNear(this, start, step);
        // The same step from the same place lands on the same points: which see the corner is kept too.
        if (!(_lookStep == step))
        {
            _lookStep = step;
            _lookTried = 0;
            _lookSees = 0;
        }
        for (var t = 0; t < tries; t++)
        {
            var cos = TurnCos[t];
            var sin = TurnSin[t];
            // Positive turns go to the walker's right: x right, z forward, seen from above.
            var dir = new Vector3(forward.X * cos + forward.Z * sin, 0f, forward.Z * cos - forward.X * sin);
            var to = new Vector3(start.X + dir.X * step, start.Y, start.Z + dir.Z * step);
            if (!surface.IsWalkable(to) || system.BlocksNear(start, to))
            {
                continue;
            }
            var bit = 1 << t;
            if ((_lookTried & bit) == 0)
            {
                _lookTried |= bit;
                _lookSees |= surface.LineOfSight(to, corner) ? bit : 0;
            }
            if ((_lookSees & bit) == 0)
            {
                if (t < aside)
                {
                    continue;
                }
                // Backing off round a blocker may leave the corner out of sight: plan afresh from there.
                _needsPlan = true;
            }
            _corner = aim;
            return to;
        }
        return start;
    }

    /// <summary>The turns tried round a blocker, in degrees: straight on first, then ever wider, right before left.</summary>
    private static readonly float[] Turns = [0f, 20f, -20f, 40f, -40f, 60f, -60f, 80f, -80f, 100f, -100f, 130f, -130f, 160f, -160f];

    // Worked out once: a walker held up looks round many times a second.
    private static readonly float[] TurnCos = Array.ConvertAll(Turns, d => MathF.Cos(d * MathF.PI / 180f));
    private static readonly float[] TurnSin = Array.ConvertAll(Turns, d => MathF.Sin(d * MathF.PI / 180f));

    private float Remaining(Vector3 pos)
    {
        var corners = _path.CornerList;
        if (_corner >= corners.Count)
        {
            return 0;
        }
        // A frame asks this at its start of the place the last one ended on: the answer is kept.
        if (_remainingKnown && _remainingCorner == _corner && _remainingFrom.X == pos.X && _remainingFrom.Z == pos.Z)
        {
            return _remaining;
        }
        // Added up in the path's own order, from where the agent stands, so the sum is the same to the bit.
        var sum = Flat(corners[_corner] - pos);
        var legs = _legs;
        for (var i = _corner + 1; i < corners.Count; i++)
        {
            sum += legs[i];
        }
        _remainingKnown = true;
        _remainingCorner = _corner;
        _remainingFrom = pos;
        _remaining = sum;
        return sum;
    }

    /// <summary>Keeps each leg's length (leg i ends on corner i) for the path just planned.</summary>
    private void MeasureLegs()
    {
        _remainingKnown = false;
        var corners = _path.CornerList;
        if (_legs.Length < corners.Count)
        {
            _legs = new float[Math.Max(corners.Count, _legs.Length * 2)];
        }
        for (var i = 1; i < corners.Count; i++)
        {
            _legs[i] = Flat(corners[i] - corners[i - 1]);
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float NonNegative(float v) => v >= 0 && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), "Zero or more.");
}
