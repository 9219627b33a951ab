/*
 * Keeps a number within a range and mirrors it in the anchors of an optional fill and handle.
 * Value, NormalizedValue, the range setters and pointer input all end in Set, which clamps,
 * rounds, updates the visuals and then notifies if asked. A press decides whether the handle is
 * grabbed or the value jumps, and drags reuse the grab offset stored by that press.
 */
using System.Numerics;

namespace Hexpop.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by tapping or dragging along the element's rectangle.
/// The fill rect's right (or top) anchor and the handle's anchors follow the normalised value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    /// <summary>
    /// Distance along the slider's axis from the handle's centre to the pointer at the press; zero
    /// when the press missed the handle.
    /// </summary>
    private float grabOffset;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a bound re-clamps the value without an event, so set the range before the value: 50
    /// assigned while the maximum is still 1 is stored as 1.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // A range of almost no length reads as 0 instead of dividing by it. Swapped bounds work
        // too: from 10 to 0, a value of 2.5 gives 0.75.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when its minimum exceeds its maximum.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }
        var changed = v != value;
        value = v;
        // Runs even for an unchanged value, since a new bound alone shifts the normalised
        // position.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1.
                min[axis] = 1 - n;
            }
            else
            {
                max[axis] = n;
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1 - n : n;
            // Equal anchors pin the handle to one point along the axis, while across it they span
            // the full element.
            min[axis] = at;
            max[axis] = at;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private void SetFromPointer(Vector2 viewPoint)
    {
        var r = RectTransform.Rect;
        var local = RectTransform.ViewToLocal(viewPoint);
        var axis = Vertical ? 1 : 0;
        var length = r.Size[axis];
        if (length <= 0)
        {
            return;
        }
        // With length 200, minimum -100, pointer at 60 and grab offset 10, t is 150 / 200 = 0.75,
        // or a value of 0.25 when reversed.
        var t = Math.Clamp((local[axis] - grabOffset - r.Min[axis]) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    /// <summary>A press on the handle grabs it where it is; a press elsewhere jumps the value there.</summary>
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable())
        {
            return;
        }
        grabOffset = 0;
        if (HandleRect is not null && HandleRect.SceneObject.ActiveInHierarchy && HandleRect.ContainsViewPoint(e.Position))
        {
            var axis = Vertical ? 1 : 0;
            var pointer = RectTransform.ViewToLocal(e.Position);
            var handleCenter = RectTransform.ViewToLocal(HandleRect.ViewBounds.Center);
            grabOffset = pointer[axis] - handleCenter[axis];
            // Grabbing leaves the value as it is; only a later drag changes it.
            return;
        }
        SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        // Checked on each move, so a slider disabled in mid-drag stops following the pointer.
        if (IsInteractable())
        {
            SetFromPointer(e.Position);
        }
    }
}
