/*
 * Drives a checklist from a repeating timer that does nothing until the tutorial has been started.
 * Each check tests the steps in order from the live state of the case and board, stops at the
 * first with an open task, composes its text and hands it to the display method. That method
 * ignores calls while a slide is running, and the next check simply tries again. Once the last
 * step is done, a flag latches and later checks show only the completion message.
 */
using System.Text;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Animator = Voltaran.Engine.UI.Animator;

/// <summary>
/// The tutorial's checklist: it watches one case and one board and shows the first step whose
/// tasks are not all done, each task ticked or bulleted, sliding to the next step when one is done.
/// </summary>
public class Tutorial : Behaviour
{
    public const string WaitState = "Wait";
    public const string NextStepTrigger = "NextStep";
    /// <summary>
    /// One past the last index of Headers (0 to 3), so this step has no header and its text goes
    /// straight to ShowStep.
    /// </summary>
    public const int CompletedStep = 4;

    /// <summary>The step headers, shown as they stand in every language.</summary>
    public static readonly string[] Headers =
    [
        "<b>第1步：组装</b>\n将以下组件安装到机箱（ATX）中\n",
        "<b>第2步：组装</b>\n将以下组件安装到主板上\n",
        "<b>第3步：启动准备</b>\n",
        "<b>第4步：操作系统安装</b>\n",
    ];

    public GameObject? startButton;
    public GameObject? tutorial;
    public GameObject? backButton;
    public Motherboard? motherboard;
    public Case? targetCase;
    public Animator? animator;
    public Text? lastText;
    public Text? currentText;
    public TutorialTip? tip;
    public AudioSource? source;
    public AudioClip? stepSound;
    public AudioClip? completedSound;
    /// <summary>
    /// -1 means no step has been shown yet, so the first one counts as a change.
    /// </summary>
    public int currentStep = -1;
    public bool tutorialStarted;
    public bool tutorialCompleted;
    public float updateInterval = 0.5f;

    private readonly StringBuilder text = new();
    /// <summary>
    /// Shared by the board and the case: one warning is logged in total, whichever is found missing
    /// first.
    /// </summary>
    private bool missingLogged;
    private string boardTaskLanguage = string.Empty;
    private string boardTask = string.Empty;

    /// <summary>A task line: ticked in lime when done, bulleted when open.</summary>
    public static string StepStatus(string task, bool complete) => AppendStatus(new StringBuilder(), task, complete).ToString();

    public void StartTutorial()
    {
        if (tutorialStarted)
        {
            return;
        }

        tutorialStarted = true;
        startButton?.SetActive(false);
        tutorial?.SetActive(true);
    }

    /// <summary>Shows <paramref name="stepText"/> as step <paramref name="step"/>; a new step slides in, and nothing changes mid-slide.</summary>
    public void ShowStep(string stepText, int step)
    {
        // A refused call leaves currentStep as it was, so the next check still sees a new step and
        // repeats the request. Without an animator the text changes at once.
        if (animator is not null && (!animator.IsInState(WaitState) || animator.IsInTransition))
        {
            return;
        }

        if (step != currentStep)
        {
            if (lastText is not null && currentText is not null)
            {
                // The old text has to be saved before currentText is overwritten below, so that
                // the slide has both the outgoing and the incoming step to show.
                lastText.Value = currentText.Value;
            }

            animator?.SetTrigger(NextStepTrigger);
            // Going from -1 to 0 is silent, 0 to 1 plays stepSound and 3 to 4 plays
            // completedSound.
            if (currentStep >= 0)
            {
                Play(step == CompletedStep ? completedSound : stepSound);
            }

            currentStep = step;
            backButton?.SetActive(step == CompletedStep);
            if (step == 1)
            {
                tip?.JumpTip();
            }
        }

        if (currentText is not null)
        {
            currentText.Value = stepText;
        }
    }

    /// <summary>One look at the case and the board.</summary>
    public void Check()
    {
        if (!tutorialStarted)
        {
            return;
        }

        if (tutorialCompleted)
        {
            // Repeated on every check, because a slide in progress may refuse the first attempt.
            // Once step 4 is showing, the call only sets the same text again, without another
            // trigger or sound.
            ShowStep(Localization.GetText("You have completed the tutorial"), CompletedStep);
            return;
        }

        var board = Watched(motherboard);
        var box = Watched(targetCase);
        var caseTasks = (box?.Motherboard is { Ready: true }, AnyReady(box?.External.drive), AnyReady(box?.External.supply));
        // Steps are judged afresh each time, so progress can go backwards: if the only ready drive
        // is taken out of the case during step 2, this shows step 0 again.
        if (!(caseTasks.Item1 && caseTasks.Item2 && caseTasks.Item3))
        {
            Show(0, BoardTask(), caseTasks.Item1, T("Storage"), caseTasks.Item2, T("Power Supply"), caseTasks.Item3);
            return;
        }

        var boardTasks = (AnyReady(board?.external.CPU), AnyReady(board?.external.RAM), AnyReady(board?.external.CPU_fan));
        if (!(boardTasks.Item1 && boardTasks.Item2 && boardTasks.Item3))
        {
            Show(1, T("Processor"), boardTasks.Item1, T("Memory"), boardTasks.Item2, T("Cooler"), boardTasks.Item3);
            return;
        }

        var bootTasks = (board?.monitor is not null, AnyUsbReady(board));
        if (!(bootTasks.Item1 && bootTasks.Item2))
        {
            Show(2, "Connect the monitor to the motherboard", bootTasks.Item1, "Plug the flash drive with the installer into the motherboard", bootTasks.Item2);
            return;
        }

        // Both must hold in the same check. The flag set below is not cleared when the computer
        // later stops, and the completion message appears with the next check.
        var installTasks = (board is { Running: true }, HasInstalledSystem(board));
        if (installTasks.Item1 && installTasks.Item2)
        {
            tutorialCompleted = true;
            return;
        }

        Show(3, "Start the computer", installTasks.Item1, "Install the operating system on an empty disk", installTasks.Item2);
    }

    protected override void Start()
    {
        tutorial?.SetActive(false);
        backButton?.SetActive(false);
        InvokeRepeating(Check, updateInterval, updateInterval);
    }

    private static string T(string key) => Localization.GetText(key);

    // Composed once per language, so a quiet check makes no new text.
    private string BoardTask()
    {
        var language = Localization.GetLanguage();
        if (language != boardTaskLanguage)
        {
            (boardTaskLanguage, boardTask) = (language, T("Motherboard") + " (Micro-ATX)");
        }

        return boardTask;
    }

    private static StringBuilder AppendStatus(StringBuilder line, string task, bool complete) =>
        complete ? line.Append("<color=lime>\u2714\uFE0F ").Append(task).Append("</color>") : line.Append("\u25CF ").Append(task);

    /// <summary>
    /// A null array, which is what a missing case or board yields, counts as not ready, and slots
    /// that are no longer alive are passed over.
    /// </summary>
    private static bool AnyReady(HardwareSlot[]? slots) => slots is not null && Array.Exists(slots, s => EngineObject.Alive(s) && s.Ready);

    // Every slot set of the computer, so a stick in the case's front port counts too.
    private static bool AnyUsbReady(Motherboard? board)
    {
        if (board is null)
        {
            return false;
        }

        foreach (var set in board.Externals)
        {
            if (AnyReady(set.usb))
            {
                return true;
            }
        }

        return false;
    }

    // The board's drives are what sits ready in the drive bays and USB ports of its slot sets.
    private static bool HasInstalledSystem(Motherboard? board)
    {
        if (board is null)
        {
            return false;
        }

        foreach (var set in board.Externals)
        {
            if (HoldsSystem(set.drive) || HoldsSystem(set.usb))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HoldsSystem(HardwareSlot[] slots)
    {
        foreach (var slot in slots)
        {
            // Having the boot file is not enough: its content must equal the operating system's
            // boot entry, so a ready storage with any other boot content leaves the task open.
            if (slot.Ready && slot.Hardware is Storage storage && storage.TryGetFile(WellKnownFiles.BootFile, out var boot) && boot.content == Bios.OperatingSystemBoot)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Turns a part that is no longer alive into null, so the null-conditional reads in Check leave
    /// its tasks open instead of touching a dead object.
    /// </summary>
    private T? Watched<T>(T? part)
        where T : Component
    {
        if (EngineObject.Alive(part))
        {
            return part;
        }

        if (!missingLogged)
        {
            missingLogged = true;
            Log.Warning($"The tutorial's {typeof(T).Name.ToLowerInvariant()} is missing; its tasks stay open.");
        }

        return null;
    }

    // Builds the step's text in place and passes it on only when it changed, so a quiet check allocates nothing.
    private void Show(int step, string first, bool firstDone, string second, bool secondDone, string? third = null, bool thirdDone = false)
    {
        // Each header already ends in a line break, so the first task follows directly and only
        // later ones add their own. Step 2 passes no third task and ends after two lines of tasks.
        AppendStatus(text.Clear().Append(Headers[step]), first, firstDone);
        AppendStatus(text.Append('\n'), second, secondDone);
        if (third is not null)
        {
            AppendStatus(text.Append('\n'), third, thirdDone);
        }

        // Compares the characters without creating a string. The step must match as well: after a
        // refused slide currentStep is still the old one, so the request is sent again.
        if (step == currentStep && currentText is not null && text.Equals(currentText.Value.AsSpan()))
        {
            return;
        }

        ShowStep(text.ToString(), step);
    }

    private void Play(AudioClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.PlayOneShot(clip);
        }
    }
}
