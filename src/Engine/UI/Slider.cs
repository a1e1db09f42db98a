using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by code or by pressing and dragging
/// along it. The value is always clamped (and snapped to <see cref="Step"/>, and rounded half away from zero
/// with <see cref="WholeNumbers"/>);
/// <see cref="OnValueChanged"/> is raised only when the stored value actually changes. The fill and handle
/// rects, when set, are moved to show the value along the slider's own rect (or the handle's parent rect).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IMoveHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _step;
    private float _value;

    public readonly UiEvent<float> OnValueChanged = new();

    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Anchored at the value along the slider.</summary>
    public RectTransform? HandleRect;

    /// <summary>How far one Left or Right press moves the focused slider; 0 uses <see cref="Step"/>, or a twentieth of the range without one.</summary>
    public float KeyStep;

    /// <summary>Left and Right (or Down and Up on a vertical slider) step the value while interactable.</summary>
    public bool OnMove(MoveDirection direction)
    {
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var sign = (vertical, direction) switch
        {
            (false, MoveDirection.Right) or (true, MoveDirection.Up) => 1f,
            (false, MoveDirection.Left) or (true, MoveDirection.Down) => -1f,
            _ => 0f,
        };
        if (sign == 0f || !IsInteractable())
        {
            return false;
        }
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            sign = -sign;
        }
        var step = KeyStep > 0f ? KeyStep : Step > 0f ? Step : (MaxValue - MinValue) / 20f;
        Value += sign * step;
        return true;
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>
    /// When positive, values snap to <see cref="MinValue"/> + a whole number of steps (a price slider moving in
    /// 0.1 steps); applied before <see cref="WholeNumbers"/>.
    /// </summary>
    public float Step
    {
        get => _step;
        set
        {
            _step = float.IsFinite(value) && value > 0 ? value : 0f;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value (clamped and rounded as usual) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
        {
            SetFromPointer(data.Position);
        }
    }

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
        {
            SetFromPointer(data.Position);
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = HandleRect?.Transform.Parent is { } p && p != Transform ? p.GameObject : GameObject;
        var r = UiGeometry.ScreenRectOf(area);
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - screenPoint.X) / r.Width,
            SliderDirection.BottomToTop => (r.YMax - screenPoint.Y) / r.Height,
            _ => (screenPoint.Y - r.Y) / r.Height,
        };
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(value, lo, hi);
        if (_step > 0)
        {
            // In double so that 3 + 10 x 0.1 lands on 4 rather than a hair beside it.
            var steps = Math.Round(((double)v - lo) / _step, MidpointRounding.AwayFromZero);
            var snapped = lo + steps * _step;
            // Compared as stored: 20 x 0.05f is a hair above 1 in double, and the top of the range must stay reachable.
            if ((float)snapped > hi)
            {
                snapped -= _step;
            }
            v = (float)snapped;
        }
        if (_wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
            // Rounding may step past a fractional bound; stay inside the range.
            if (v > hi)
            {
                v = MathF.Floor(hi);
            }
            else if (v < lo)
            {
                v = MathF.Ceiling(lo);
            }
        }
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed)
            {
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
