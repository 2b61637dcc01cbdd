using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a fill rectangle whose right anchor follows the value. Display
/// only unless <see cref="Draggable"/>: then a press or a drag along its rectangle sets the value under the finger.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    [Saved] private float _min;
    [Saved] private float _max = 1f;
    [Saved] private float _value;
    [Saved] private RectTransform? _fillRect;

    public event Action<float>? ValueChanged;

    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }

    public bool WholeNumbers { get; set; }

    /// <summary>Whether touches set the value (a raycast target on the slider's object must take them).</summary>
    public bool Draggable { get; set; }

    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as 0..1 between the minimum and the maximum (0 when they are equal).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>The rectangle stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_fillRect is null) return;
        _fillRect.AnchorMin = Vector2.Zero;
        _fillRect.AnchorMax = new Vector2(NormalizedValue, 1f);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // The value follows the finger from the press on, not only past the drag threshold.
        if (Draggable && IsInteractable()) eventData.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (!Draggable || !IsInteractable() || Transform is not RectTransform rect) return;
        if (!rect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var area = rect.Rect;
        if (area.Width <= 0f) return;
        NormalizedValue = Math.Clamp((local.X - area.X) / area.Width, 0f, 1f);
    }
}
