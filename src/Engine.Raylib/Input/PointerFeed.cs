using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Turns the window's pointer readings into the engine's pointer position and delta. With the cursor
/// free, the delta is the movement of the position. With it captured for mouse look, the position
/// rests at the window's centre (where the crosshair aims) and the delta is the raw movement. The
/// first reading after start-up and after every capture or release is a jump (the cursor warped, or
/// the previous position is unknown), so it moves the position without adding to the delta.
/// </summary>
internal sealed class PointerFeed
{
    private bool _skipNext = true;
    private bool _captured;

    /// <summary>Feeds one frame's readings; returns whether the cursor must now be captured (the caller applies it).</summary>
    public void Feed(InputState state, bool wantCaptured, Vector2 position, Vector2 rawDelta, Vector2 windowSize)
    {
        if (wantCaptured != _captured)
        {
            _captured = wantCaptured;
            _skipNext = true;
        }
        var target = _captured ? windowSize * 0.5f : position;
        var before = state.PointerPosition;
        state.SetPointer(target);
        if (_skipNext)
        {
            // Cancel the movement SetPointer just counted: this reading's jump is not the player's.
            state.AddPointerDelta(before - target);
            _skipNext = false;
            return;
        }
        if (_captured)
        {
            state.AddPointerDelta(before - target + rawDelta);
        }
    }

    public bool Captured => _captured;
}
