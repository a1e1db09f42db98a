namespace Minimart.Engine;

/// <summary>
/// Marks an object as one piece of a scene's still geometry (a floor, a wall, a shelf section, a desk):
/// the meshes under it that keep still, its own and its children's down to the next piece, are merged
/// per texture into chunks of their own, each culled by its own bounds and drawn in depth order with
/// the others. Pieces are what a camera sees or does not see as a whole, so they cull far better than
/// arbitrary squares of the floor, which cut through a shelf and join it to the wall behind it. Still
/// meshes under no piece are merged by the square of the floor plan they stand in.
/// </summary>
public sealed class StillPiece : Component
{
}
