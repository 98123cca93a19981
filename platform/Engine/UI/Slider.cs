/*
 * Keeps a clamped number and maps it both ways: a pointer position along the rect becomes a
 * fraction from 0 to 1, and the value becomes anchors on the fill and handle. Presses and drags go
 * through SetFromPointer to NormalizedValue, then to Value and Set, which stores the result and
 * places the visuals before it notifies listeners.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider's rect.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value.</summary>
    public SceneObject? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public SceneObject? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. With bounds 10 and 20, a value of 15
        // reads as 0.5, and writing 0.25 asks for 12.5.
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first. A MinValue above MaxValue is thus accepted and makes the value fall as the
        // fraction rises.
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
            value = MathF.Round(value);
        // An unchanged value raises no event, but the visuals are still placed, since the bounds,
        // the direction or the rects may have changed in the meantime.
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        var rect = SceneObject.Rect;
        if (rect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var min = rect.LocalMin;
        var size = rect.RectSize;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // The floor of 1e-5 avoids dividing by zero on a rect without extent. A rect from -100 to
        // 100 pressed at 50 gives 150 / 200 = 0.75, which a reversed direction turns into 0.25.
        float t = horizontal ? (local.X - min.X) / MathF.Max(1e-5f, size.X) : (local.Y - min.Y) / MathF.Max(1e-5f, size.Y);
        t = Math.Clamp(t, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = horizontal ? 0 : 1;
        if (FillRect?.Rect is { } fill)
        {
            var aMin = fill.AnchorMin;
            var aMax = fill.AnchorMax;
            // The fill spans from the starting edge to the value: at t = 0.3 its anchors are 0 and
            // 0.3, or 0.7 and 1 when reversed. The other axis keeps its anchors.
            SetAxis(ref aMin, axis, reverse ? 1f - t : 0f);
            SetAxis(ref aMax, axis, reverse ? 1f : t);
            fill.AnchorMin = aMin;
            fill.AnchorMax = aMax;
        }
        if (HandleRect?.Rect is { } handle)
        {
            float p = reverse ? 1f - t : t;
            var aMin = handle.AnchorMin;
            var aMax = handle.AnchorMax;
            // Both anchors meet in one point, so the handle moves along the axis without being
            // stretched.
            SetAxis(ref aMin, axis, p);
            SetAxis(ref aMax, axis, p);
            handle.AnchorMin = aMin;
            handle.AnchorMax = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
