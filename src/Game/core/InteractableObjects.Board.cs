/*
 * Switches the store between open and closed: BoardInteract picks the direction from the game
 * manager's storeState, and the chosen method turns the board, slides the main door and writes the
 * new state back.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Scenes;
using Minimart.Game.Audio;
using Minimart.Game.Progress;

namespace Minimart.Game.Core;

public partial class InteractableObjects
{
    /// <summary>How long the board takes to turn to its other face.</summary>
    public const float BoardTurnSeconds = 1f;

    /// <summary>Opens the store if it is not open, else closes it.</summary>
    public void BoardInteract()
    {
        if (GameManager.instance is not { } gm)
        {
            return;
        }
        if (gm.storeState != StoreState.open)
        {
            OpenTheStore();
        }
        else
        {
            CloseTheStore();
        }
    }

    public void OpenTheStore()
    {
        Tween.Rotate(Transform, new Vector3(0f, 180f, 0f), BoardTurnSeconds);
        StoreSounds.BoardTurned(this, open: true);
        // Without a manager only the state is skipped; the board still turns and the opening is
        // still announced.
        if (GameManager.instance is { } gm)
        {
            gm.storeState = StoreState.open;
        }
        if (animatorDoor is not null && animatorDoor)
        {
            SlidingDoor.Slide(animatorDoor, StoreNames.MainDoorOpen);
        }
        StoreEvents.Of(World).NotifyStoreOpened();
    }

    /// <summary>
    /// Start also calls this for a board, so the store's state is set to closed when the board
    /// starts.
    /// </summary>
    public void CloseTheStore()
    {
        if (animatorDoor is not null && animatorDoor)
        {
            SlidingDoor.Slide(animatorDoor, StoreNames.MainDoorClose);
        }
        StoreSounds.BoardTurned(this, open: false);
        Tween.Rotate(Transform, Vector3.Zero, BoardTurnSeconds);
        if (GameManager.instance is { } gm)
        {
            // Set before OnStoreClosed, so the state already reads closed while empty-handed
            // customers are sent away.
            gm.storeState = StoreState.closed;
            gm.OnStoreClosed();
        }
    }
}
