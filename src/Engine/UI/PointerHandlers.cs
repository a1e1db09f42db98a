namespace Minimart.Engine.UI;

// Components implement these to receive pointer events from the EventSystem. A handler is looked for on
// the raycast target and then up its parents; the first enabled one on an active object gets the event.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Pressed and released on the same handler without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

/// <summary>The pointer moved past the drag threshold while pressed.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Called every frame the pointer moves between begin-drag and end-drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>
/// A focused control that takes the arrow keys itself (a slider steps its value, a choice turns to the
/// next one). Return true when the move was used; false lets the focus move on in that direction.
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}

public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
