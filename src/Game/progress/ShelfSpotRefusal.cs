namespace Minimart.Game.Progress;

/// <summary>What keeps a shelf unit from being bought at its spot now.</summary>
public enum ShelfSpotRefusal
{
    None,
    Owned,
    Level,
    Money,
}
