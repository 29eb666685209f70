using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along
/// it or by code. <see cref="TrackSelectable.OnValueChanged"/> runs only when the value really changes.
/// </summary>
public sealed class Slider : TrackSelectable
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private RectTransform? fillRect;

    public float MinValue
    {
        get => minValue;
        set => SetRange(ref minValue, value);
    }

    public float MaxValue
    {
        get => maxValue;
        set => SetRange(ref maxValue, value);
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set => SetRange(ref wholeNumbers, value);
    }

    public float Value
    {
        get => StoredValue;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathUtil.Approximately(minValue, maxValue) ? 0f : MathUtil.InverseLerp(minValue, maxValue, StoredValue);
        set => Value = MathUtil.Lerp(minValue, maxValue, value);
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

    private protected override RectTransform Track => HandleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;

    /// <summary>Changes what the value may be (a bound, whole numbers): it is clamped again, telling listeners when it moves.</summary>
    private void SetRange<T>(ref T field, T value)
    {
        field = value;
        Set(StoredValue, notify: true);
        UpdateVisuals();
    }

    private protected override float Clamp(float input)
    {
        var clamped = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private protected override void UpdateVisuals()
    {
        var axis = Direction.Axis();
        var t = Direction.Reversed() ? 1f - NormalizedValue : NormalizedValue;
        if (fillRect is not null)
        {
            var min = Direction.Reversed() ? RectTransform.WithAxis(Vector2.Zero, axis, t) : Vector2.Zero;
            var max = Direction.Reversed() ? Vector2.One : RectTransform.WithAxis(Vector2.One, axis, t);
            fillRect.SetLayout(min, max, fillRect.AnchoredPosition, fillRect.SizeDelta);
        }

        if (HandleRect is { } handleRect)
        {
            var min = RectTransform.WithAxis(Vector2.Zero, axis, t);
            var max = RectTransform.WithAxis(Vector2.One, axis, t);
            handleRect.SetLayout(min, max, handleRect.AnchoredPosition, handleRect.SizeDelta);
        }
    }

    private protected override void DragTo(float position) => NormalizedValue = position;
}
