using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along
/// it or by code. <see cref="OnValueChanged"/> runs only when the value really changes.
/// </summary>
public sealed class Slider : TrackDragSelectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathUtil.Approximately(minValue, maxValue) ? 0f : MathUtil.InverseLerp(minValue, maxValue, value);
        set => Value = MathUtil.Lerp(minValue, maxValue, value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start up to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    private protected override RectTransform Track => handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;

    private protected override SliderDirection TrackDirection => direction;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float Clamp(float input)
    {
        var clamped = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void Set(float input, bool notify)
    {
        var clamped = Clamp(input);
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var axis = direction.Axis();
        var t = direction.Reversed() ? 1f - NormalizedValue : NormalizedValue;
        if (fillRect is not null)
        {
            var min = direction.Reversed() ? RectTransform.WithAxis(Vector2.Zero, axis, t) : Vector2.Zero;
            var max = direction.Reversed() ? Vector2.One : RectTransform.WithAxis(Vector2.One, axis, t);
            fillRect.SetLayout(min, max, fillRect.AnchoredPosition, fillRect.SizeDelta);
        }

        if (handleRect is not null)
        {
            var min = RectTransform.WithAxis(Vector2.Zero, axis, t);
            var max = RectTransform.WithAxis(Vector2.One, axis, t);
            handleRect.SetLayout(min, max, handleRect.AnchoredPosition, handleRect.SizeDelta);
        }
    }

    private protected override void DragTo(float position) => NormalizedValue = position;
}
