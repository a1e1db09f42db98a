using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// Bakes the customers' walkable surface from the scene's static colliders when the scene starts, once
/// every collider is in place (pooled customers are inactive then, so they never become obstacles).
/// </summary>
public sealed class WalkableSurface : Behaviour
{
    /// <summary>The floor area to bake, x and z; the static colliders' bounds when not set.</summary>
    public Bounds? area;
    public float agentRadius = 0.3f;

    protected override void Start() =>
        Navigation.Bake(new NavBakeSettings { AgentRadius = agentRadius, Area = area });
}
