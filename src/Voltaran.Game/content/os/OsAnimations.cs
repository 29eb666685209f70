using PC.Component.Software.OS;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Content;

/// <summary>
/// The short clips of the system's screens: the desktop fading in, the shut-down and fault
/// overlays coming up, the password box shaking, and a setup page fading in when shown.
/// The programs only pull triggers; what the screen does with them lives here.
/// </summary>
public static class OsAnimations
{
    public const string BootState = "Boot";
    public const string DesktopState = "Desktop";
    public const string ShutdownState = "ShuttingDown";
    public const string FaultState = "Fault";
    public const string StillState = "Still";
    public const string ShakeState = "Shake";
    public const string ShownState = "Shown";

    public const float EnterSeconds = 0.4f;
    public const float ExitSeconds = 0.6f;
    public const float ErrorSeconds = 0.25f;
    public const float ShakeSeconds = 0.4f;
    public const float PageFadeSeconds = 0.2f;

    /// <summary>
    /// For the system's root: the desktop is hidden while booting and fades and settles in on "Enter";
    /// the shut-down overlay fades in on "Exit"; the fault overlay snaps in with its text settling on "Error".
    /// </summary>
    public static AnimatorController System(string desktop, string shutdown, string fault) =>
        new AnimatorController()
            .AddState(BootState, new AnimationClip("boot", 0f)
                .Animate(desktop, AnimatedProperty.Alpha, new Keyframe(0f, 0f)))
            .AddState(DesktopState, new AnimationClip("enter", EnterSeconds)
                .Animate(desktop, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(EnterSeconds, 1f))
                .Animate(desktop, AnimatedProperty.Scale, new Keyframe(0f, 1.04f), new Keyframe(EnterSeconds, 1f)))
            .AddState(ShutdownState, new AnimationClip("exit", ExitSeconds)
                .Animate(shutdown, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(ExitSeconds, 1f)))
            .AddState(FaultState, new AnimationClip("error", ErrorSeconds)
                .Animate(fault, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.08f, 1f))
                .Animate(fault + "/Text", AnimatedProperty.Scale, new Keyframe(0f, 1.3f), new Keyframe(ErrorSeconds, 1f)))
            .AddTrigger(OperatingSystem.EnterTrigger)
            .AddTrigger(OperatingSystem.ExitTrigger)
            .AddTrigger(OperatingSystem.ErrorTrigger)
            .AddAnyStateTransition(DesktopState, 0f, AnimatorCondition.When(OperatingSystem.EnterTrigger))
            .AddAnyStateTransition(ShutdownState, 0f, AnimatorCondition.When(OperatingSystem.ExitTrigger))
            .AddAnyStateTransition(FaultState, 0f, AnimatorCondition.When(OperatingSystem.ErrorTrigger));

    /// <summary>For the password box: a damped shake sideways on "Wrong", then back at rest for the next try.</summary>
    public static AnimatorController PasswordShake(float restX) =>
        new AnimatorController()
            .AddState(StillState)
            .AddState(ShakeState, new AnimationClip("wrong", ShakeSeconds)
                .Animate(string.Empty, AnimatedProperty.AnchoredPositionX,
                    new Keyframe(0f, restX),
                    new Keyframe(0.05f, restX - 18f),
                    new Keyframe(0.12f, restX + 16f),
                    new Keyframe(0.19f, restX - 11f),
                    new Keyframe(0.26f, restX + 7f),
                    new Keyframe(0.33f, restX - 3f),
                    new Keyframe(ShakeSeconds, restX)))
            .AddTrigger(OperatingSystem.WrongTrigger)
            .AddTransition(StillState, ShakeState, 0f, null, AnimatorCondition.When(OperatingSystem.WrongTrigger))
            .AddTransition(ShakeState, ShakeState, 0f, null, AnimatorCondition.When(OperatingSystem.WrongTrigger))
            .AddTransition(ShakeState, StillState, 0f, 1f);

    /// <summary>For a page (with a canvas group): fades in each time it is shown.</summary>
    public static Animator FadeInWhenShown(Voltaran.Engine.GameObject page)
    {
        page.AddComponent<CanvasGroup>();
        var animator = page.AddComponent<Animator>();
        animator.ResetOnEnable = true;
        animator.Controller = new AnimatorController()
            .AddState(ShownState, new AnimationClip("show", PageFadeSeconds)
                .Animate(string.Empty, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(PageFadeSeconds, 1f)));
        return animator;
    }

    /// <summary>The installer's pages.</summary>
    public static void FadePages(Installer installer)
    {
        foreach (var page in new[] { installer.welcome, installer.information, installer.installation })
        {
            if (page is not null)
            {
                FadeInWhenShown(page);
            }
        }
    }
}
