using System.Collections;
using System.Numerics;
using Corvane.Enum;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane.Helper;

/// <summary>
/// A screen-space carousel over the children of its own rect: one item in the centre at full size, its two
/// neighbours at the sides at a reduced size, the others hidden (scale 0). Arrow buttons or, in gesture
/// mode, a swipe across the carousel step between items; items glide to their slots every frame.
/// Positions are the items' anchored x in canvas units; their y is never touched.
/// </summary>
public sealed class Scrolling : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? Left;

    public Button? Right;

    /// <summary>The holder of the items; set to the carousel's own transform at set-up.</summary>
    public Transform? ContentContainer;

    public TypeScroll Mode;

    public bool PointerDown;

    public bool StartChecking;

    public Vector3 NormalScale = Vector3.One;

    public Vector3 MineScale = new(0.7f, 0.7f, 0.7f);

    /// <summary>Where the last press was, in screen pixels.</summary>
    public Vector2 StartMove;

    public int CenterChild;

    /// <summary>Horizontal shift of every slot, and the distance an item comes in from.</summary>
    public float Offset = 79.8f;

    private readonly List<RectTransform> _items = new();

    protected override void OnEnable() => StartRoutine(WaitingAction());

    /// <summary>Sets the carousel up at the end of the frame, once every object of the scene exists.</summary>
    public IEnumerator WaitingAction()
    {
        yield return new WaitForEndOfFrame();
        CheckingInisilize();
    }

    /// <summary>Shows the arrows (hiding those that cannot be used with one or two items) and binds them or the swipe surface.</summary>
    public void CheckingInisilize()
    {
        Show(Left, true);
        Left?.OnClick.RemoveAllListeners();
        Show(Right, true);
        Right?.OnClick.RemoveAllListeners();
        var count = Transform.ChildCount;
        if (count == 1)
        {
            Show(Left, false);
            Show(Right, false);
        }
        else if (count == 2)
        {
            Show(Left, false);
        }
        ContentContainer = Transform;
        if (Mode == TypeScroll.buttons)
        {
            Left?.OnClick.AddListener(ClickLeft);
            Right?.OnClick.AddListener(ClickRight);
        }
        else if (Mode == TypeScroll.gesture)
        {
            // A clear image makes the whole rect take presses, between the items too.
            var surface = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
            surface.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>Steps to the previous item.</summary>
    public void ClickLeft()
    {
        if (CenterChild > 0)
        {
            Show(Right, true);
            CenterChild--;
        }
        if (CenterChild <= 0)
        {
            Show(Left, false);
        }
    }

    /// <summary>Steps to the next item.</summary>
    public void ClickRight()
    {
        var last = ItemCount - 1;
        if (CenterChild < last)
        {
            Show(Left, true);
            CenterChild++;
        }
        if (CenterChild >= last)
        {
            Show(Right, false);
        }
    }

    protected override void Update()
    {
        var container = IsAlive(ContentContainer) ? ContentContainer : null;
        if (container is not null && container.ChildCount > 0 && !StartChecking)
        {
            CenterChild = 0;
            StartChecking = true;
        }
        if (!StartChecking || container is null)
        {
            return;
        }
        _items.Clear();
        foreach (var child in container.Children)
        {
            _items.Add(RectTransform.Of(child.GameObject));
        }
        var width = RectTransform.Of(GameObject).CanvasRect.Width;
        if (PointerDown || _items.Count == 0)
        {
            return;
        }
        // Items removed at run time must not leave the centre pointing past the end.
        CenterChild = Math.Clamp(CenterChild, 0, _items.Count - 1);
        for (var i = 0; i < _items.Count; i++)
        {
            if (i < CenterChild - 1 || i > CenterChild + 1)
            {
                _items[i].Transform.LocalScale = Vector3.Zero;
            }
        }
        var left = CenterChild > 0 ? _items[CenterChild - 1] : null;
        var right = CenterChild < _items.Count - 1 ? _items[CenterChild + 1] : null;
        ApplyScaleChild(left, right, width + Offset);
        ApplyScaleCenter(_items[CenterChild], width * 0.5f + Offset);
    }

    /// <summary>Moves and scales the side items; one coming in from hidden starts at the side scale outside its slot.</summary>
    public void ApplyScaleChild(RectTransform? leftChild, RectTransform? rightChild, float rightPositionX)
    {
        if (leftChild is not null)
        {
            Glide(leftChild, Offset, -Offset);
        }
        if (rightChild is not null)
        {
            Glide(rightChild, rightPositionX, rightPositionX + 5f * Offset);
        }
    }

    /// <summary>Moves and scales the centre item.</summary>
    public void ApplyScaleCenter(RectTransform center, float centerPositionX)
    {
        ArgumentNullException.ThrowIfNull(center);
        center.Transform.LocalScale = SmoothScaleChange(center.Transform.LocalScale, NormalScale);
        SetX(center, SmoothPositionChange(center.AnchoredPosition.X, centerPositionX));
    }

    /// <summary>The scale moved straight towards the target by at most 2 per second.</summary>
    public Vector3 SmoothScaleChange(Vector3 currentScale, Vector3 targetScale) =>
        MathX.MoveTowards(currentScale, targetScale, 2f * Time.DeltaTime);

    /// <summary>The position eased towards the target: each frame covers 10 × the frame time of the way left, at most all of it.</summary>
    public float SmoothPositionChange(float currentPosition, float targetPosition) =>
        currentPosition + (targetPosition - currentPosition) * Math.Clamp(10f * Time.DeltaTime, 0f, 1f);

    public void OnPointerDown(PointerEventData data)
    {
        if (Mode != TypeScroll.gesture)
        {
            return;
        }
        PointerDown = true;
        StartMove = data.Position;
    }

    /// <summary>A release left of the press steps to the next item, right of it to the previous one.</summary>
    public void OnPointerUp(PointerEventData data)
    {
        if (Mode != TypeScroll.gesture)
        {
            return;
        }
        PointerDown = false;
        var release = data.Position;
        if (Vector2.DistanceSquared(release, StartMove) < 1e-10f)
        {
            return;
        }
        if (StartMove.X > release.X)
        {
            ClickRight();
        }
        else if (StartMove.X < release.X)
        {
            ClickLeft();
        }
    }

    private int ItemCount => IsAlive(ContentContainer) ? ContentContainer.ChildCount : Transform.ChildCount;

    private void Glide(RectTransform item, float slotX, float entryX)
    {
        if (item.Transform.LocalScale.X < MineScale.X)
        {
            item.Transform.LocalScale = MineScale;
            SetX(item, entryX);
        }
        item.Transform.LocalScale = SmoothScaleChange(item.Transform.LocalScale, MineScale);
        SetX(item, SmoothPositionChange(item.AnchoredPosition.X, slotX));
    }

    private static void SetX(RectTransform item, float x) => item.AnchoredPosition = item.AnchoredPosition with { X = x };

    private static void Show(Button? button, bool shown)
    {
        if (IsAlive(button))
        {
            button.GameObject.SetActive(shown);
        }
    }
}
