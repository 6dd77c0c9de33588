using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// A horizontal slider. A press on the track jumps the value to the pointer's place along the slider's
/// rectangle; a press on the handle grabs it where it was pressed, so the knob follows the pointer without a jump.
/// The fill and handle rects, when given, follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Called with the new value whenever it changes, by dragging or by code.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Lower end of the range.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    /// <summary>Upper end of the range.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept within the range.</summary>
    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(float.IsNaN(value) ? minValue : value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (WholeNumbers) clamped = MathF.Round(clamped);
            if (clamped == this.value) return;
            this.value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left up to the value (the filled part of the bar).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (the knob).</summary>
    public RectTransform? HandleRect { get; set; }

    // How far right of the handle's centre the press took it; zero for a press on the bare track.
    private float grabOffset;

    internal override void PointerDown(EventSystem events)
    {
        Vector2 pointer = events.PointerPosition;
        grabOffset = 0f;
        if (HandleRect != null && HandleRect.GameObject.ActiveInHierarchy)
        {
            Rect handle = HandleRect.GetScreenRect();
            if (handle.Contains(pointer)) grabOffset = pointer.X - handle.Center.X;
        }
        DragTo(pointer);
    }

    internal override void PointerDrag(EventSystem events) => DragTo(events.PointerPosition);

    private void DragTo(Vector2 pointer)
    {
        Rect rect = GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        if (rect.Width <= 0f) return;
        NormalizedValue = (pointer.X - grabOffset - rect.X) / rect.Width;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
