using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Opens and closes a dialog through a bool of its animator. The bool is the visibility; while closed the
/// dialog's canvas group keeps every press away from it, whatever the closing clip shows.
/// </summary>
public static class DialogVisibility
{
    public const string OpenedState = "Opened";
    public const string ClosedState = "Closed";

    public static void Set(GameObject dialog, Animator? animator, string parameter, bool open)
    {
        animator?.SetBool(parameter, open);
        var group = dialog.GetComponent<CanvasGroup>() ?? dialog.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = open;
        group.Interactable = open;
    }

    /// <summary>The usual open/close look: fades and grows in, fades and shrinks out, in unscaled time.</summary>
    public static AnimatorController Controller(string parameter = "Open", float duration = 0.15f) =>
        new AnimatorController()
            .AddState(ClosedState, new AnimationClip("closed", 0f)
                .Animate(string.Empty, AnimatedProperty.Alpha, new Keyframe(0f, 0f))
                .Animate(string.Empty, AnimatedProperty.Scale, new Keyframe(0f, 0.9f)))
            .AddState(OpenedState, new AnimationClip("opened", 0f)
                .Animate(string.Empty, AnimatedProperty.Alpha, new Keyframe(0f, 1f))
                .Animate(string.Empty, AnimatedProperty.Scale, new Keyframe(0f, 1f)))
            .AddBool(parameter)
            .AddTransition(ClosedState, OpenedState, duration, null, AnimatorCondition.When(parameter))
            .AddTransition(OpenedState, ClosedState, duration, null, AnimatorCondition.WhenNot(parameter));
}
