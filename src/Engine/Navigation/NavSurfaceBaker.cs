namespace Minimart.Engine;

/// <summary>
/// Bakes the world's walkable surface when the scene starts (after every object of the scene is awake and
/// enabled, so all its colliders take part). Put one in each scene whose agents walk.
/// </summary>
public sealed class NavSurfaceBaker : Behaviour
{
    public float AgentRadius = 0.3f;
    public float AgentHeight = 1.8f;
    public float MaxStepHeight = 0.3f;
    public float CellSize = 0.1f;
    public int LayerMask = -1;

    /// <summary>The latest surface this component baked.</summary>
    public NavSurface? Surface { get; private set; }

    protected internal override void Start() => Bake();

    /// <summary>Bakes again now (after moving shelves, opening a way).</summary>
    public NavSurface Bake()
    {
        Surface = World.GetSystem<NavigationSystem>().Bake(new NavBakeSettings
        {
            AgentRadius = AgentRadius,
            AgentHeight = AgentHeight,
            MaxStepHeight = MaxStepHeight,
            CellSize = CellSize,
            LayerMask = LayerMask,
        });
        return Surface;
    }
}
