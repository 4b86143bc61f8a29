/*
 * Turns a pointer position into a bounded number and shows it by moving anchors. A press or drag
 * runs through SetFromPointer to NormalizedValue and then Value, which stores, redraws and
 * notifies in that order, so listeners see the visuals already updated. Changing a limit does not
 * by itself clamp the value again or move the visuals.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it, left to
/// right. It stretches <see cref="FillRect"/> from the left up to the value and puts <see cref="HandleRect"/> there.
/// The pointer is measured against the fill's parent (the fill area), or the slider's own rectangle.
/// </summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    [Cloned] private float _value;

    public SceneEvent<float> onValueChanged { get; } = new();

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public UIRect? FillRect { get; set; }

    public UIRect? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            // A drag that stays on the same clamped or rounded value ends here and raises no
            // repeated event.
            if (clamped == _value) return;
            _value = clamped;
            UpdateVisuals();
            onValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        // An empty or reversed range reads as 0, which also avoids dividing by zero.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    bool IPointerDragHandler.DragsOnPress => true;

    bool IPointerDragHandler.CanDrag => IsInteractable();

    void IPointerDragHandler.BeginDrag(Vector2 pixel) => SetFromPointer(pixel);

    void IPointerDragHandler.Drag(Vector2 pixel) => SetFromPointer(pixel);

    void IPointerDragHandler.EndDrag(Vector2 pixel)
    {
    }

    protected internal override void Awake()
    {
        base.Awake();
        _value = Clamp(_value);
        UpdateVisuals();
    }

    private float Clamp(float value)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        // Math.Clamp passes NaN through, and NaN never equals itself, so it would defeat the
        // unchanged check in Value.
        var v = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        // Midpoints go to the even number: 2.5 gives 2, 3.5 gives 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void SetFromPointer(Vector2 pixel)
    {
        var area = FillRect.Alive()?.ParentRect ?? GetComponent<UIRect>();
        if (area is null) return;
        var r = area.ScreenRect;
        if (r.Width <= 0f) return;
        // With the area at x 100 and 200 wide, pixel 150 gives 0.25; pointers beyond either end
        // are clamped by NormalizedValue.
        NormalizedValue = (pixel.X - r.X) / r.Width;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect.Alive() is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            // Only the horizontal anchors follow the value; the vertical ones keep their layout.
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }
        if (HandleRect.Alive() is { } handle)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }
}
