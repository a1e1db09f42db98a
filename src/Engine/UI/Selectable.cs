namespace Minimart.Engine.UI;

/// <summary>
/// A control the pointer operates (buttons, sliders). It reacts only while <see cref="IsInteractable"/>:
/// its own flag, every enabled <see cref="CanvasGroup"/> above it, and being enabled on an active object.
/// Its <see cref="TargetGraphic"/> is tinted with <see cref="Colors"/> for the current state each frame.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;

    public Graphic? TargetGraphic;

    public ColorBlock Colors = ColorBlock.Default;

    [NonSerialized]
    private bool _hovered;

    [NonSerialized]
    private bool _pressed;

    public bool IsHovered => _hovered;

    public bool IsPressed => _pressed;

    /// <summary>Has the keyboard focus (set by the event system); drawn highlighted, as under the pointer.</summary>
    public bool IsFocused { get; internal set; }

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        // The object's own list, not the read-only view: every control asks this for its tint each frame,
        // for each of its ancestors' components, and a call through the interface for each cost more than the test.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !IsInteractable() ? Colors.Disabled : _pressed ? Colors.Pressed : _hovered || IsFocused ? Colors.Highlighted : Colors.Normal;

    public virtual void OnPointerDown(PointerEventData data) => _pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData data) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData data) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData data) => _hovered = false;

    protected internal override void Awake()
    {
        // The usual setup puts the control's image on the same object.
        if (TargetGraphic is null && GetComponent<Graphic>() is { } g)
        {
            TargetGraphic = g;
        }
    }

    protected internal override void LateUpdate()
    {
        if (TargetGraphic)
        {
            TargetGraphic!.StateTint = CurrentTint;
        }
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        if (TargetGraphic)
        {
            TargetGraphic!.StateTint = Colors.Disabled;
        }
    }
}
