namespace Minimart.Game.Core;

/// <summary>
/// What an interactable store object is. The name shadows <see cref="System.Type"/> inside this
/// namespace on purpose: the scenes and the player's interaction speak of an object's "type".
/// </summary>
public enum Type
{
    box = 0,
    Shelf = 1,
    desk = 2,
    board = 3,
    product = 4,
    money = 5,
    door = 6,
    /// <summary>A panel of the store's sliding main door, worked through <see cref="InteractableObjects.slidingDoor"/>.</summary>
    mainDoor = 7,
    /// <summary>A marked floor spot where a shelf unit can be bought.</summary>
    shelfSpot = 8,
}
