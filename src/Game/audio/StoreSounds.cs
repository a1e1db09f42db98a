using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Audio;

/// <summary>Sounds that belong to the store itself rather than to one object's action.</summary>
public static class StoreSounds
{
    /// <summary>
    /// The OPEN/CLOSED board turns and the main doors slide with it; opening, the door's chime rings
    /// too, as a shop bell does when the day's trade begins.
    /// </summary>
    public static void BoardTurned(InteractableObjects board, bool open)
    {
        // Closing a store that is closed (the board setting itself up) moves nothing.
        if (GameManager.instance is { } gm && (gm.storeState == StoreState.open) == open)
        {
            return;
        }
        Sfx.PlayAt(SoundBank.BoardFlip, board.Transform.Position);
        var door = board.animatorDoor is { } animator && animator ? animator.Transform.Position : board.Transform.Position;
        Sfx.PlayAt(SoundBank.DoorSlide, door);
        if (open)
        {
            Sfx.PlayAt(SoundBank.DoorChime, door, 0.8f);
        }
    }
}
