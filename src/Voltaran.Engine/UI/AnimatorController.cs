namespace Voltaran.Engine.UI;

/// <summary>A condition on a parameter: a trigger that is set, or a bool equal to <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true)
{
    public static AnimatorCondition When(string parameter) => new(parameter, true);

    public static AnimatorCondition WhenNot(string parameter) => new(parameter, false);
}

public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    internal List<AnimatorTransition> Transitions { get; } = [];
}

/// <summary>
/// A move to another state, cross-fading over <see cref="Duration"/> seconds, once every condition holds
/// (and, with an exit time, once the state has played that fraction of its clip).
/// </summary>
public sealed record AnimatorTransition(string Destination, float Duration, float? ExitTime, AnimatorCondition[] Conditions);

/// <summary>States, transitions and parameters of an <see cref="Animator"/>, built once in code.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public string? DefaultState { get; private set; }

    internal Dictionary<string, bool> Bools { get; } = new(StringComparer.Ordinal);

    internal HashSet<string> Triggers { get; } = new(StringComparer.Ordinal);

    internal List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The first state added is the default one.</summary>
    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (!states.TryAdd(name, new AnimatorState(name, clip, speed)))
        {
            throw new ArgumentException($"The state '{name}' exists already.", nameof(name));
        }

        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddTransition(string from, string to, float duration = 0f, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        RequireState(to);
        RequireState(from).Transitions.Add(new AnimatorTransition(to, duration, exitTime, conditions));
        return this;
    }

    /// <summary>A transition taken from whichever state is playing (never into itself).</summary>
    public AnimatorController AddAnyStateTransition(string to, float duration = 0f, params AnimatorCondition[] conditions)
    {
        RequireState(to);
        AnyStateTransitions.Add(new AnimatorTransition(to, duration, null, conditions));
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        Triggers.Add(name);
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Bools[name] = defaultValue;
        return this;
    }

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    internal AnimatorState RequireState(string name) =>
        states.TryGetValue(name, out var state) ? state : throw new ArgumentException($"There is no state '{name}'.", nameof(name));
}
