using System.Numerics;
using System.Text;

namespace Minimart.Engine;

/// <summary>
/// Keyboard, pointer and virtual axes of one world. Get it with <see cref="Of"/> (or the <see cref="Input"/>
/// shortcut). The desktop backend and tests feed it between frames with the same calls (<see cref="Press"/>,
/// <see cref="Release"/>, <see cref="SetPointer"/>, <see cref="PressButton"/>, <see cref="Scroll"/>,
/// <see cref="TypeText"/>); whatever is fed between two frames belongs to the next frame, so "went down"
/// and "went up" are seen during exactly one frame however many times code asks. A key pressed and
/// released before a frame has gone down and up in that frame without being held.
/// Screen positions are pixels from the top-left of the window.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly World? _world;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly int[] _downFrame = NewStamps(KeyCount);
    private readonly int[] _upFrame = NewStamps(KeyCount);
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly int[] _buttonDownFrame = NewStamps(3);
    private readonly int[] _buttonUpFrame = NewStamps(3);
    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);
    private readonly StringBuilder _typed = new();
    private int _typedFrame = -1;
    private Vector2 _delta;
    private int _deltaFrame = -1;
    private float _wheel;
    private int _wheelFrame = -1;
    private int _anyDownFrame = -1;
    private int _axesFrame = -1;
    private string _typedText = "";
    // Whether _typedText still matches _typed: cleared on every feed, so text of the same length typed in a
    // later frame is never mistaken for the earlier frame's.
    private bool _typedTextCurrent = true;
    private bool _systemEnsured;

    public const string MoveForwardAction = "MoveForward";
    public const string MoveBackAction = "MoveBack";
    public const string MoveLeftAction = "MoveLeft";
    public const string MoveRightAction = "MoveRight";
    /// <summary>The desktop window switches between fullscreen and windowed on this action's keys.</summary>
    public const string FullscreenAction = "Fullscreen";

    /// <summary>Unbound: follows whichever world is current on the thread. Prefer <see cref="Of"/>.</summary>
    public InputState()
        : this(null)
    {
    }

    private InputState(World? world)
    {
        _world = world;
        Actions.Define(MoveForwardAction, Key.W, Key.UpArrow);
        Actions.Define(MoveBackAction, Key.S, Key.DownArrow);
        Actions.Define(MoveLeftAction, Key.A, Key.LeftArrow);
        Actions.Define(MoveRightAction, Key.D, Key.RightArrow);
        Actions.Define(FullscreenAction, Key.F11);
        foreach (var axis in DefaultAxes())
        {
            _axes[axis.Name] = axis;
        }
    }

    /// <summary>The input of <paramref name="world"/>, created (with the system that advances the axes every frame) on first use.</summary>
    public static InputState Of(World world)
    {
        var s = world.FindService<InputState>();
        if (s is null)
        {
            s = new InputState(world);
            world.SetService(s);
        }
        if (!s._systemEnsured)
        {
            // Looked up once: the static shortcuts come through here on every read.
            world.GetSystem<InputSystem>();
            s._systemEnsured = true;
        }
        return s;
    }

    /// <summary>
    /// The actions and their key bindings. Walking is defined from the start ("MoveForward", "MoveBack",
    /// "MoveLeft", "MoveRight"), read by the "Horizontal" and "Vertical" axes; the game adds its own.
    /// </summary>
    public ActionMap Actions { get; } = new();

    /// <summary>True while any key bound to the action is held; false for an action that is not defined.</summary>
    public bool GetAction(string name) => Actions.Find(name) is { } a && AnyHeld(a.Bindings);

    /// <summary>True in the frame a key bound to the action went down.</summary>
    public bool GetActionDown(string name)
    {
        if (Actions.Find(name) is not { } a)
        {
            return false;
        }
        // Indexed: a foreach over the bindings' read-only view boxes its enumerator, every frame for every action asked about.
        var keys = a.Bindings;
        for (var i = 0; i < keys.Count; i++)
        {
            if (GetKeyDown(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True in the frame a key bound to the action went up.</summary>
    public bool GetActionUp(string name)
    {
        if (Actions.Find(name) is not { } a)
        {
            return false;
        }
        // Indexed: a foreach over the bindings' read-only view boxes its enumerator, every frame for every action asked about.
        var keys = a.Bindings;
        for (var i = 0; i < keys.Count; i++)
        {
            if (GetKeyUp(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The virtual axes: "Horizontal" (the MoveRight vs MoveLeft actions: D/right arrow vs A/left arrow),
    /// "Vertical" (MoveForward vs MoveBack: W/up vs S/down),
    /// "Depth" (E vs Q), "RotationX" and "RotationY" (pointer movement, 0.1 per pixel). Add or change entries freely.
    /// </summary>
    public IDictionary<string, InputAxis> Axes => _axes;

    /// <summary>Set by the game when the cursor should be hidden and held for mouse look; the backend applies it.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Touch input has been seen in this world: the touch-only controls are drawn from then on.</summary>
    public bool TouchUsed { get; private set; }

    /// <summary>The backend saw a touch (the flag stays for the rest of the world's life).</summary>
    public void NoteTouch() => TouchUsed = true;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement during this frame, in pixels (y grows downwards).</summary>
    public Vector2 PointerDelta => _deltaFrame == Frame ? _delta : Vector2.Zero;

    /// <summary>Wheel steps this frame; positive is away from the player.</summary>
    public float Wheel => _wheelFrame == Frame ? _wheel : 0f;

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText
    {
        get
        {
            if (_typedFrame != Frame)
            {
                return "";
            }
            if (!_typedTextCurrent)
            {
                _typedText = _typed.ToString();
                _typedTextCurrent = true;
            }
            return _typedText;
        }
    }

    public bool GetKey(Key key) => _held[Index(key)];

    public bool GetKeyDown(Key key) => _downFrame[Index(key)] == Frame;

    public bool GetKeyUp(Key key) => _upFrame[Index(key)] == Frame;

    /// <summary>True while any key or pointer button is held.</summary>
    public bool AnyKey => _held.Contains(true) || _buttonHeld.Contains(true);

    /// <summary>True in the frame any key or pointer button went down.</summary>
    public bool AnyKeyDown => _anyDownFrame == Frame;

    public bool GetButton(PointerButton button) => _buttonHeld[(int)button];

    public bool GetButtonDown(PointerButton button) => _buttonDownFrame[(int)button] == Frame;

    public bool GetButtonUp(PointerButton button) => _buttonUpFrame[(int)button] == Frame;

    /// <summary>The smoothed value of a virtual axis; throws for a name that is not defined, so a misspelt axis is found at once.</summary>
    public float GetAxis(string name)
    {
        var axis = Axis(name);
        AdvanceAxes();
        return axis.Pointer != PointerAxisSource.None ? PointerValue(axis) : axis.Value;
    }

    /// <summary>The unsmoothed value of a virtual axis: -1, 0 or 1 for keys, the movement itself for pointer axes.</summary>
    public float GetAxisRaw(string name)
    {
        var axis = Axis(name);
        return axis.Pointer != PointerAxisSource.None ? PointerValue(axis) : KeyTarget(axis);
    }

    // ---- Feeding: called by the backend between frames, or by tests. ----

    /// <summary>The key went down; a key already held (keyboard repeat) is not pressed again.</summary>
    public void Press(Key key)
    {
        var i = Index(key);
        if (_held[i])
        {
            return;
        }
        _held[i] = true;
        _downFrame[i] = _anyDownFrame = NextFrame;
    }

    public void Release(Key key)
    {
        var i = Index(key);
        if (!_held[i])
        {
            return;
        }
        _held[i] = false;
        _upFrame[i] = NextFrame;
    }

    /// <summary>Presses or releases to match <paramref name="down"/>: the backend can pass each key's polled state every frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            Press(key);
        }
        else
        {
            Release(key);
        }
    }

    public void PressButton(PointerButton button = PointerButton.Left)
    {
        var i = (int)button;
        if (_buttonHeld[i])
        {
            return;
        }
        _buttonHeld[i] = true;
        _buttonDownFrame[i] = _anyDownFrame = NextFrame;
    }

    public void ReleaseButton(PointerButton button = PointerButton.Left)
    {
        var i = (int)button;
        if (!_buttonHeld[i])
        {
            return;
        }
        _buttonHeld[i] = false;
        _buttonUpFrame[i] = NextFrame;
    }

    public void SetButton(PointerButton button, bool down)
    {
        if (down)
        {
            PressButton(button);
        }
        else
        {
            ReleaseButton(button);
        }
    }

    /// <summary>Moves the pointer to a screen position; the movement adds to the next frame's delta.</summary>
    public void SetPointer(Vector2 position)
    {
        // One NaN from a driver or a lost window would stay in the position, and every delta after it.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }
        AddPointerDelta(position - PointerPosition);
        PointerPosition = position;
    }

    public void SetPointer(float x, float y) => SetPointer(new Vector2(x, y));

    /// <summary>Adds movement without moving the position, as a captured cursor reports it.</summary>
    public void AddPointerDelta(Vector2 delta)
    {
        // A camera turned by NaN degrees never comes back: such a movement is dropped, not summed.
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y))
        {
            return;
        }
        var next = NextFrame;
        if (_deltaFrame != next)
        {
            _delta = Vector2.Zero;
            _deltaFrame = next;
        }
        _delta += delta;
    }

    public void Scroll(float steps)
    {
        if (!float.IsFinite(steps))
        {
            return;
        }
        var next = NextFrame;
        if (_wheelFrame != next)
        {
            _wheel = 0;
            _wheelFrame = next;
        }
        _wheel += steps;
    }

    /// <summary>Characters the player typed (text entry, not key presses).</summary>
    public void TypeText(string text)
    {
        var next = NextFrame;
        if (_typedFrame != next)
        {
            _typed.Clear();
            _typedFrame = next;
        }
        _typed.Append(text);
        _typedTextCurrent = false;
    }

    /// <summary>A left click at the pointer's position (or at <paramref name="position"/>): pressed and released in the next frame.</summary>
    public void Click(Vector2? position = null)
    {
        if (position is { } p)
        {
            SetPointer(p);
        }
        PressButton();
        ReleaseButton();
    }

    /// <summary>Releases every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            if (_held[i])
            {
                Release((Key)i);
            }
        }
        for (var i = 0; i < _buttonHeld.Length; i++)
        {
            ReleaseButton((PointerButton)i);
        }
    }

    /// <summary>Advances smoothed axes to this frame; idempotent within a frame.</summary>
    internal void AdvanceAxes()
    {
        var world = World;
        var frame = world?.Time.FrameCount ?? 0;
        if (_axesFrame == frame)
        {
            return;
        }
        _axesFrame = frame;
        var dt = world?.Time.UnscaledDeltaTime ?? 0f;
        foreach (var axis in _axes.Values)
        {
            if (axis.Pointer != PointerAxisSource.None)
            {
                continue;
            }
            var target = KeyTarget(axis);
            var v = axis.Value;
            if (axis.Snap && target != 0 && MathF.Sign(target) != MathF.Sign(v) && v != 0)
            {
                v = 0;
            }
            v = target == 0
                ? MathX.MoveTowards(v, 0f, axis.Gravity * dt)
                : MathX.MoveTowards(v, target, axis.Sensitivity * dt);
            axis.Value = v;
        }
    }

    private World? World => _world ?? (World.HasCurrent ? World.Current : null);

    private int Frame => World?.Time.FrameCount ?? 0;

    private int NextFrame => Frame + 1;

    private InputAxis Axis(string name) =>
        _axes.TryGetValue(name, out var a) ? a : throw new ArgumentException($"Input axis \"{name}\" is not defined (defined: {string.Join(", ", _axes.Keys)}).", nameof(name));

    private float KeyTarget(InputAxis axis)
    {
        var v = 0f;
        if (AnyHeld(axis.PositiveKeys) || ActionHeld(axis.PositiveAction))
        {
            v += 1f;
        }
        if (AnyHeld(axis.NegativeKeys) || ActionHeld(axis.NegativeAction))
        {
            v -= 1f;
        }
        return axis.Invert ? -v : v;
    }

    private bool AnyHeld(IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (_held[Index(keys[i])])
            {
                return true;
            }
        }
        return false;
    }

    private bool ActionHeld(string? name) => name is not null && Actions.Find(name) is { } a && AnyHeld(a.Bindings);

    private float PointerValue(InputAxis axis)
    {
        var v = axis.Pointer switch
        {
            PointerAxisSource.DeltaX => PointerDelta.X,
            PointerAxisSource.DeltaY => -PointerDelta.Y,
            PointerAxisSource.Wheel => Wheel,
            _ => 0f,
        } * axis.PointerScale;
        // A huge movement times a huge scale overflows; whoever reads the axis must get a number.
        if (!float.IsFinite(v))
        {
            return 0f;
        }
        return axis.Invert ? -v : v;
    }

    private static int Index(Key key) => (uint)key < (uint)KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");

    private static int[] NewStamps(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
    }

    private static IEnumerable<InputAxis> DefaultAxes()
    {
        yield return InputAxis.FromActions("Horizontal", MoveRightAction, MoveLeftAction);
        yield return InputAxis.FromActions("Vertical", MoveForwardAction, MoveBackAction);
        yield return InputAxis.FromKeys("Depth", [Key.E], [Key.Q]);
        yield return InputAxis.FromPointer("RotationX", PointerAxisSource.DeltaX);
        yield return InputAxis.FromPointer("RotationY", PointerAxisSource.DeltaY);
    }
}
