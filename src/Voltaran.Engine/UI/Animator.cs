/*
 * Steps a state machine in each Update and writes the sampled curve values to transforms, alphas
 * and active flags. Advance looks for a ready transition, moves the clocks, ends a fade that has
 * run its time, then applies the current state and blends the next one over it. Begin sets next
 * and transition together and they are cleared together, so a fade has both or neither. The
 * controller holds the declared parameters, while their live values sit here; assigning Controller
 * resets those values, so set parameters after it.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one current state, cross-fades into the next, triggers
/// consumed by the transition that uses them, bools that stay until changed.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Keyed by the binding instance; a null value records a path that found nothing.
    /// </summary>
    private readonly Dictionary<AnimationCurveBinding, Transform?> targets = [];
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private AnimatorState? next;
    private AnimatorTransition? transition;
    private float stateTime;
    private float nextTime;
    private float transitionElapsed;

    /// <summary>
    /// Assigning copies the bools' initial values, so animators sharing a controller keep separate
    /// ones. No pose is written here; that waits for the next Advance or Play. Assigning the same
    /// controller again also restarts it and empties the target cache.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            targets.Clear();
            bools.Clear();
            setTriggers.Clear();
            if (value is not null)
            {
                foreach (var (name, initial) in value.Bools)
                {
                    bools[name] = initial;
                }
            }

            // A controller with no states yet leaves this null, and Advance then does nothing
            // until Play or a new assignment picks a state.
            current = value?.DefaultState is { } start ? value.RequireState(start) : null;
            next = null;
            transition = null;
            stateTime = 0f;
        }
    }

    /// <summary>Plays in unscaled time (menus that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Starts again from the default state, its first pose shown at once, whenever the object becomes active (a page that fades in each time it is shown).</summary>
    public bool ResetOnEnable { get; set; }

    public string? CurrentStateName => current?.Name;

    /// <summary>How far the current state has played, in lengths of its clip.</summary>
    public float NormalizedTime => current?.Clip is { Length: > 0 } clip ? stateTime / clip.Length : 1f;

    public bool IsInTransition => next is not null;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>
    /// The trigger stays set until a transition conditioned on it begins, so one set during a
    /// cross-fade waits for the fade to end. Setting it twice before that counts once.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (Known(name, controller?.Triggers.Contains(name)))
        {
            setTriggers.Add(name);
        }
    }

    public void ResetTrigger(string name) => setTriggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        if (Known(name, controller?.Bools.ContainsKey(name)))
        {
            bools[name] = value;
        }
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Jumps to a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (controller is null)
        {
            return;
        }

        // An unknown name throws here, before any field has changed. Pending triggers are kept and
        // can start a transition on the next Advance.
        current = controller.RequireState(stateName);
        next = null;
        transition = null;
        stateTime = 0f;
        Apply(current, stateTime, 1f);
    }

    /// <summary>Runs the state machine for <paramref name="deltaTime"/> seconds (the frame does this).</summary>
    public void Advance(float deltaTime)
    {
        if (controller is null || current is null)
        {
            return;
        }

        // Transitions are not looked for during a fade, so a fade runs to its end unless Play or a
        // new controller cuts it off.
        if (next is null)
        {
            TryStartTransition();
        }

        stateTime += deltaTime * current.Speed;
        if (next is not null && transition is not null)
        {
            nextTime += deltaTime * next.Speed;
            transitionElapsed += deltaTime;
            // With a duration of 0.25 and steps of 0.1, the next state gets weights 0.4 and 0.8,
            // and the third step, at 0.3, makes it current. A duration of 0 switches within the
            // same call that began it.
            if (transition.Duration <= 0f || transitionElapsed >= transition.Duration)
            {
                current = next;
                // The new state carries on from the time it reached while fading in, so its motion
                // does not jump back to the start.
                stateTime = nextTime;
                next = null;
                transition = null;
            }
        }

        // The current state must be written first and in full, because the next one blends over
        // what the targets then hold: 10 here and 20 at weight 0.25 give 12.5.
        Apply(current, stateTime, 1f);
        if (next is not null && transition is not null)
        {
            // A duration of zero or less has already ended the fade above, so this cannot divide
            // by zero.
            Apply(next, nextTime, MathUtil.Clamp01(transitionElapsed / transition.Duration));
        }
    }

    protected override void OnEnable()
    {
        // Triggers set before the object became active are dropped, while bools keep their values.
        if (ResetOnEnable && controller?.DefaultState is { } start)
        {
            setTriggers.Clear();
            Play(start);
        }
    }

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>
    /// With no controller the lookup yields null, which is warned about and refused like an
    /// undeclared name.
    /// </summary>
    private bool Known(string name, bool? declared)
    {
        if (declared == true)
        {
            return true;
        }

        Log.Warning($"Animator on '{Name}' has no parameter '{name}'.");
        return false;
    }

    /// <summary>
    /// The first ready candidate wins, in the order added, and the state's own transitions come
    /// before those from any state.
    /// </summary>
    private void TryStartTransition()
    {
        foreach (var candidate in current!.Transitions)
        {
            if (Ready(candidate))
            {
                Begin(candidate);
                return;
            }
        }

        foreach (var candidate in controller!.AnyStateTransitions)
        {
            if (candidate.Destination != current.Name && Ready(candidate))
            {
                Begin(candidate);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition candidate)
    {
        // The time is not wrapped for loops: 5 seconds into a 2-second clip is 2.5. A state
        // without a clip, or with one of zero length, counts as 1, so exit times up to 1 pass at
        // once.
        if (candidate.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }

        foreach (var condition in candidate.Conditions)
        {
            // A name declared as a trigger is read as one even if a bool shares it. A condition
            // wanting false holds while the trigger is unset.
            var holds = controller!.Triggers.Contains(condition.Parameter)
                ? setTriggers.Contains(condition.Parameter) == condition.Value
                : bools.GetValueOrDefault(condition.Parameter) == condition.Value;
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Begin(AnimatorTransition chosen)
    {
        foreach (var condition in chosen.Conditions)
        {
            // Bool names are not in this set, so removing them does nothing; triggers this
            // transition does not mention stay set.
            setTriggers.Remove(condition.Parameter);
        }

        transition = chosen;
        next = controller!.RequireState(chosen.Destination);
        nextTime = 0f;
        transitionElapsed = 0f;
    }

    /// <summary>Writes the state's curves, blended by <paramref name="weight"/> over what the targets show now.</summary>
    private void Apply(AnimatorState state, float time, float weight)
    {
        if (state.Clip is not { } clip)
        {
            return;
        }

        var local = clip.LocalTime(time);
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            if (Target(curve) is { IsAlive: true } target)
            {
                Write(target, curve.Property, curve.Evaluate(local), weight);
            }
        }
    }

    private Transform? Target(AnimationCurveBinding curve)
    {
        // A destroyed target is looked up again, but a cached null is not, so a child added later
        // under that path is found only after Controller is assigned again.
        if (!targets.TryGetValue(curve, out var target) || target is { IsAlive: false })
        {
            target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            targets[curve] = target;
        }

        return target;
    }

    private static void Write(Transform target, AnimatedProperty property, float value, float weight)
    {
        switch (property)
        {
            case AnimatedProperty.Active:
                // The comparison with 0.5 binds tighter than the inequality, so the object's own
                // flag is tested against the wanted one. An incoming state switches it from
                // half-way through the fade.
                if (weight >= 0.5f && target.GameObject.ActiveSelf != value > 0.5f)
                {
                    target.GameObject.SetActive(value > 0.5f);
                }

                break;
            case AnimatedProperty.Alpha:
                WriteAlpha(target, value, weight);
                break;
            // On a target without a RectTransform the guard fails, no other case matches and
            // nothing is written.
            case AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY when target is RectTransform rect:
                var anchored = rect.AnchoredPosition;
                var axis = property == AnimatedProperty.AnchoredPositionX ? 0 : 1;
                var blended = MathUtil.Lerp(RectTransform.Axis(anchored, axis), value, weight);
                if (blended != RectTransform.Axis(anchored, axis))
                {
                    rect.AnchoredPosition = RectTransform.WithAxis(anchored, axis, blended);
                }

                break;
            case AnimatedProperty.LocalPositionX or AnimatedProperty.LocalPositionY or AnimatedProperty.LocalPositionZ:
                var position = target.LocalPosition;
                // The subtraction gives axis 0, 1 or 2, which relies on X, Y and Z being declared
                // next to each other in the enum; the scale axes below need the same.
                var moved = Blend(position, property - AnimatedProperty.LocalPositionX, value, weight);
                if (moved != position)
                {
                    target.LocalPosition = moved;
                }

                break;
            case AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.ScaleZ or AnimatedProperty.Scale:
                var scale = target.LocalScale;
                var scaled = property == AnimatedProperty.Scale
                    ? Vector3.Lerp(scale, new Vector3(value), MathUtil.Clamp01(weight))
                    : Blend(scale, property - AnimatedProperty.ScaleX, value, weight);
                if (scaled != scale)
                {
                    target.LocalScale = scaled;
                }

                break;
        }
    }

    private static Vector3 Blend(Vector3 v, int axis, float value, float weight) => axis switch
    {
        0 => v with { X = MathUtil.Lerp(v.X, value, weight) },
        1 => v with { Y = MathUtil.Lerp(v.Y, value, weight) },
        _ => v with { Z = MathUtil.Lerp(v.Z, value, weight) },
    };

    /// <summary>
    /// A CanvasGroup takes precedence and leaves the graphic's own colour alone; with neither
    /// component the curve has no effect.
    /// </summary>
    private static void WriteAlpha(Transform target, float value, float weight)
    {
        if (target.GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = MathUtil.Lerp(group.Alpha, value, weight);
        }
        else if (target.GameObject.GetComponent<Graphic>() is { } graphic)
        {
            var color = graphic.Color;
            graphic.Color = color with { A = MathUtil.Lerp(color.A, value, weight) };
        }
    }
}
