using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// track. The fill's anchors and the handle's anchors follow the value, so both stretch with the track.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public Slider()
    {
        // A track or a text box that shrank under the finger would move the value away from it.
        PressedScale = 1f;
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers (halves to even).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Setting it clamps (and rounds), updates the look and notifies listeners when it changed.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < Mathf.Epsilon ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>The filled part of the track: its anchors run from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob: anchored at the value along the track.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable) SetFromPointer(eventData);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void SetFromPointer(PointerEventData eventData)
    {
        // The track is the area the fill or handle moves in; the slider's own rectangle otherwise.
        var track = handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;
        var local = track.ScreenToLayout(eventData.Position, eventData.ScaleFactor);
        var r = track.Rect;
        float t = Vertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        t = Mathf.Clamp01(t);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = Mathf.Clamp(newValue, lo, hi);
        if (wholeNumbers) newValue = Mathf.RoundToInt(newValue);
        if (newValue == value)
        {
            UpdateVisuals();
            return;
        }
        value = newValue;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            // The fill starts at the track end the value grows from (the bottom for BottomToTop).
            var min = fillRect.AnchorMin;
            var max = fillRect.AnchorMax;
            float a = Reversed ? 1f - t : 0f, b = Reversed ? 1f : t;
            fillRect.AnchorMin = axis == 0 ? min with { X = a } : min with { Y = a };
            fillRect.AnchorMax = axis == 0 ? max with { X = b } : max with { Y = b };
        }
        if (handleRect != null)
        {
            float p = Reversed ? 1f - t : t;
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            handleRect.AnchorMin = axis == 0 ? min with { X = p } : min with { Y = p };
            handleRect.AnchorMax = axis == 0 ? max with { X = p } : max with { Y = p };
        }
    }
}
