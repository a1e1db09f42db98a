namespace Minimart.Game.Core;

/// <summary>Whether a shelf has every slot taken, or whether the player's hands hold a box.</summary>
public enum State
{
    empty = 0,
    full = 1,
}
