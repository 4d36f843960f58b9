/*
 * Maps a pointer position to a number in a range and shows it by moving anchors. Presses and drags
 * go through UpdateDrag to normalizedValue, then value, then Set, which limits, stores, redraws
 * and notifies in that order. Limit changes, SetValueWithoutNotify and enabling also end in Set,
 * but silently. Hover, press and tint come from Selectable.
 */
namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or
/// dragging along the slider's rectangle; the fill rectangle stretches to the value and the
/// handle sits at it. <see cref="onValueChanged"/> fires on every change.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private float _value;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public sealed class SliderEvent : UIEvent<float>
    {
    }

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    public bool wholeNumbers { get; set; }

    public SliderEvent onValueChanged { get; set; } = new();

    public float minValue
    {
        get => _minValue;
        // The value is limited again at once, without an event even if it changes.
        set { _minValue = value; Set(_value, false); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, false); }
    }

    public virtual float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to measure against, so the position is 0.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        // Goes through the virtual property, so overrides see it and listeners are told. With
        // limits 0 and 10, 0.25 sets 2.5.
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private bool reverse => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    protected virtual void Set(float input, bool sendCallback)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = Math.Min(_minValue, _maxValue);
        var hi = Math.Max(_minValue, _maxValue);
        var v = Math.Clamp(input, lo, hi);
        if (wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        // Compared before storing, while the event waits until value and visuals are up to date.
        // The redraw runs even for an equal value, because the limits may have moved.
        var changed = _value != v;
        _value = v;
        UpdateVisuals();
        if (changed && sendCallback)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is { } fill)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            if (reverse)
            {
                // The fill grows from the far end: at 0.25 it spans 0.75 to 1, where the forward
                // case spans 0 to 0.25.
                min[axis] = 1f - n;
            }
            else
            {
                max[axis] = n;
            }
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (handleRect is { } handle)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // Both anchors meet at one point along the axis, so the handle moves without
            // stretching; across it they span the whole parent.
            min[axis] = max[axis] = reverse ? 1f - n : n;
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first, so the pressed tint is set before listeners hear of a new
        // value.
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData eventData)
    {
        // Measured against the fill's parent when there is one (the track), else the slider.
        var track = fillRect?.parent as RectTransform ?? handleRect?.parent as RectTransform ?? transform as RectTransform;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, null, out var local))
        {
            return;
        }
        var r = track.rect;
        var size = r.size[axis];
        // A collapsed track would mean dividing by zero, so the value is left alone.
        if (size <= 0f)
        {
            return;
        }
        // On a track from -100 to 100 a local 50 gives 0.75, or 0.25 when reversed. Clamping holds
        // the value at an end while the pointer is beyond it.
        var t = Mathf.Clamp01((local[axis] - r.min[axis]) / size);
        normalizedValue = reverse ? 1f - t : t;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings a serialized value into range and places fill and handle without raising the
        // event.
        Set(_value, false);
    }
}
