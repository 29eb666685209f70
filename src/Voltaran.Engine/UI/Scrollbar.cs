using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>A handle of relative <see cref="Size"/> along a track; <see cref="Value"/> 0–1 is its position.</summary>
public sealed class Scrollbar : TrackDragSelectable
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private SliderDirection direction;
    private RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => numberOfSteps > 1 ? MathF.Round(value * (numberOfSteps - 1)) / (numberOfSteps - 1) : value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = MathUtil.Clamp01(value);
            UpdateVisuals();
        }
    }

    /// <summary>0 or 1: continuous; otherwise the value snaps to this many positions.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            Set(this.value, notify: true);
        }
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

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    private protected override RectTransform Track => handleRect?.Parent as RectTransform ?? RectTransform;

    private protected override SliderDirection TrackDirection => direction;

    private protected override float HandleShare => size;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var clamped = MathUtil.Clamp01(input);
        if (numberOfSteps > 1)
        {
            clamped = MathF.Round(clamped * (numberOfSteps - 1)) / (numberOfSteps - 1);
        }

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
        if (handleRect is null)
        {
            return;
        }

        var axis = direction.Axis();
        var position = direction.Reversed() ? 1f - Value : Value;
        var start = position * (1f - size);
        var min = RectTransform.WithAxis(Vector2.Zero, axis, start);
        var max = RectTransform.WithAxis(Vector2.One, axis, start + size);
        handleRect.SetLayout(min, max, handleRect.AnchoredPosition, handleRect.SizeDelta);
    }

    private protected override void DragTo(float position) => Value = position;
}
