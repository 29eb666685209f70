namespace Voltaran.Engine.UI;

/// <summary>What a curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    AnchoredPositionX,
    AnchoredPositionY,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>All three scale axes at once.</summary>
    Scale,

    /// <summary>The object's <see cref="CanvasGroup"/> alpha, or else its graphic's colour alpha.</summary>
    Alpha,

    /// <summary>Active while the value is above 0.5.</summary>
    Active,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>One property of one object (a path of child names below the animator, "" for itself), linear between keys.</summary>
public sealed class AnimationCurveBinding
{
    internal AnimationCurveBinding(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        Path = path;
        Property = property;
        Keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return b.Time <= a.Time ? b.Value : MathUtil.LerpUnclamped(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }

        return keys[^1].Value;
    }
}

/// <summary>Curves played together by an <see cref="Animator"/> state.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> curves = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    public AnimationClip Animate(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        curves.Add(new AnimationCurveBinding(path, property, keys));
        return this;
    }

    /// <summary>Where the clip is after <paramref name="stateTime"/> seconds: wrapped when looping, else held at the end.</summary>
    internal float LocalTime(float stateTime) =>
        Length <= 0f ? 0f : Loop ? MathUtil.Repeat(stateTime, Length) : Math.Min(stateTime, Length);
}
