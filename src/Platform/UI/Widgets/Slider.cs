/*
 * Turns pointer positions into a value and the value into anchors. Pointer presses and drags go
 * through UpdateDrag to NormalizedValue, and every change of value or bounds ends in Set, which
 * cleans the number, stores it, redraws and then notifies. Direction is applied twice, once when
 * reading the pointer and once when drawing, and the two must agree.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// slider's rectangle. The fill rectangle's anchors and the handle's follow the normalised value; a fill image of
/// type <see cref="ImageType.Filled"/> stretches over the slider and takes the value as its fill amount instead.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float value, minValue, maxValue = 1f;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Passing the current value through Set again clamps it to the new bound, which can raise
    /// OnValueChanged.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A reversed range works too: from 10
        // to 0, a value of 2 gives 0.8.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so reversed bounds are sorted
        // first.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs even for an unchanged value, since new bounds move its share: 5 of 0 to 10 is 0.5,
        // of 0 to 20 only 0.25.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect != null)
        {
            // At 0.3, left to right spans anchors 0 to 0.3, and right to left 0.7 to 1.
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image spans the whole slider and shows the share itself, keeping its ends' shape.
            if (FillRect.GetComponent<Image>() is { Type: ImageType.Filled } fill) fill.FillAmount = n;
            else if (reverse) Set(ref min, axis, 1 - n);
            else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            // Starts from the handle's own anchors so that the cross axis keeps its layout.
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            float p = reverse ? 1 - n : n;
            Set(ref min, axis, p); Set(ref max, axis, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    void UpdateDrag(PointerEventData e)
    {
        var rt = GameObject.GetOrAddComponent<RectTransform>();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.Position, out var local)) return;
        var r = rt.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // A rectangle without size gives 0. A point 50 into a width of 200 gives 0.25, or 0.75
        // once reversed below.
        float t = vertical ? (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0) : (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0);
        t = Math.Clamp(t, 0, 1);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(e);
    }

    /// <summary>
    /// Needs no start state, as each drag event computes the value from the pointer's absolute
    /// position.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(e); }

}
