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

    public override void Update(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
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
        }
    }

    /// <summary>The push away from agents closer than their radii allow (horizontal).</summary>
    internal Vector3 Separation(NavAgent self, Vector3 position)
    {
        var push = Vector3.Zero;
        foreach (var other in _agents)
        {
            if (ReferenceEquals(other, self) || !other.IsActiveAndEnabled)
            {
                continue;
            }
            var d = MathX.Flat(position - other.Transform.Position);
            var keep = self.Radius + other.Radius;
            var dist = d.Length();
            if (dist >= keep || dist < 1e-5f)
            {
                continue;
            }
            push += d / dist * (keep - dist);
        }
        return push;
    }
}
