using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>One shelf section on the customers' route: its shelves in visiting order and the spots in front of it.</summary>
public sealed class ShelfManager : Behaviour
{
    public List<InteractableObjects> shelfList = new();
    public List<Transform> shelfPositions = new();
}
