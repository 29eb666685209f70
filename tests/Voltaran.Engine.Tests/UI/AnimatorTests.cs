/*
 * Checks how an animator changes state on triggers, bools and exit times, and how its clips write
 * to the objects they target. Each test builds a small panel, gives its animator a controller and
 * advances simulated time through EngineLoop. The expected values therefore follow from the sum of
 * the steps, not from real time.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class AnimatorTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_trigger_plays_its_state_once_and_the_exit_time_returns_to_the_waiting_state()
    {
        var panel = Ui.Panel("Tutorial").Child(Ui.Text("Current", "step")).GameObject;
        var animator = panel.AddComponent<Animator>();
        // Wait has no clip and animates nothing. Both transitions have a duration of 0 and switch
        // at once; the exit time of 1 is a fraction of the clip, so Next is left after its 0.5 s
        // have played once.
        animator.Controller = new AnimatorController()
            .AddState("Wait")
            .AddState("Next", new AnimationClip("next", 0.5f).Animate("Current", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.5f, 1)))
            .AddTrigger("NextStep")
            .AddTransition("Wait", "Next", 0f, null, AnimatorCondition.When("NextStep"))
            .AddTransition("Next", "Wait", 0f, 1f);
        var text = panel.GetComponentInChildren<Engine.UI.Text>()!;

        Assert.True(animator.IsInState("Wait"));
        animator.SetTrigger("NextStep");
        EngineLoop.Step(0.05f);
        Assert.True(animator.IsInState("Next"));
        // The step that takes the trigger also advances the clip, so 0.05 + 0.2 = 0.25 s of a 0.5
        // s fade gives alpha 0.5.
        EngineLoop.RunFor(0.2f, 0.05f);
        Assert.Equal(0.5f, text.Color.A, 2);

        EngineLoop.RunFor(0.5f);
        Assert.True(animator.IsInState("Wait"));
        // The first transition used up the trigger, so more time must not replay Next. The text
        // keeps the clip's last alpha of 1, since Wait writes nothing over it.
        EngineLoop.RunFor(0.5f);
        Assert.True(animator.IsInState("Wait"));
        Assert.Equal(1f, text.Color.A, 2);
    }

    [Fact]
    public void A_bool_opens_and_closes_with_cross_fades_and_the_active_flag()
    {
        var dialog = Ui.Panel("Dialog").Child(Ui.Object("Window")).GameObject;
        var animator = dialog.AddComponent<Animator>();
        // Both clips have zero length and hold a single pose, so the visible motion comes from the
        // 0.2 s cross-fade between scale 0 and 1.
        animator.Controller = new AnimatorController()
            .AddState("Closed", new AnimationClip("closed", 0f)
                .Animate("Window", AnimatedProperty.Scale, new Keyframe(0, 0))
                .Animate("Window", AnimatedProperty.Active, new Keyframe(0, 0)))
            .AddState("Opened", new AnimationClip("opened", 0f)
                .Animate("Window", AnimatedProperty.Scale, new Keyframe(0, 1))
                .Animate("Window", AnimatedProperty.Active, new Keyframe(0, 1)))
            .AddBool("Open")
            .AddTransition("Closed", "Opened", 0.2f, null, AnimatorCondition.When("Open"))
            .AddTransition("Opened", "Closed", 0.2f, null, AnimatorCondition.WhenNot("Open"));
        var window = dialog.Transform.Find("Window")!;
        // The first step applies the pose of Closed, the state added first, which switches the
        // window off.
        EngineLoop.Step(0.02f);
        Assert.False(window.GameObject.ActiveSelf);

        animator.SetBool("Open", true);
        // Half of the 0.2 s cross-fade has run, so the scale must lie strictly between the two
        // poses; the range is wide because only being in between matters.
        EngineLoop.RunFor(0.1f, 0.02f);
        Assert.True(animator.IsInTransition);
        Assert.InRange(window.LocalScale.X, 0.05f, 0.95f);
        EngineLoop.RunFor(0.2f, 0.02f);
        Assert.True(animator.IsInState("Opened"));
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, window.LocalScale);

        animator.SetBool("Open", false);
        EngineLoop.RunFor(0.3f, 0.02f);
        Assert.True(animator.IsInState("Closed"));
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_page_shown_again_restarts_its_fade_only_when_asked(bool resetOnEnable, float alphaWhenShownAgain)
    {
        var page = Ui.Panel("Page").GameObject;
        var group = page.AddComponent<CanvasGroup>();
        var animator = page.AddComponent<Animator>();
        animator.ResetOnEnable = resetOnEnable;
        animator.Controller = new AnimatorController()
            .AddState("Show", new AnimationClip("show", 0.2f).Animate(string.Empty, AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.2f, 1)));
        // 0.3 s outlasts the 0.2 s clip, which must hold its end value instead of looping.
        EngineLoop.RunFor(0.3f, 0.02f);
        Assert.Equal(1f, group.Alpha, 2);

        page.SetActive(false);
        page.SetActive(true);

        // No engine step runs between reactivation and this check: a restart must write the first
        // key, 0, at once, while an animator that keeps its place leaves the finished 1.
        Assert.Equal(alphaWhenShownAgain, group.Alpha, 2);
        EngineLoop.RunFor(0.3f, 0.02f);
        Assert.Equal(1f, group.Alpha, 2);
    }
}
