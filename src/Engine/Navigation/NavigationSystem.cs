using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The walkable surface of a world and the agents walking on it. Agents move once per frame after the
/// behaviours' updates, so a destination set in an update is acted on in the same frame.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<SteeringObstacle> _steering = new();
    private Standing[] _standing = new Standing[16];
    private Near[] _near = new Near[16];
    private int _nearCount;
    private int _standingCount;
    private float _widest;

    public override int Order => 10;

    /// <summary>The current surface; null until one is baked or set.</summary>
    public NavSurface? Surface { get; private set; }

    /// <summary>Changes whenever the surface is replaced; agents re-plan when it does.</summary>
    public int SurfaceVersion { get; private set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Bakes the surface from the world's enabled static colliders and makes it current.</summary>
    public NavSurface Bake(NavBakeSettings? settings = null)
    {
        var surface = NavSurface.Bake(World.GetSystem<PhysicsWorld>().Colliders, settings, _obstacles);
        SetSurface(surface);
        return surface;
    }

    public void SetSurface(NavSurface? surface)
    {
        Surface = surface;
        SurfaceVersion++;
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void Add(NavObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
        {
            _obstacles.Add(obstacle);
        }
    }

    internal void Remove(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    internal void Add(SteeringObstacle obstacle)
    {
        if (!_steering.Contains(obstacle))
        {
            _steering.Add(obstacle);
        }
    }

    internal void Remove(SteeringObstacle obstacle) => _steering.Remove(obstacle);

    /// <summary>
    /// Whether a move of <paramref name="self"/> from <paramref name="from"/> to <paramref name="to"/> would
    /// come closer than the radii allow to another agent or a steering obstacle. A move that gains distance
    /// from one it already overlaps is allowed, so two that start inside each other can part.
    /// </summary>
    internal bool Blocks(NavAgent self, Vector3 from, Vector3 to, out Vector3 blockerVelocity) => Blocks(self, from, to, out blockerVelocity, out _);

    /// <param name="givesWay">Whether the one in the way should be the one to give way: an obstacle, or an agent made after this one.</param>
    internal bool Blocks(NavAgent self, Vector3 from, Vector3 to, out Vector3 blockerVelocity, out bool givesWay)
    {
        blockerVelocity = Vector3.Zero;
        givesWay = false;
        var r = self.Radius;
        if (r <= 0f)
        {
            return false;
        }
        var agents = _agents;
        // During the pass every walker asks this of all the others each frame: the snapshot holds what the
        // test needs side by side, so one far off along either axis is passed over without its object
        // being read at all. Farther than keep along an axis is never closer than keep in all.
        var snapshot = Math.Min(_standingCount, agents.Count);
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (!PlaceOf(i, snapshot, other, self, out var at, out var radius))
            {
                continue;
            }
            var keep = r + radius;
            if (MathF.Abs(to.X - at.X) >= keep || MathF.Abs(to.Z - at.Z) >= keep)
            {
                continue;
            }
            if (Closing(from, to, at, keep) && other.IsActiveAndEnabled)
            {
                blockerVelocity = other.Velocity;
                givesWay = i > IndexOfAgent(self);
                return true;
            }
        }
        for (var i = 0; i < _steering.Count; i++)
        {
            var o = _steering[i];
            var at = o.Transform.Position;
            if (at.Y - to.Y > o.Height || to.Y - at.Y > 2f)
            {
                continue;
            }
            if (Closing(from, to, at, r + o.Radius) && o.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Keeps aside the agents and obstacles that could be in the way of any step of up to
    /// <paramref name="step"/> from <paramref name="start"/> at its height, for <see cref="BlocksNear"/>:
    /// a walker looking for a way round tries many turns from one place, and in a crowd most of the
    /// others are nowhere near it. Those kept are the ones <see cref="Blocks"/> would find, and more.
    /// </summary>
    internal void GatherNear(NavAgent self, Vector3 start, float step)
    {
        _nearCount = 0;
        var r = self.Radius;
        if (r <= 0f)
        {
            return;
        }
        // Well past any rounding: a step of length step lands within step of start, give or take a hair.
        var slack = step * 1.01f + 0.01f;
        var agents = _agents;
        var snapshot = Math.Min(_standingCount, agents.Count);
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (PlaceOf(i, snapshot, other, self, out var at, out var radius))
            {
                KeepIfNear(start, at, r + radius, slack, other);
            }
        }
        for (var i = 0; i < _steering.Count; i++)
        {
            var o = _steering[i];
            var at = o.Transform.Position;
            if (at.Y - start.Y > o.Height || start.Y - at.Y > 2f)
            {
                continue;
            }
            KeepIfNear(start, at, r + o.Radius, slack, o);
        }
    }

    /// <summary>
    /// Where another agent stands and how wide it is: from the pass's snapshot where it holds, else read
    /// from the agent (its transform only when it counts). False for the walker itself and for one with no width.
    /// </summary>
    private bool PlaceOf(int i, int snapshot, NavAgent other, NavAgent self, out Vector3 at, out float radius)
    {
        at = default;
        if (i < snapshot && ReferenceEquals(_standing[i].Agent, other) && !_standing[i].Carried)
        {
            ref readonly var s = ref _standing[i];
            radius = s.Radius;
            if (radius <= 0f || ReferenceEquals(other, self))
            {
                return false;
            }
            at = s.Position;
            return true;
        }
        radius = other.Radius;
        if (radius <= 0f || ReferenceEquals(other, self))
        {
            return false;
        }
        at = other.Transform.Position;
        return true;
    }

    private void KeepIfNear(Vector3 start, Vector3 at, float keep, float slack, Behaviour who)
    {
        var reach = keep + slack;
        var dx = start.X - at.X;
        var dz = start.Z - at.Z;
        if (dx * dx + dz * dz >= reach * reach || !who.IsActiveAndEnabled)
        {
            return;
        }
        if (_nearCount == _near.Length)
        {
            Array.Resize(ref _near, _near.Length * 2);
        }
        _near[_nearCount++] = new Near(at, keep);
    }

    /// <summary>
    /// What <see cref="Blocks"/> answers for a move from the place last given to <see cref="GatherNear"/>,
    /// at its height and no longer than its step, while nothing has moved since.
    /// </summary>
    internal bool BlocksNear(Vector3 from, Vector3 to)
    {
        for (var i = 0; i < _nearCount; i++)
        {
            if (Closing(from, to, _near[i].At, _near[i].Keep))
            {
                return true;
            }
        }
        return false;
    }

    private int IndexOfAgent(NavAgent agent)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            if (ReferenceEquals(_agents[i], agent))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Closing(Vector3 from, Vector3 to, Vector3 at, float keep)
    {
        var dx = to.X - at.X;
        var dz = to.Z - at.Z;
        var near = dx * dx + dz * dz;
        if (near >= keep * keep)
        {
            return false;
        }
        var fx = from.X - at.X;
        var fz = from.Z - at.Z;
        return near < fx * fx + fz * fz;
    }

    public override void Update(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        // Where every agent stands, read once: each walker's push looks at all the others, and reading a
        // transform per pair made this the costliest loop of a busy store. An agent's entry is refreshed
        // right after its own move, so later walkers see it where it now is, as before.
        var count = _agents.Count;
        if (_standing.Length < count)
        {
            _standing = new Standing[Math.Max(count, _standing.Length * 2)];
        }
        _widest = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            _standing[i] = new Standing(agent, agent.Transform.Position, agent.Radius, CarriedByAgent(agent));
            _widest = MathF.Max(_widest, agent.Radius);
        }
        _standingCount = count;
        // Moves happen in creation order; an agent leaving mid-pass is skipped by its own checks.
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            try
            {
                agent.Tick(dt, this);
            }
            catch (Exception ex)
            {
                World.LogException(ex, agent, "navigation");
            }
            if (i < _standingCount && ReferenceEquals(_standing[i].Agent, agent))
            {
                _standing[i] = new Standing(agent, agent.Transform.Position, _standing[i].Radius, _standing[i].Carried);
            }
        }
        // Outside the pass the transforms are read again: anything may move an agent between frames.
        _standingCount = 0;
        Array.Clear(_standing, 0, count);
    }

    /// <summary>The push away from agents closer than their radii allow (horizontal).</summary>
    internal Vector3 Separation(NavAgent self, Vector3 position)
    {
        var push = Vector3.Zero;
        var during = _standingCount > 0;
        // Radius 0 all round: nobody keeps any distance, and there is nothing to add up.
        if (during && self.Radius + _widest <= 0f)
        {
            return push;
        }
        for (var i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (ReferenceEquals(other, self))
            {
                continue;
            }
            // The pass's snapshot when it is this agent's (the list may have changed under the pass).
            var at = during && i < _standingCount && ReferenceEquals(_standing[i].Agent, other) && !_standing[i].Carried
                ? _standing[i].Position
                : other.Transform.Position;
            var keep = self.Radius + other.Radius;
            var dx = position.X - at.X;
            var dz = position.Z - at.Z;
            // Farther than keep along either axis is farther than keep: the length is never below either side.
            if (MathF.Abs(dx) >= keep || MathF.Abs(dz) >= keep || !other.IsActiveAndEnabled)
            {
                continue;
            }
            var d = MathX.Flat(position - at);
            var dist = d.Length();
            if (dist >= keep || dist < 1e-5f)
            {
                continue;
            }
            push += d / dist * (keep - dist);
        }
        return push;
    }

    /// <summary>
    /// An agent below another agent's object moves whenever that one does, not only on its own move, so
    /// its snapshot would go stale mid-pass: it is read from its transform instead.
    /// </summary>
    private static bool CarriedByAgent(NavAgent agent)
    {
        for (var t = agent.Transform.Parent; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is NavAgent)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private readonly record struct Near(Vector3 At, float Keep);

    /// <param name="Radius">The agent's radius as the pass began: nothing in the pass sets one.</param>
    private readonly record struct Standing(NavAgent Agent, Vector3 Position, float Radius, bool Carried);
}
