namespace Minimart.Game.Core;

/// <summary>Whether customers may come in.</summary>
public enum StoreState
{
    open = 0,
    closed = 1,
}
