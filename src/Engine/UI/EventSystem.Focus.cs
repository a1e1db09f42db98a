using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// Keyboard focus, so every screen and panel works without the pointer: Tab (Shift+Tab back) walks the
/// controls in reading order, the arrow keys move to the nearest control that way (a focused control
/// that takes arrows, such as a slider, gets Left and Right first), and Enter presses the focused button.
/// Only controls the pointer could reach take focus: visible, interactable and not under a panel, so an
/// open panel keeps the focus inside it. Nothing has focus until the player presses one of those keys,
/// so a screen's own Enter button still answers Enter until then; Tab and the arrows stay with a button
/// whose key tag shows them. The focus is dropped while the cursor
/// is captured for mouse look, since the arrow keys walk then.
/// </summary>
public sealed partial class EventSystem
{
    private readonly List<(Selectable Control, Rect Rect)> _focusable = new();
    private Selectable? _focused;

    /// <summary>Shown panels that take the arrow keys themselves (<see cref="ArrowKeysOwner"/>).</summary>
    internal int ArrowOwners { get; set; }

    /// <summary>Whether Tab, the arrows and Enter move and press the focus (on by default).</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>The control with the keyboard focus, if it can still take it.</summary>
    public Selectable? Focused => _focused is not null && IsAlive(_focused) && _focused.IsActiveAndEnabled ? _focused : null;

    /// <summary>Whether the focus used this key this frame (Tab, an arrow, Enter): a behaviour reading the same key should leave it.</summary>
    public bool FocusTook(Key key) => _consumedKeys.Contains(key);

    /// <summary>Gives the focus to a control (null clears it), as a screen does to put it on its first choice.</summary>
    public void SetFocus(Selectable? control)
    {
        if (_focused is not null && IsAlive(_focused))
        {
            _focused.IsFocused = false;
        }
        _focused = control;
        if (control is not null)
        {
            control.IsFocused = true;
        }
    }

    /// <summary>The window-pixel rect of the focused control as drawn this frame, for the focus ring; none while a panel covers it.</summary>
    public Rect? FocusedRect
    {
        get
        {
            if (Focused is not { } f || !f.IsInteractable() || IsLockedByGroup(f) || IsCovered(f))
            {
                return null;
            }
            foreach (var e in _entries)
            {
                if (ReferenceEquals(e.Graphic.GameObject, f.GameObject))
                {
                    return e.ScreenRect;
                }
            }
            return null;
        }
    }

    private void Navigate(InputState input)
    {
        _consumedKeys.Clear();
        if (!KeyboardNavigation || input.CursorCaptured)
        {
            if (_focused is not null)
            {
                SetFocus(null);
            }
            return;
        }
        // A key that a button's tag shows stays that button's: the tag is a promise (Tab throws the carried box).
        var tab = input.GetKeyDown(Key.Tab) && !TaggedOnScreen(input, Key.Tab);
        var enter = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter);
        var move = ArrowOwners > 0 ? null : Arrow(input);
        if (move is { } m && TaggedOnScreen(input, ArrowKey(m)))
        {
            move = null;
        }
        if (!tab && !enter && move is null && _focused is null)
        {
            return;
        }
        CollectFocusable();
        // A focused control under a panel keeps its claim: when the panel goes (a cancelled prompt), the focus is back where it was.
        var at = IndexOfFocused();
        if (tab)
        {
            _consumedKeys.Add(Key.Tab);
            if (_focusable.Count > 0)
            {
                var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
                var next = at < 0 ? (back ? _focusable.Count - 1 : 0) : (at + (back ? -1 : 1) + _focusable.Count) % _focusable.Count;
                SetFocus(_focusable[next].Control);
            }
            return;
        }
        if (move is { } direction)
        {
            if (at >= 0 && FindHandler<IMoveHandler>(_focusable[at].Control.GameObject) is { } handler && handler.OnMove(direction))
            {
                _consumedKeys.Add(ArrowKey(direction));
                return;
            }
            var next = at < 0 ? (_focusable.Count > 0 ? 0 : -1) : Nearest(at, direction);
            if (next >= 0)
            {
                _consumedKeys.Add(ArrowKey(direction));
                SetFocus(_focusable[next].Control);
            }
            return;
        }
        if (enter && at >= 0)
        {
            _consumedKeys.Add(Key.Enter);
            _consumedKeys.Add(Key.KeypadEnter);
            if (_focusable[at].Control is Button button)
            {
                button.Click();
            }
        }
    }

    private bool TaggedOnScreen(InputState input, Key key)
    {
        foreach (var b in _hintButtons)
        {
            if (b.IsHintKey(input, key) && b.IsInteractable() && !IsLockedByGroup(b) && !IsCovered(b))
            {
                return true;
            }
        }
        return false;
    }

    private static MoveDirection? Arrow(InputState input) =>
        input.GetKeyDown(Key.LeftArrow) ? MoveDirection.Left
        : input.GetKeyDown(Key.RightArrow) ? MoveDirection.Right
        : input.GetKeyDown(Key.UpArrow) ? MoveDirection.Up
        : input.GetKeyDown(Key.DownArrow) ? MoveDirection.Down
        : null;

    private static Key ArrowKey(MoveDirection d) => d switch
    {
        MoveDirection.Left => Key.LeftArrow,
        MoveDirection.Right => Key.RightArrow,
        MoveDirection.Up => Key.UpArrow,
        _ => Key.DownArrow,
    };

    /// <summary>The controls that can take focus now, in reading order: top to bottom, then left to right.</summary>
    private void CollectFocusable()
    {
        _focusable.Clear();
        foreach (var e in _entries)
        {
            if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget || e.Graphic.GameObject.GetComponent<Selectable>() is not { } s)
            {
                continue;
            }
            if (!s.IsInteractable() || IsLockedByGroup(s) || IsCovered(s) || _focusable.Exists(f => ReferenceEquals(f.Control, s)))
            {
                continue;
            }
            _focusable.Add((s, e.ScreenRect));
        }
        // A row is what shares most of its height: controls a few pixels apart vertically read left to right.
        _focusable.Sort((a, b) =>
        {
            var rowA = a.Rect.Y + a.Rect.Height * 0.5f;
            var rowB = b.Rect.Y + b.Rect.Height * 0.5f;
            var tolerance = 0.5f * MathF.Min(a.Rect.Height, b.Rect.Height);
            if (MathF.Abs(rowA - rowB) > tolerance)
            {
                return rowA.CompareTo(rowB);
            }
            return a.Rect.X.CompareTo(b.Rect.X);
        });
    }

    private int IndexOfFocused()
    {
        if (_focused is null)
        {
            return -1;
        }
        return _focusable.FindIndex(f => ReferenceEquals(f.Control, _focused));
    }

    /// <summary>The closest control whose centre lies that way; sideways distance counts double, so the move keeps to its row or column.</summary>
    private int Nearest(int from, MoveDirection direction)
    {
        var origin = Centre(_focusable[from].Rect);
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _focusable.Count; i++)
        {
            if (i == from)
            {
                continue;
            }
            var d = Centre(_focusable[i].Rect) - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= 1f)
            {
                continue;
            }
            var side = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            var score = along + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Centre(Rect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
