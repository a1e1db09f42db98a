namespace Minimart.Engine;

/// <summary>How a walkable surface is baked: the agent it is made for and the grid's resolution.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Obstacles are inflated by this much, so an agent's centre on the surface keeps this clearance.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Free height an agent needs above the ground.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Highest ledge an agent walks up or down.</summary>
    public float MaxStepHeight { get; init; } = 0.3f;

    /// <summary>Grid cell size in metres: 0.1 leaves a 1.2 m aisle four cells wide after inflation.</summary>
    public float CellSize { get; init; } = 0.1f;

    /// <summary>Layers whose static colliders take part.</summary>
    public int LayerMask { get; init; } = -1;

    /// <summary>The area to bake (x and z used); the bounds of the static colliders when not set.</summary>
    public Bounds? Area { get; init; }

    /// <summary>Refuses grids larger than this many cells, so a stray collider far away cannot exhaust memory.</summary>
    public int MaxCells { get; init; } = 4_000_000;
}
