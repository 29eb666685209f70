namespace Voltaran.Engine;

/// <summary>A value picked evenly between <see cref="Min"/> and <see cref="Max"/>; a single number is a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + ((Max - Min) * t);
}
