/*
 * Copies raylib's polled input into a world's InputState: keys, typed text, pointer, mouse
 * buttons, touch and wheel. Pointer readings pass through one PointerFeed that remembers the
 * capture state between calls, and Feed then applies a change of that state to the real cursor.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>Reads the window's keyboard, typed characters and mouse into the world's input state before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly PointerFeed _pointer = new();

    public void Feed(World world)
    {
        var state = InputState.Of(world);
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylib) = keys[i];
            // A key pressed and released between two polls still counts as a press.
            if (RL.IsKeyPressed(raylib))
            {
                state.Press(key);
            }
            state.SetKey(key, RL.IsKeyDown(raylib));
        }
        // Two chars hold any code point in UTF-16: U+0041 fills one, U+1F600 needs a surrogate
        // pair. Only the written part becomes text.
        Span<char> buffer = stackalloc char[2];
        // Each call takes one code point off raylib's queue and 0 means it is empty, so several
        // characters typed within one frame all arrive in order.
        for (var cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
        {
            if (new System.Text.Rune(cp) is var rune && rune.TryEncodeToUtf16(buffer, out var written))
            {
                state.TypeText(new string(buffer[..written]));
            }
        }

        // Read before the feed updates it, so the cursor is disabled or enabled only when capture
        // changes.
        var wasCaptured = _pointer.Captured;
        _pointer.Feed(state, state.CursorCaptured, RL.GetMousePosition(), RL.GetMouseDelta(),
            new System.Numerics.Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));
        if (_pointer.Captured != wasCaptured)
        {
            if (_pointer.Captured)
            {
                RL.DisableCursor();
            }
            else
            {
                RL.EnableCursor();
            }
        }
        state.SetButton(PointerButton.Left, RL.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(PointerButton.Right, RL.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(PointerButton.Middle, RL.IsMouseButtonDown(MouseButton.Middle));
        if (!state.TouchUsed && RL.GetTouchPointCount() > 0)
        {
            state.NoteTouch();
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
        {
            state.Scroll(wheel);
        }
    }
}
