/*
 * Keeps a scroll position between 0 and 1 and lays out a handle whose length is the relative size.
 * Code and drags both write through Value, Clamp limits and snaps the number, and UpdateVisuals
 * turns the result into the handle's span on the track. Changing Size redraws the handle without
 * touching the value.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>A handle of relative <see cref="Size"/> along a track; <see cref="Value"/> 0–1 is its position.</summary>
public sealed class Scrollbar : TrackSelectable
{
    private float size = 0.2f;
    private int numberOfSteps;

    public float Value
    {
        get => numberOfSteps > 1 ? MathF.Round(StoredValue * (numberOfSteps - 1)) / (numberOfSteps - 1) : StoredValue;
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
            Set(StoredValue, notify: true);
        }
    }

    private protected override float HandleShare => size;

    private protected override float Clamp(float input)
    {
        var clamped = MathUtil.Clamp01(input);
        // With 5 steps, 0.3 becomes Round(1.2) / 4 = 0.25; the test for more than one step also
        // avoids dividing by zero.
        return numberOfSteps > 1 ? MathF.Round(clamped * (numberOfSteps - 1)) / (numberOfSteps - 1) : clamped;
    }

    private protected override void UpdateVisuals()
    {
        if (HandleRect is not { } handleRect)
        {
            return;
        }

        var axis = Direction.Axis();
        var position = Direction.Reversed() ? 1f - Value : Value;
        // The handle travels only over the track its own length leaves free: size 0.2 at position
        // 0.5 spans 0.4 to 0.6.
        var start = position * (1f - size);
        var min = RectTransform.WithAxis(Vector2.Zero, axis, start);
        var max = RectTransform.WithAxis(Vector2.One, axis, start + size);
        handleRect.SetLayout(min, max, handleRect.AnchoredPosition, handleRect.SizeDelta);
    }

    private protected override void DragTo(float position) => Value = position;
}
