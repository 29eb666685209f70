/*
 * Runs typed lines and script lines as coroutines and prints their results. Open either starts
 * RunFile on a script or shows the input row, whose submit goes through Enter to Run. Both
 * routines wrap RunCommand in a GuardedRoutine and send a failed line to OnCommandFailed. While
 * one runs, playing is true and the row is hidden, so commands do not overlap. Output gathers in a
 * StringBuilder and reaches the screen in LateUpdate. Beeps loop one generated clip on the board's
 * audio source, which ReadBeep fills from the fields StartBeep sets.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software;

/// <summary>
/// A console of the operating system: typed commands and ".tmn" scripts print the computer's id, wait,
/// beep through the board's speaker, clear the output, shut down, and start, shut down or open files on
/// other computers of the room by their id. A script closes the window when it ends.
/// </summary>
public sealed class Terminal : App
{
    public const string Banner = "DEDU 1.0";
    public const string HelpHint = "Type \"help\" to see all commands";
    public const string ErrorText = "An error has occurred!";
    public const string RunningText = "Running...";
    public const string SystemIdText = "System ID is {0}";
    public const string CannotBeUsedText = "The computer cannot be used!";
    public const string IsRunningText = "Computer {0:X8} is running!";
    public const string StartingText = "Starting computer {0:X8}!";
    public const string FailedToStartText = "Computer {0:X8} failed to start!";
    public const string NotReadyText = "Computer {0:X8} is not ready!";
    public const string ShuttingDownText = "Shutting down computer {0:X8}!";
    public const string OpenedText = "{0} opened successfully on computer {1:X8}!";
    public const string FailedToOpenText = "Failed to open {0} on computer {1:X8}!";
    public const string BeepClipName = "Beep";

    /// <summary>Seconds "Running..." shows before a script's first line.</summary>
    public const float ScriptStartSeconds = 0.5f;

    /// <summary>
    /// TerminalWindow.Build assigns these four, the help text and the sound figures. The figures
    /// must be in place before Open, which derives waveLength from them.
    /// </summary>
    public Text? output;
    public GameObject? inputObj;
    public InputField? input;
    public ScrollRect? scroll;
    public string help = "";
    public float frequency;
    public int sampleRate = 44100;
    public float waveLengthInSeconds = 2f;
    public float volume = 1f;
    /// <summary>
    /// Compared with the output only after a command ends normally, so a single command may exceed
    /// it until then.
    /// </summary>
    public int clearLength = 5000;
    public AudioSource? audioSource;
    /// <summary>
    /// Next sample of the wave, kept between ReadBeep calls so that one buffer continues where the
    /// last stopped.
    /// </summary>
    public int timeIndex;
    public bool playing;
    public bool useFile;
    /// <summary>
    /// A line break owed by the last WriteLine; the next Write emits it, so the output does not end
    /// in an empty line.
    /// </summary>
    public bool newline;
    public bool hideInput;

    private readonly StringBuilder text = new();
    private bool outputShown;
    private bool pushPending;
    private bool scrollPending;
    private bool focusPending;
    private int waveLength = 88200;
    /// <summary>
    /// Created by the first beep and reused; OnDestroy also compares it with the source's clip, to
    /// leave another clip alone.
    /// </summary>
    private AudioClip? beep;

    /// <summary>What the output holds, pushed to the screen once a frame.</summary>
    public string Output => text.ToString();

    /// <summary>Starts the script in <paramref name="content"/>, or without one shows the banner and waits for commands.</summary>
    public override void Open(string content)
    {
        base.Open(content);
        audioSource = system?.Board.Source;
        // With 2 seconds at 44100 samples this is 88200, in which each multiple of 0.5 Hz
        // completes whole cycles and wraps without a jump.
        waveLength = Math.Max(1, (int)(waveLengthInSeconds * sampleRate));
        if (!string.IsNullOrEmpty(content))
        {
            useFile = true;
            StartCoroutine(RunFile(content));
            return;
        }

        useFile = false;
        WriteLine(Banner + "\n(" + Localization.GetText(HelpHint) + ")\n");
        ShowInput(true);
    }

    /// <summary>Stops a running command or script and its beep, then closes the window.</summary>
    public override void Close()
    {
        if (playing)
        {
            // This stops Run or RunFile before its last lines, so playing has to be reset here.
            // RunFile clears playing before its own Close and so skips this branch.
            StopAllCoroutines();
            StopSound();
            playing = false;
        }

        base.Close();
    }

    /// <summary>The input's submit: runs the typed line unless a command is still running.</summary>
    public void Enter()
    {
        if (playing || input is null)
        {
            return;
        }

        var command = input.Text;
        input.SetTextWithoutNotify("");
        StartCoroutine(Run(command));
    }

    public void Write(string value)
    {
        outputShown = true;
        // WriteLine("a") followed by Write("b") holds "a", a break and "b", with no break after
        // "b".
        if (newline)
        {
            text.Append('\n');
            newline = false;
        }

        text.Append(value);
        pushPending = true;
    }

    public void WriteLine(string value)
    {
        Write(value);
        newline = true;
    }

    public void ClearOutput()
    {
        text.Clear();
        newline = false;
        outputShown = false;
        pushPending = true;
        // While a command runs the row is hidden and no focus is requested; ShowInput(true)
        // requests it afterwards.
        focusPending = inputObj?.ActiveSelf == true;
    }

    protected override void LateUpdate()
    {
        // The layout of the frame that took the text has run by now, so the end is where it will stay.
        if (scrollPending)
        {
            scrollPending = false;
            scroll?.VerticalNormalizedPosition = 0f;
        }

        // Tested after scrollPending, so the flag set here is acted on in the next LateUpdate, not
        // this one. Several writes in a frame cost one string.
        if (pushPending && output is not null)
        {
            pushPending = false;
            scrollPending = true;
            output.Value = text.ToString();
            output.Enabled = outputShown;
        }

        if (focusPending && input is not null && !input.IsFocused)
        {
            focusPending = false;
            input.ActivateInputField();
        }
    }

    protected override void OnDestroy()
    {
        // A power-off destroys the window without Close: the looping beep must not outlive it.
        if (beep is not null && EngineObject.Alive(audioSource) && audioSource!.Clip == beep)
        {
            audioSource.Stop();
            audioSource.Clip = null;
            audioSource.Loop = false;
        }
    }

    private IEnumerator Run(string command)
    {
        playing = true;
        ShowInput(false);
        // A missing or malformed word throws inside RunCommand; Succeeded is read once the guarded
        // routine has finished.
        var guarded = new GuardedRoutine(RunCommand(command));
        yield return guarded;
        if (!guarded.Succeeded)
        {
            OnCommandFailed();
        }

        playing = false;
        ShowInput(true);
    }

    private IEnumerator RunFile(string commands)
    {
        playing = true;
        ShowInput(false);
        WriteLine(Localization.GetText(RunningText));
        yield return new WaitForSeconds(ScriptStartSeconds);
        if (commands.Length > 0)
        {
            // Removing "\r" lets both line-ending styles split alike. A final line break leaves an
            // empty last line, which runs as an empty command and prints a blank line.
            foreach (var line in commands.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
            {
                // Matches at the very start only; a line with a space before "//" is run, and
                // printed as unknown text.
                if (line.StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                var guarded = new GuardedRoutine(RunCommand(line));
                yield return guarded;
                if (!guarded.Succeeded)
                {
                    // The loop goes on, so a failed line does not end the script.
                    OnCommandFailed();
                }
            }
        }

        playing = false;
        if (useFile)
        {
            Close();
        }
        else
        {
            ShowInput(true);
        }
    }

    private IEnumerator RunCommand(string line)
    {
        if (!hideInput)
        {
            Write("> ");
            WriteLine(CommandLine.Shown(line));
        }

        // The split gives at least one word, so the first Next cannot fail. Doubled spaces count:
        // "delay  500" has an empty word where the number belongs and fails.
        var words = new CommandWords(CommandLine.SplitCommand(line));
        switch (words.Next())
        {
            case "help":
                WriteLine(help);
                break;
            case "hide-input":
                // Set after the echo above, so this command's own line is still shown; no command
                // turns the echo back on.
                hideInput = true;
                break;
            case "close":
                Close();
                yield break;
            case "system-id":
                WriteLine(string.Format(CultureInfo.CurrentCulture, Localization.GetText(SystemIdText), Os.SystemId.ToString("X8", CultureInfo.InvariantCulture)));
                break;
            case "delay":
                var wait = CommandLine.ParseInteger(words.Next());
                // Milliseconds: 1500 waits 1.5 seconds, while zero or a negative number goes on at
                // once without an error.
                if (wait > 0)
                {
                    yield return new WaitForSeconds(wait / 1000f);
                }

                break;
            case "clear":
                ClearOutput();
                break;
            case "beep":
                WriteLine(CommandLine.Shown(line));
                // The sound starts before the length is read. In "beep 440 x" the second word
                // throws while it plays, and OnCommandFailed silences it.
                StartBeep(CommandLine.ParseFrequency(words.Next()));
                var length = CommandLine.ParseInteger(words.Next());
                if (length > 0)
                {
                    yield return new WaitForSeconds(length / 1000f);
                }

                StopSound();
                break;
            case "remote":
                RemoteComputer(words);
                break;
            case "shutdown":
                ShutDown();
                yield break;
            default:
                // Unknown words are printed as text, which is how a script shows messages. With
                // echo on, "Hello" appears twice: after the prompt and alone.
                WriteLine(CommandLine.Shown(line));
                break;
        }

        // Empties the whole output, including what this command has just written.
        if (text.Length > clearLength)
        {
            ClearOutput();
        }
    }

    private void OnCommandFailed()
    {
        WriteLine("<color=red>" + Localization.GetText(ErrorText) + "</color>");
        StopSound();
    }

    /// <summary>The system's own power press closes this window; if it was busy and did not, the run still ends here.</summary>
    private void ShutDown()
    {
        Os.PowerClicked();
        if (IsClosed)
        {
            return;
        }

        // Ends the very routine that called this, so its closing steps are repeated below.
        StopAllCoroutines();
        StopSound();
        playing = false;
        if (useFile)
        {
            Close();
        }
        else
        {
            ShowInput(true);
        }
    }

    private void RemoteComputer(CommandWords words)
    {
        var id = CommandLine.ParseId(words.Next());
        // The own id and an id without a live board get the same answer, before the operation word
        // is read; a missing operation is then no error.
        if (id == Os.SystemId || FindBoard(id) is not { } board)
        {
            WriteLine(Localization.GetText(CannotBeUsedText));
            return;
        }

        var operation = words.Next();
        if (operation == "startup")
        {
            if (board.Running)
            {
                Say(IsRunningText, id);
                return;
            }

            // The report may only warn (a missing cooler) while the board starts, so the board itself tells.
            board.Boot();
            Say(board.Running ? StartingText : FailedToStartText, id);
            return;
        }

        // A computer that is off, or whose system is not ready, gets the "not ready" answer for
        // every operation except "startup", handled above.
        if (board.Running && board.System is OperatingSystem { Ready: true } remote)
        {
            RunOnSystem(operation, words, remote);
            return;
        }

        Say(NotReadyText, id);
    }

    private void RunOnSystem(string operation, CommandWords words, OperatingSystem remote)
    {
        switch (operation)
        {
            case "shutdown":
                remote.PowerClicked();
                Say(ShuttingDownText, remote.SystemId);
                break;
            case "open":
                var path = words.Next();
                // OpenFile is tried only when the path is found; both kinds of failure give the
                // same message.
                var opened = remote.SystemDrive.TryGetFile(path, out var file) && remote.OpenFile(file);
                WriteLine(string.Format(CultureInfo.CurrentCulture, Localization.GetText(opened ? OpenedText : FailedToOpenText), CommandLine.Shown(path), remote.SystemId));
                break;
        }
    }

    /// <summary>
    /// The IsAlive checks reject destroyed objects whose references are not null; a missing Main,
    /// item or board gives null too.
    /// </summary>
    private static Motherboard? FindBoard(int id) =>
        Main.Instance?.GetItemById(id) is { IsAlive: true } item && item.GetComponent<Motherboard>() is { IsAlive: true } board ? board : null;

    /// <summary>
    /// The X8 in the templates prints eight hexadecimal digits, so id -1 reads FFFFFFFF.
    /// </summary>
    private void Say(string template, int id) => WriteLine(string.Format(CultureInfo.CurrentCulture, Localization.GetText(template), id));

    private OperatingSystem Os => system ?? throw new InvalidOperationException("The terminal runs on no system.");

    private void StartBeep(float hertz)
    {
        // Set before the source check and before Play, so the clip's callback finds the new pitch.
        // Without a live source the beep command still waits out its length.
        frequency = hertz;
        timeIndex = 0;
        if (!EngineObject.Alive(audioSource))
        {
            return;
        }

        beep ??= AudioClip.Create(BeepClipName, sampleRate, sampleRate, ReadBeep);
        audioSource!.Clip = beep;
        audioSource.Loop = true;
        audioSource.Play();
    }

    private void StopSound()
    {
        if (EngineObject.Alive(audioSource))
        {
            audioSource!.Stop();
        }
    }

    /// <summary>The square wave, asked for by the audio system one buffer at a time; 0 Hz is a silent rest.</summary>
    internal void ReadBeep(Span<float> data)
    {
        if (frequency <= 0f)
        {
            data.Clear();
            return;
        }

        // Radians per sample: 440 Hz at 44100 gives about 0.0627, or some 100 samples a cycle,
        // half of them high and half low.
        var step = 2d * Math.PI * frequency / sampleRate;
        var index = timeIndex;
        var wave = waveLength;
        var high = volume;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = Math.Sin(step * index) >= 0d ? high : -high;
            if (++index >= wave)
            {
                index = 0;
            }
        }

        timeIndex = index;
    }

    private void ShowInput(bool on)
    {
        // Hiding the row also drops a focus request not yet carried out.
        inputObj?.SetActive(on);
        focusPending = on;
    }
}
