using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Player;

/// <summary>The screen area that turns the view when dragged; it gathers the drag until the camera look takes it.</summary>
public sealed class TouchLookArea : Behaviour, IDragHandler
{
    [NonSerialized]
    private Vector2 _pending;

    public void OnDrag(PointerEventData data) => _pending += data.Delta;

    /// <summary>The drag since the last call, in pixels (screen y down).</summary>
    public Vector2 TakeDelta()
    {
        var d = _pending;
        _pending = Vector2.Zero;
        return d;
    }

    protected override void OnDisable() => _pending = Vector2.Zero;
}
