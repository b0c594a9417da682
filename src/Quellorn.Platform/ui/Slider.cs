/*
 * Turns a pointer's horizontal position into a number and shows it by moving anchors. Press and
 * drag both go through OnDrag to normalizedValue and value, ending in Set, which clamps, stores
 * and redraws. SetValueWithoutNotify enters at Set directly and skips the listeners.
 */
namespace Quellorn.Platform.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _value;

    /// <summary>
    /// Changing a bound does not by itself re-clamp the value or redraw; the next set does.
    /// </summary>
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    RectTransform? _fillRect;
    RectTransform? _handleRect;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float normalizedValue
    {
        // With bounds 10 and 0, a value of 2.5 gives 0.75; equal bounds would divide by zero.
        get => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed bounds are sorted
        // first.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Comes last, so listeners already read the new value.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        if (_fillRect != null)
        {
            _fillRect.anchorMin = new Vector2(0, _fillRect.anchorMin.y);
            _fillRect.anchorMax = new Vector2(n, _fillRect.anchorMax.y);
        }
        if (_handleRect != null)
        {
            _handleRect.anchorMin = new Vector2(n, _handleRect.anchorMin.y);
            _handleRect.anchorMax = new Vector2(n, _handleRect.anchorMax.y);
        }
    }

    public override void Awake() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!interactable) return;
        var r = rectTransform.screenRect;
        if (r.width <= 0) return;
        // Both are window pixels: x 150 on a rectangle starting at 100, 200 wide, gives 0.25; the
        // setter clamps drags past either end.
        normalizedValue = (e.position.x - r.x) / r.width;
    }
}
