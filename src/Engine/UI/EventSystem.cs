using System.Numerics;
using System.Runtime.InteropServices;

namespace Minimart.Engine.UI;

/// <summary>
/// Sends the pointer's UI events once per frame, before the behaviours' updates. The target is the
/// topmost raycast-target graphic under the pointer on a screen-space canvas (highest sort order, then
/// later in the hierarchy); each event goes to the first enabled handler on the target or up its parents.
/// A press sends pointer-down; moving past <see cref="DragThreshold"/> while pressed begins a drag (and
/// cancels the click); release sends pointer-up (to the pressed handler), end-drag, and a click when it
/// happens over the same click handler that was pressed. Inactive objects, disabled components and
/// controls that are not interactable get nothing. Keys of buttons' <see cref="Button.HintKey"/> press the
/// topmost visible button with that key, but only one the pointer could reach: a panel or shade drawn over
/// the button's centre keeps its key from pressing it, as it keeps the click off. While the cursor is
/// captured for mouse look the pointer hits no UI.
/// </summary>
public sealed partial class EventSystem : WorldSystem
{
    private readonly List<UiEntry> _entries = new();
    private readonly List<Button> _hintButtons = new();
    private readonly List<Key> _usedKeys = new();
    // Keys the focus took this frame (Tab, arrows, Enter on a focused control): no button's tag answers them as well.
    private readonly List<Key> _consumedKeys = new();
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private IPointerEnterHandler? _entered;
    private GameObject? _pressTarget;
    private IPointerClickHandler? _pressClick;
    private IDragHandler? _pressDrag;
    private bool _pressing;
    private bool _dragging;
    private int _refreshedFrame = -1;
    private int _collectedFrame = -1;

    public override int Order => -900;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => World.Current.FindSystem<EventSystem>() ?? World.Current.GetSystem<EventSystem>();

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When true (the default) a captured cursor hits no UI: it is steering the view, and the player cannot see it.</summary>
    public bool IgnorePointerWhileCaptured { get; set; } = true;

    /// <summary>
    /// The topmost raycast target under the pointer this frame. Asked before this system's early update
    /// (from a fixed update or an earlier system) it is worked out on the spot, so it is never a frame late.
    /// </summary>
    public GameObject? Hovered
    {
        get
        {
            EnsureRefreshed(InputState.Of(World));
            return EngineObject.IsAlive(_hovered) ? _hovered : null;
        }
    }

    /// <summary>True when a UI raycast target is under the pointer this frame (the game ignores taps there).</summary>
    public bool IsPointerOverUI => Hovered is not null;

    /// <summary>Every screen-space graphic of the current frame in drawing order.</summary>
    public IReadOnlyList<UiEntry> Entries
    {
        get
        {
            EnsureCollected();
            return _entries;
        }
    }

    public override void EarlyUpdate()
    {
        var input = InputState.Of(World);
        EnsureRefreshed(input);
        Dispatch(input);
        Navigate(input);
        PressHintKeys(input);
    }

    private void EnsureRefreshed(InputState input)
    {
        var frame = World.Time.FrameCount;
        if (_refreshedFrame != frame)
        {
            _refreshedFrame = frame;
            Refresh(input);
        }
    }

    private void Refresh(InputState input)
    {
        _hovered = null;
        if (IgnorePointerWhileCaptured && input.CursorCaptured)
        {
            // Walking the canvases is most of this system's cost, and a captured pointer hits nothing: the
            // walk waits for a key going down (a button's key tag) or for someone asking for the entries.
            return;
        }
        EnsureCollected();
        var p = input.PointerPosition;
        // Read in place: an entry is some eighty bytes, and copying each out cost more than testing it.
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var e = ref entries[i];
            if (e.Graphic.RaycastTarget && e.BlocksRaycasts && e.ContainsScreenPoint(p))
            {
                _hovered = e.Graphic.GameObject;
                break;
            }
        }
    }

    /// <summary>Walks the screen-space canvases once per frame, in drawing order.</summary>
    private void EnsureCollected()
    {
        var frame = World.Time.FrameCount;
        if (_collectedFrame == frame)
        {
            return;
        }
        _collectedFrame = frame;
        _entries.Clear();
        _hintButtons.Clear();
        var canvases = World.GetService<UiRegistry>().RootCanvases(CanvasRenderMode.ScreenSpace);
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Collect(_entries, _hintButtons);
        }
    }

    private void Dispatch(InputState input)
    {
        var d = _data;
        d.Position = input.PointerPosition;
        d.Delta = input.PointerDelta;
        d.Hovered = _hovered;
        d.Button = PointerButton.Left;

        var enter = _hovered is null ? null : FindHandler<IPointerEnterHandler>(_hovered);
        if (!ReferenceEquals(enter, _entered))
        {
            if (_entered is not null && IsLive(_entered))
            {
                Call(_entered as IPointerExitHandler, d, static (h, e) => h.OnPointerExit(e));
            }
            _entered = enter;
            Call(enter, d, static (h, e) => h.OnPointerEnter(e));
        }

        var down = input.GetButtonDown(PointerButton.Left);
        var held = input.GetButton(PointerButton.Left);
        // A press still open from earlier frames ends first: released now, or released and pressed
        // again within one frame (a fast double click), where the new press follows the old one's release.
        if (_pressing && (down || input.GetButtonUp(PointerButton.Left) || !held))
        {
            EndPress();
        }

        if (down && _hovered is not null)
        {
            _pressing = true;
            _dragging = false;
            _pressTarget = _hovered;
            d.PressPosition = d.Position;
            d.PressTarget = _hovered;
            d.Dragging = false;
            _pressClick = FindHandler<IPointerClickHandler>(_hovered);
            _pressDrag = FindHandler<IDragHandler>(_hovered);
            Call(FindHandler<IPointerDownHandler>(_hovered), d, static (h, e) => h.OnPointerDown(e));
        }

        if (_pressing && _pressDrag is not null && IsLive(_pressDrag))
        {
            if (!_dragging && Vector2.Distance(d.Position, d.PressPosition) >= DragThreshold)
            {
                _dragging = true;
                d.Dragging = true;
                Call(_pressDrag as IBeginDragHandler, d, static (h, e) => h.OnBeginDrag(e));
                Call(_pressDrag, d, static (h, e) => h.OnDrag(e));
            }
            else if (_dragging && d.Delta != Vector2.Zero)
            {
                Call(_pressDrag, d, static (h, e) => h.OnDrag(e));
            }
        }

        // Pressed and released within this one frame.
        if (_pressing && !held)
        {
            EndPress();
        }
    }

    private void EndPress()
    {
        var d = _data;
        var target = _pressTarget;
        if (EngineObject.IsAlive(target) && target.ActiveInHierarchy)
        {
            Call(FindHandler<IPointerUpHandler>(target), d, static (h, e) => h.OnPointerUp(e));
        }
        if (_dragging && _pressDrag is not null && IsLive(_pressDrag))
        {
            Call(_pressDrag as IEndDragHandler, d, static (h, e) => h.OnEndDrag(e));
        }
        if (!_dragging && _pressClick is not null && _hovered is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(_hovered), _pressClick))
        {
            Call(_pressClick, d, static (h, e) => h.OnPointerClick(e));
        }
        _pressing = false;
        _dragging = false;
        _pressTarget = null;
        _pressClick = null;
        _pressDrag = null;
        d.PressTarget = null;
        d.Dragging = false;
    }

    private void PressHintKeys(InputState input)
    {
        if (!input.AnyKeyDown)
        {
            return;
        }
        EnsureCollected();
        _usedKeys.Clear();
        _usedKeys.AddRange(_consumedKeys);
        for (var i = _hintButtons.Count - 1; i >= 0; i--)
        {
            var b = _hintButtons[i];
            var key = DownKey(b, input);
            if (key != Key.None && b.IsInteractable() && !IsLockedByGroup(b) && !IsCovered(b))
            {
                _usedKeys.Add(key);
                b.Click();
            }
        }
    }

    /// <summary>A key of the button's that went down this frame and that no button above has taken.</summary>
    private Key DownKey(Button b, InputState input)
    {
        if (b.HintKey != Key.None && input.GetKeyDown(b.HintKey) && !_usedKeys.Contains(b.HintKey))
        {
            return b.HintKey;
        }
        if (b.HintAction is not null && input.Actions.Find(b.HintAction) is { } action)
        {
            var keys = action.Bindings;
            for (var k = 0; k < keys.Count; k++)
            {
                if (input.GetKeyDown(keys[k]) && !_usedKeys.Contains(keys[k]))
                {
                    return keys[k];
                }
            }
        }
        return Key.None;
    }

    private static bool SameKeys(Button a, Button b) =>
        (a.HintKey != Key.None && a.HintKey == b.HintKey) || (a.HintAction is not null && a.HintAction == b.HintAction);

    /// <summary>
    /// Whether the button's key tag should be shown: not when a panel or shade covers the button or a
    /// transparent group hides it, since its key would do nothing there (a disabled button keeps its tag).
    /// </summary>
    public bool ShowsKeyHint(Button b) => !IsLockedByGroup(b) && !IsCovered(b);

    private static bool IsAlive(Component c) => !c.IsDestroyed;

    /// <summary>
    /// Whether something the pointer would hit lies over the button's centre. Other buttons with the same
    /// key do not count: those have had their turn at the key (a disabled one on top passes it down).
    /// A button with no graphic of its own has nothing to cover and keeps its key.
    /// </summary>
    private bool IsCovered(Selectable b)
    {
        EnsureCollected();
        var entries = CollectionsMarshal.AsSpan(_entries);
        var own = -1;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i].Graphic.GameObject, b.GameObject))
            {
                own = i;
                break;
            }
        }
        if (own < 0)
        {
            return false;
        }
        var r = entries[own].ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        for (var i = entries.Length - 1; i > own; i--)
        {
            ref readonly var e = ref entries[i];
            if (!e.Graphic.RaycastTarget || !e.BlocksRaycasts || !e.ContainsScreenPoint(centre))
            {
                continue;
            }
            if (IsUnder(e.Graphic.Transform, b.Transform))
            {
                return false;
            }
            if (b is Button button && OwningButton(e.Graphic.Transform) is { } other && SameKeys(other, button))
            {
                continue;
            }
            return true;
        }
        return false;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static Button? OwningButton(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Button>() is { } b)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>A button hidden by a fully transparent group is not visible, so its key does nothing.</summary>
    private static bool IsLockedByGroup(Selectable b)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
        {
            // The object's own list, indexed: through the read-only view each count and item is a call
            // (and a foreach would box its enumerator), for every ancestor of every key tag drawn each frame.
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Alpha: <= 0f })
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>One handler's exception is logged and the rest of the frame's events still go out.</summary>
    private void Call<T>(T? handler, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (handler is null)
        {
            return;
        }
        try
        {
            call(handler, data);
        }
        catch (Exception ex)
        {
            World.Log.Error($"{ex.GetType().Name} in {handler.GetType().Name} pointer handler: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private static T? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(handler))
                {
                    return handler;
                }
            }
        }
        return null;
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy,
        _ => true,
    };

    public override void OnObjectDestroyed(GameObject gameObject)
    {
        if (ReferenceEquals(_hovered, gameObject))
        {
            _hovered = null;
        }
    }
}
