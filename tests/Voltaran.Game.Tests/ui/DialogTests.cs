/*
 * Drives the confirmation dialog, the message box and the progress bar through simulated taps and
 * frames, then reads back their state. xUnit builds a new instance for each test case, so each
 * case has its own engine context and screen, and Dispose ends that context afterwards. Widgets
 * are added to the screen first, then shown, then given frames to run before a tap or a check.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Ui;

public sealed class DialogTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly UiScreen screen = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Show is called twice before any press, so the second action must replace the first rather
    /// than queue behind it.
    /// </summary>
    [Fact]
    public void Yes_runs_the_latest_action_once_no_never_and_a_closed_dialog_takes_no_press()
    {
        var dialog = screen.Add(Widgets.ConfirmationDialog("Delete", "Delete this room?"), n => n.GameObject.GetComponent<ConfirmationDialog>()!);
        var yes = dialog.Transform.Find("Window/Yes")!.GameObject.GetComponent<Button>()!;
        var no = dialog.Transform.Find("Window/No")!.GameObject.GetComponent<Button>()!;
        var runs = new List<string>();
        var presses = 0;
        // Counts clicks on the button itself, apart from the dialog's action, so a click that got
        // through to the closed dialog would show up even if no action ran.
        yes.OnClick.AddListener(() => presses++);

        dialog.Show(() => runs.Add("first"));
        dialog.Show(() => runs.Add("second"));
        UiScreen.Frame(20);
        GameHarness.Tap(yes);
        UiScreen.Frame(20);
        GameHarness.Tap(yes);

        // Opens the dialog again with a fresh action, so that pressing No has something it could
        // wrongly run.
        dialog.Show(() => runs.Add("third"));
        UiScreen.Frame(20);
        GameHarness.Tap(no);
        UiScreen.Frame(20);

        Assert.Equal(["second"], runs);
        Assert.Equal(1, presses);
        Assert.False(dialog.IsOpen);
        Assert.True(dialog.animator!.IsInState(DialogVisibility.ClosedState));
        Assert.Equal(0f, dialog.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Messages_shown_while_one_is_open_follow_one_by_one_and_the_last_ok_closes()
    {
        var box = screen.Add(Widgets.MessageBox("Notice"), n => n.GameObject.GetComponent<MessageBox>()!);
        var ok = box.Transform.Find("Window/OK")!.GameObject.GetComponent<Button>()!;
        box.Show("one");
        box.Show("two");
        box.Show("three");
        UiScreen.Frame(20);

        var shown = new List<string> { box.text!.Value };
        // Three messages need three taps: the first two bring up "two" and "three", the third
        // finds nothing waiting and closes the box.
        for (var i = 0; i < 3; i++)
        {
            GameHarness.Tap(ok);
            UiScreen.Frame(20);
            shown.Add(box.displaying ? box.text.Value : "closed");
        }

        Assert.Equal(["one", "two", "three", "closed"], shown);
        Assert.False(box.animator!.GetBool(box.openParameter));
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    public void The_progress_bar_cancels_only_with_a_cancel_action(bool cancellable, int expectedCancels, bool stillShown)
    {
        var bar = screen.Add(Widgets.ProgressBar("Progress"), n => n.GameObject.GetComponent<ProgressBar>()!);
        var cancels = 0;
        var green = new Color(0.3f, 1f, 0.3f, 1f);

        // Without a cancel action the bar must ignore both the tap and the direct CancelProgress
        // call. With one, the tap cancels and hides the bar, and the call that follows must not
        // run the action again, hence a count of 1.
        bar.CallProgressBar("Copying...", green, cancellable ? () => cancels++ : null);
        // Out of range on purpose: the slider is expected to stop at 1.
        bar.SetProgress(1.7f);
        UiScreen.Frame();
        GameHarness.Tap(bar.progressButton!);
        bar.CancelProgress();

        Assert.Equal(expectedCancels, cancels);
        Assert.Equal(stillShown, bar.GameObject.ActiveSelf);
        Assert.Equal(1f, bar.progressSlider!.Value);
        Assert.Equal(green, bar.progressImage!.Color);
        Assert.Equal("Copying...", bar.progressTitle!.Value);
    }

    [Fact]
    public void The_bar_keeps_its_last_value_until_told_otherwise_and_closing_runs_nothing()
    {
        var bar = screen.Add(Widgets.ProgressBar("Progress"), n => n.GameObject.GetComponent<ProgressBar>()!);
        var cancels = 0;
        bar.CallProgressBar("Formatting...", Color.White, () => cancels++);
        bar.SetProgress(0.4f);
        bar.CloseProgressBar();
        // The second call sets no progress, so 0.4 must outlive both the close and the reopening,
        // while the null action turns the button off.
        bar.CallProgressBar("Copying...", Color.White, null);

        Assert.Equal(0.4f, bar.progressSlider!.Value);
        Assert.False(bar.progressButton!.Interactable);
        Assert.Equal(0, cancels);
    }
}
