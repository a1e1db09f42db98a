using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Player;

/// <summary>
/// The on-screen stick: pressing and dragging inside it gives a direction of length up to 1 (x right,
/// y forward); releasing it returns to the centre. The knob follows the pointer.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the pointer may move from the centre, in canvas units, for a full push.</summary>
    public float radius = 80f;
    public RectTransform? knob;

    [NonSerialized]
    private Vector2 _direction;

    public Vector2 Direction => _direction;

    public void OnPointerDown(PointerEventData data) => Follow(data.Position);

    public void OnDrag(PointerEventData data) => Follow(data.Position);

    public void OnPointerUp(PointerEventData data) => Release();

    protected override void OnDisable() => Release();

    private void Follow(Vector2 pointer)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || radius <= 0f)
        {
            return;
        }
        var centre = rect.ScreenRect.Center;
        var scale = rect.ScreenRect.Width > 0 && rect.SizeDelta.X > 0 ? rect.ScreenRect.Width / rect.SizeDelta.X : 1f;
        var offset = (pointer - centre) / (radius * scale);
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }
        // Screen y grows downwards; forward is up on the stick.
        _direction = new Vector2(offset.X, -offset.Y);
        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(offset.X, -offset.Y) * radius;
        }
    }

    private void Release()
    {
        _direction = Vector2.Zero;
        if (knob is not null)
        {
            knob.AnchoredPosition = Vector2.Zero;
        }
    }
}
