/*
 * Forwards static input queries to the input state of whichever world is current, keeping no state
 * of its own, so results and failures come from that state.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>Shortcut to the current world's <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on every access, so after World.Current changes the next query reads the new
    /// world's input; a caller that stores the returned object stays with the old one.
    /// </summary>
    public static InputState State => InputState.Of(World.Current);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool GetMouseButton(PointerButton button = PointerButton.Left) => State.GetButton(button);

    public static bool GetMouseButtonDown(PointerButton button = PointerButton.Left) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(PointerButton button = PointerButton.Left) => State.GetButtonUp(button);

    /// <summary>Pixels from the top-left of the window.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    public static Vector2 MouseDelta => State.PointerDelta;

    public static float MouseScrollDelta => State.Wheel;

    public static string InputString => State.TypedText;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    /// <summary>
    /// The one member here that also writes: setting it changes the state of the world current at
    /// that moment.
    /// </summary>
    public static bool CursorCaptured
    {
        get => State.CursorCaptured;
        set => State.CursorCaptured = value;
    }
}
