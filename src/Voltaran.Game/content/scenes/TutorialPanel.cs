/*
 * Builds the tutorial's HUD pieces and wires them to one Tutorial component, which Build returns
 * so that the scene can give it the case and motherboard. The checklist card holds two texts in
 * the same place, one for the old step and one for the new, and SlideController makes the
 * animation that exchanges them when the Tutorial's trigger is set. Tip makes the separate tip
 * card with its own animator. Build places the pieces among the canvas's children last, once all
 * of them exist.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The tutorial's screen pieces over the room's HUD: the start button, the checklist card (top
/// left) whose old step slides out to the left as the new one comes in from the right, and the
/// tip on taking parts out again.
/// </summary>
public static class TutorialPanel
{
    /// <summary>
    /// Also the distance a step slides, so a text shifted by it lies wholly outside the card.
    /// </summary>
    public const float Width = 460f;
    public const float Height = 280f;
    /// <summary>
    /// Half of a swap: the old step leaves in the first 0.35 s and the new one arrives in the
    /// second, 0.7 s in all.
    /// </summary>
    public const float SlideSeconds = 0.35f;
    public const string SwapState = "Swap";

    private static readonly Color Card = new(0.05f, 0.06f, 0.08f, 0.85f);

    /// <summary>The pieces go in at <paramref name="siblingIndex"/> of the HUD, over the room's page and under the pause page and cards.</summary>
    public static Tutorial Build(Transform canvas, int siblingIndex)
    {
        // The component sits on an object of its own outside the canvas, so hiding the panel or
        // the start button does not switch it off.
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.source = tutorial.GameObject.AddComponent<AudioSource>();
        tutorial.stepSound = SoundKit.Get("tutorial_step");
        tutorial.completedSound = SoundKit.Get("tutorial_done");

        // The mask cuts the texts off at the card's edge; without it a sliding step would be drawn
        // across the rest of the HUD.
        var panel = Ui.Image("Tutorial Panel").Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -16f).Size(Width, Height).Color(Card).Parent(canvas).With<RectMask2D>();
        StepText("Last").Parent(panel.Rect).Get(out Text lastText);
        StepText("Current").Parent(panel.Rect).Get(out Text currentText);
        var back = MenuStyle.Button("Back to Main Menu", "Back to Main Menu", RoomExit.ToMainMenu).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 14f).Size(260f, 40f).Parent(panel.Rect);
        // The animator must sit on the panel, because the clips address the two texts by their
        // names below it, "Last" and "Current". Renaming either text breaks its slide.
        panel.GameObject.AddComponent<Animator>().Controller = SlideController();
        (tutorial.tutorial, tutorial.animator, tutorial.lastText, tutorial.currentText, tutorial.backButton) =
            (panel.GameObject, panel.GameObject.GetComponent<Animator>(), lastText, currentText, back.GameObject);

        var start = MenuStyle.Button("Start Tutorial", "Start Tutorial", tutorial.StartTutorial).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 90f).Size(280f, 56f).Parent(canvas);
        tutorial.startButton = start.GameObject;
        tutorial.tip = Tip(canvas);
        // Each piece goes in at the same index and pushes the earlier ones up, so the array is in
        // reverse drawing order. With index 3 the panel ends at 3, the start button at 4 and the
        // tip at 5, on top of both.
        foreach (var piece in new[] { tutorial.tip.Transform, start.Rect, panel.Rect })
        {
            piece.SetSiblingIndex(siblingIndex);
        }

        return tutorial;
    }

    /// <summary>
    /// The inset of 60 keeps the text clear of the back button, whose top edge is 14 + 40 = 54
    /// above the card's bottom. Raycasts are off so that the text takes no clicks.
    /// </summary>
    private static UiNode StepText(string name) =>
        MenuStyle.Caption(name, string.Empty, 24).Stretch(18f, 18f, 16f, 60f).Align(TextAnchor.UpperLeft).RaycastTarget(false);

    // "Wait" shows the current step; "Swap" slides the last one out and the current one in, then waits again.
    private static AnimatorController SlideController()
    {
        // A resting pose of no length. It matches the last frame of the swap, so going back to it
        // without a blend shows no jump.
        var wait = new AnimationClip("wait", 0f)
            .Animate("Last", AnimatedProperty.Alpha, new Keyframe(0f, 0f))
            .Animate("Current", AnimatedProperty.AnchoredPositionX, new Keyframe(0f, 0f))
            .Animate("Current", AnimatedProperty.Alpha, new Keyframe(0f, 1f));
        // Current has a second key at 0.35 s with the same values to hold it hidden at the right
        // until Last has gone; without that key both would move at once. As Last starts fully
        // visible in the middle, it must already carry the old step's text when the trigger fires.
        var swap = new AnimationClip("swap", 2f * SlideSeconds)
            .Animate("Last", AnimatedProperty.AnchoredPositionX, new Keyframe(0f, 0f), new Keyframe(SlideSeconds, -Width))
            .Animate("Last", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(SlideSeconds, 0f))
            .Animate("Current", AnimatedProperty.AnchoredPositionX, new Keyframe(0f, Width), new Keyframe(SlideSeconds, Width), new Keyframe(2f * SlideSeconds, 0f))
            .Animate("Current", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(SlideSeconds, 0f), new Keyframe(2f * SlideSeconds, 1f));
        // The trigger leaves the wait at once, while the way back has no condition and is taken
        // when the swap clip has played to its end.
        return new AnimatorController()
            .AddState(Tutorial.WaitState, wait)
            .AddState(SwapState, swap)
            .AddTrigger(Tutorial.NextStepTrigger)
            .AddTransition(Tutorial.WaitState, SwapState, 0f, null, AnimatorCondition.When(Tutorial.NextStepTrigger))
            .AddTransition(SwapState, Tutorial.WaitState, 0f, 1f);
    }

    /// <summary>
    /// Only the title and the continue line are handed to TutorialTip; the body text is fixed here.
    /// </summary>
    private static TutorialTip Tip(Transform canvas)
    {
        var card = Ui.Image("Tutorial Tip").Anchor(0.5f, 0.5f).Size(520f, 230f).Color(Card).Parent(canvas);
        MenuStyle.Caption("Title", string.Empty, 28).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, -18f).Size(480f, 44f).Parent(card.Rect).Get(out Text titleText);
        titleText.Color = MenuStyle.Orange;
        MenuStyle.Label("Body", "Switch on the remove tool in the tool bar, then pull a plugged part out with the mouse.", 20)
            .Anchor(0.5f, 0.5f).Size(470f, 90f).Parent(card.Rect).RaycastTarget(false);
        MenuStyle.Caption("Continue", string.Empty, 18).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 14f).Size(480f, 30f).Parent(card.Rect).Get(out Text moreText);
        var tip = card.GameObject.AddComponent<TutorialTip>();
        (tip.title, tip.continueText) = (titleText, moreText);
        tip.animator = card.GameObject.AddComponent<Animator>();
        // The parameter's name comes from TutorialTip, so the controller and the component that
        // sets it cannot drift apart.
        tip.animator.Controller = DialogVisibility.Controller(TutorialTip.OpenParameter, 0.25f);
        return tip;
    }
}
