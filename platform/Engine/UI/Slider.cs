using System.Numerics;

namespace Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill image's fill amount and/or a fill
/// rect's anchors (and a handle's), and set by pressing or dragging along the slider.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>An image whose fill amount shows the normalized value.</summary>
    public Image? FillImage { get; set; }

    /// <summary>A rect stretched from the start edge to the value along the slider's direction.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>A rect anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override void Awake() => UpdateVisuals();

    private void FollowPointer(Vector2 canvasPoint)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        RectTransform area = FillRect?.Parent as RectTransform ?? HandleRect?.Parent as RectTransform ?? UiObject.RectOf(GameObject);
        Vector2 local = area.InverseTransformPoint(canvasPoint);
        RectF r = area.Rect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal ? Fraction(local.X, r.X, r.Width) : Fraction(local.Y, r.Y, r.Height);
        NormalizedValue = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1f - t : t;
    }

    private static float Fraction(float at, float start, float length) => length > 0f ? Math.Clamp((at - start) / length, 0f, 1f) : 0f;

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue);
        float hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(float.IsNaN(newValue) ? lo : newValue, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.ToEven);
        }
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillImage is Image image)
        {
            image.FillAmount = n;
        }
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is RectTransform fill)
        {
            Vector2 min = fill.AnchorMin;
            Vector2 max = fill.AnchorMax;
            float from = reversed ? 1f - n : 0f;
            float to = reversed ? 1f : n;
            fill.AnchorMin = horizontal ? min with { X = from } : min with { Y = from };
            fill.AnchorMax = horizontal ? max with { X = to } : max with { Y = to };
        }
        if (HandleRect is RectTransform handle)
        {
            float at = reversed ? 1f - n : n;
            handle.AnchorMin = horizontal ? handle.AnchorMin with { X = at } : handle.AnchorMin with { Y = at };
            handle.AnchorMax = horizontal ? handle.AnchorMax with { X = at } : handle.AnchorMax with { Y = at };
        }
    }
}
