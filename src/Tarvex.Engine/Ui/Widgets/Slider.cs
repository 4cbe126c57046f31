/*
 * Keeps a clamped number and mirrors it into the anchors of two optional rects. A change to the
 * value or its limits ends in Set, which clamps, rounds, stores, redraws through UpdateVisuals and
 * then notifies. Presses and drags take a longer path: SetFromPointer turns the screen point into
 * a 0 to 1 fraction, and NormalizedValue maps that onto the range before Set runs.
 */
using System.Numerics;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect and a handle whose anchors follow the value;
/// pressing or dragging along it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Moving a limit passes the current value through Set again: with a maximum of 10 and a value
    /// of 1, raising the minimum to 2 moves the value to 2 and raises OnValueChanged.
    /// </summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>
    /// Equal limits read as 0 instead of dividing by zero. Reversed limits also work: minimum 10,
    /// maximum 0 and value 4 give -6 / -10 = 0.6.
    /// </summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnAwake()
    {
        base.OnAwake();
        UpdateVisuals();
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// Measures along the handle's parent, else the fill's parent, else the slider's own rect. With
    /// rect minimum -100, size 200 and local position 50 the fraction is 0.75, or 0.25 when
    /// reversed; a failed conversion or empty rect leaves the value alone.
    /// </summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = HandleRect?.Parent ?? FillRect?.Parent ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var axis = Axis;
        var size = rect.Size[axis];
        if (size <= 0f)
        {
            return;
        }

        var t = Math.Clamp((local[axis] - rect.Min[axis]) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        // Clamp would pass NaN through, so NaN becomes the lower limit.
        var next = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            next = MathF.Round(next);
        }

        var changed = next != _value;
        _value = next;
        // Without a scene object the value is only stored; OnAwake draws it later.
        if (SceneObject is not null)
        {
            UpdateVisuals();
        }

        if (changed && notify)
        {
            OnValueChanged.Invoke(next);
        }
    }

    /// <summary>
    /// Changes only the slide axis, so the other axis keeps its anchors. For n = 0.25 the fill
    /// spans 0 to 0.25, or 0.75 to 1 when reversed, with the handle at its moving end.
    /// </summary>
    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            if (Reversed)
            {
                min[axis] = 1f - n;
                max[axis] = 1f;
            }
            else
            {
                min[axis] = 0f;
                max[axis] = n;
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }
}
