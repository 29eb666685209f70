/*
 * Exercises the terminal app on a simulated desktop, from typed commands and script files to beeps
 * and remote control of a second computer. Tests typically open the terminal or hand it a script,
 * let frames pass, then compare raw output lines and the state of the sound source or the boards.
 * Timing is counted in frames at 60 a second, so a wait of 1000 ms spans 60 of them. A second
 * computer must be completed or booted by the test before remote commands can succeed on it.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Parts;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Apps;

public sealed class TerminalTests : IDisposable
{
    /// <summary>
    /// Compared with its markup, because the rig reads the output's raw value and not the rendered
    /// text.
    /// </summary>
    private const string Error = "<color=red>An error has occurred!</color>";

    /// <summary>
    /// Field initializers run in the order they are written, so the engine context exists before
    /// the rig creates its game objects. Keep this field above the rig.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TerminalRig rig = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// X8 gives eight upper-case digits, the form the terminal prints: 0x1A2B3C4D becomes
    /// "1A2B3C4D".
    /// </summary>
    private static string Own => TerminalRig.OwnId.ToString("X8", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Opened_from_its_icon_it_shows_the_banner_an_empty_line_and_a_focused_prompt()
    {
        var terminal = rig.Open();

        // These three lines are what AfterBanner cuts off, so a banner of another length would
        // shift the expectations of the tests that use it.
        Assert.Equal(["DEDU 1.0", "(Type \"help\" to see all commands)", ""], TerminalRig.Lines(terminal));
        Assert.True(terminal.inputObj!.ActiveSelf);
        Assert.True(terminal.input!.IsFocused);
        Assert.Same(rig.Source, terminal.audioSource);
    }

    /// <summary>
    /// Each case holds the echo followed by the answer. Commands are case-sensitive, so "Help"
    /// comes back as plain text. 2147483648 is one above the largest int, and a double space counts
    /// as a bad argument. Id 2 is not registered and 1a2b3c4d is the terminal's own computer, yet
    /// both get the same refusal. A size tag gets a zero-width space after its bracket so that it
    /// shows as text, while a color tag is left working.
    /// </summary>
    [Theory]
    [InlineData("system-id", new[] { "> system-id", "System ID is 1A2B3C4D" })]
    [InlineData("", new[] { "> ", "" })]
    [InlineData("hello world", new[] { "> hello world", "hello world" })]
    [InlineData("Help", new[] { "> Help", "Help" })]
    [InlineData("hide-input", new[] { "> hide-input" })]
    [InlineData("delay", new[] { "> delay", Error })]
    [InlineData("delay  100", new[] { "> delay  100", Error })]
    [InlineData("delay 1.5", new[] { "> delay 1.5", Error })]
    [InlineData("delay 2147483648", new[] { "> delay 2147483648", Error })]
    [InlineData("beep x 100", new[] { "> beep x 100", "beep x 100", Error })]
    [InlineData("remote", new[] { "> remote", Error })]
    [InlineData("remote 0x 1", new[] { "> remote 0x 1", Error })]
    [InlineData("remote 1F", new[] { "> remote 1F", Error })]
    [InlineData("remote 2 startup", new[] { "> remote 2 startup", "The computer cannot be used!" })]
    [InlineData("remote 1a2b3c4d startup", new[] { "> remote 1a2b3c4d startup", "The computer cannot be used!" })]
    [InlineData("remote 1F open x", new[] { "> remote 1F open x", "Computer 0000001F is not ready!" })]
    [InlineData("<size=400>x", new[] { "> <\u200Bsize=400>x", "<\u200Bsize=400>x" })]
    [InlineData("<color=lime>ok</color>", new[] { "> <color=lime>ok</color>", "<color=lime>ok</color>" })]
    public void A_typed_line_is_echoed_then_answered(string line, string[] shown)
    {
        var terminal = rig.Open();

        TerminalRig.Submit(line);

        Assert.Equal(shown, TerminalRig.AfterBanner(terminal));
        // Whatever the answer, an error included, the terminal must be ready for the next line:
        // nothing playing, the input visible, focused and emptied.
        Assert.False(terminal.playing);
        Assert.True(terminal.inputObj!.ActiveSelf);
        Assert.True(terminal.input!.IsFocused);
        Assert.Equal("", terminal.input.Text);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Help_lists_every_command_in_aligned_lines_that_fit_the_console()
    {
        var terminal = rig.Open();

        TerminalRig.Submit("help");

        // The first line after the banner is the echo of the command, so it is skipped before
        // counting.
        var help = TerminalRig.AfterBanner(terminal)[1..];
        Assert.Equal(TerminalHelp.Commands.Count + TerminalHelp.Notes.Count, help.Length);
        // Both samples start their description at column 22: "beep HZ MS" is 10 characters plus 12
        // spaces, and "remote ID open PATH" is 19 plus 3.
        Assert.Equal("beep HZ MS            play HZ hertz for MS ms", help.Single(l => l.StartsWith("beep", StringComparison.Ordinal)));
        Assert.Equal("remote ID open PATH   open PATH on computer ID", help.Single(l => l.StartsWith("remote ID open", StringComparison.Ordinal)));
        Assert.All(help, l => Assert.InRange(l.Length, 1, 54));
    }

    [Fact]
    public void Clear_hides_the_output_until_the_next_write_and_hide_input_stops_every_later_echo()
    {
        var terminal = rig.Open();

        TerminalRig.Submit("clear");
        // Even the echo of "clear" itself is gone, as the echo is written before the command runs.
        Assert.False(terminal.output!.Enabled);
        Assert.Equal("", terminal.output.Value);

        TerminalRig.Submit("hide-input");
        TerminalRig.Submit("system-id");
        TerminalRig.Submit("x");
        // Lines is used here and not AfterBanner, since clearing removed the banner too. The echo
        // of hide-input still shows because it was written before the setting took effect.
        Assert.Equal(["> hide-input", "System ID is " + Own, "x"], TerminalRig.Lines(terminal));
    }

    /// <summary>
    /// The limit is 5000 characters, still allowed. "Running..." is 10, a break and "&gt;
    /// hide-input" add 13, and the next break adds 1, so 4976 more make exactly 5000. With 4977 the
    /// total is 5001 and the output is emptied.
    /// </summary>
    [Theory]
    [InlineData(4976, 5000)]
    [InlineData(4977, 0)]
    public void Output_over_the_clear_length_after_a_command_is_emptied(int lineLength, int kept)
    {
        // "Running...", the echo of hide-input, then one unechoed line, each after a line break; the delay leaves time to look.
        var terminal = rig.RunScript("hide-input\n" + new string('x', lineLength) + "\ndelay 1000");
        // Long enough for the script to get past its opening pause, short enough that the 60
        // frames of the delay still hold the window open.
        AppRig.Frame(40);

        Assert.Equal(kept, terminal.Output.Length);
        Assert.Equal(kept > 0, terminal.output!.Enabled);
    }

    [Theory]
    [InlineData("1500", 1.5f)]
    [InlineData("0", 0f)]
    [InlineData("-5", 0f)]
    public void Delay_waits_its_milliseconds_and_ignores_input_meanwhile(string milliseconds, float seconds)
    {
        var terminal = rig.Open();
        AppRig.Type("delay " + milliseconds);
        AppRig.Press(Key.Enter);
        // Zero and negative waits must be over as soon as Enter is handled, so this is checked
        // before another frame is run.
        if (seconds == 0f)
        {
            Assert.False(terminal.playing);
            return;
        }

        Assert.True(terminal.playing);
        Assert.False(terminal.inputObj!.ActiveSelf);
        // The input object is inactive and can't be typed into, so the text is set and Enter
        // called directly. This shows that the method itself refuses a command while one is
        // playing.
        terminal.input!.SetTextWithoutNotify("system-id");
        terminal.Enter();
        AppRig.Frame();
        Assert.DoesNotContain(TerminalRig.Lines(terminal), l => l.StartsWith("System ID", StringComparison.Ordinal));

        // For 1.5 seconds this is 90 - 6 = 84 frames, which with the one above makes 85, still
        // inside the wait. Six more give 91, just past its end.
        AppRig.Frame((int)(seconds * 60f) - 6);
        Assert.True(terminal.playing);
        AppRig.Frame(6);
        Assert.False(terminal.playing);
        Assert.True(terminal.inputObj.ActiveSelf);
    }

    /// <summary>
    /// A line that starts with // is skipped without an echo, but leading spaces turn it into
    /// ordinary text. Windows line breaks leave no stray character. Two breaks plus the one before
    /// the added delay make three empty lines, each echoed and answered.
    /// </summary>
    [Theory]
    [InlineData("// tune\nsystem-id", new[] { "> system-id", "System ID is 1A2B3C4D" })]
    [InlineData("  //x", new[] { ">   //x", "  //x" })]
    [InlineData("a\r\nb", new[] { "> a", "a", "> b", "b" })]
    [InlineData("\n\n", new[] { "> ", "", "> ", "", "> ", "" })]
    [InlineData("a\ndelay\nb", new[] { "> a", "a", "> delay", Error, "> b", "b" })]
    [InlineData("hide-input\nb", new[] { "> hide-input", "b" })]
    public void A_script_runs_its_lines_in_order_after_running_and_an_error_ends_only_its_line(string script, string[] shown)
    {
        // A last wait keeps the window open long enough to read it.
        var terminal = rig.RunScript(script + "\ndelay 1000");
        Assert.False(terminal.inputObj!.ActiveSelf);
        AppRig.Frame();
        // One frame in, only the opening line is there, so the first command runs after a short
        // pause.
        Assert.Equal(["Running..."], TerminalRig.Lines(terminal));

        AppRig.Frame(40);
        var lines = TerminalRig.Lines(terminal);
        Assert.Equal("Running...", lines[0]);
        // The echo of the added delay is filtered out, because it appears in every case except the
        // one that hides input.
        Assert.Equal(shown, lines[1..].Where(l => l != "> delay 1000"));

        // With these, 60 frames cover the added delay. The window then closes by itself because
        // the script has no lines left.
        AppRig.Frame(60);
        Assert.True(terminal.IsClosed);
        Assert.Null(rig.Os.runningApp);
    }

    /// <summary>
    /// Without content the script mode stays off, so the window behaves as if opened from its icon
    /// and does not close at once.
    /// </summary>
    [Fact]
    public void An_empty_script_opens_the_terminal_for_typing()
    {
        var terminal = rig.RunScript("");
        AppRig.Frame();

        Assert.False(terminal.useFile);
        Assert.Equal("DEDU 1.0", TerminalRig.Lines(terminal)[0]);
        Assert.True(terminal.inputObj!.ActiveSelf);
    }

    [Fact]
    public void Lines_after_close_never_run_so_the_other_computer_stays_on()
    {
        // The other desktop must be ready first. Otherwise the remote shutdown would be refused
        // anyway and the test would prove nothing.
        var other = rig.StartOther();

        var terminal = rig.RunScript("close\nremote 1F shutdown");
        AppRig.Frame(40);

        Assert.True(terminal.IsClosed);
        Assert.False(other.busy);
        // A shutdown takes time to cut the power, so many frames pass before the board is checked
        // as well as the busy flag.
        AppRig.Frame(400);
        Assert.True(rig.OtherBoard.Running);
    }

    [Fact]
    public void Lines_after_shutdown_never_run_and_the_own_system_shuts_down()
    {
        var other = rig.StartOther();

        // The same remote line as for close, now after a shutdown: the own system turns busy, and
        // the other one must stay untouched.
        var terminal = rig.RunScript("shutdown\nremote 1F shutdown");
        AppRig.Frame(40);

        Assert.True(terminal.IsClosed);
        Assert.True(rig.Os.busy);
        Assert.False(other.busy);
    }

    [Fact]
    public void Beep_shows_its_line_twice_and_plays_the_streamed_tone_on_the_boards_source_for_its_length()
    {
        var terminal = rig.Open();

        TerminalRig.Submit("beep 440 300");

        // The first line is the echo and the second is written by the beep command itself.
        Assert.Equal(["> beep 440 300", "beep 440 300"], TerminalRig.AfterBanner(terminal));
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal("Beep", rig.Source.Clip!.Name);
        Assert.True(rig.Source.Clip.IsStreamed);
        // A looping clip has no end of its own, so it is the terminal that must stop it. 300 ms
        // are 18 frames: at 16 the tone still plays, at 21 it has stopped.
        Assert.True(rig.Source.Loop);
        Assert.Equal(440f, terminal.frequency);
        AppRig.Frame(15);
        Assert.True(rig.Source.IsPlaying);
        AppRig.Frame(5);
        Assert.False(rig.Source.IsPlaying);
        Assert.False(terminal.playing);
    }

    /// <summary>
    /// The tone starts before the missing length is noticed. The clip left on the source proves
    /// that it did start, and the error then stops playback.
    /// </summary>
    [Fact]
    public void Beep_without_a_length_starts_and_the_error_silences_it()
    {
        var terminal = rig.Open();

        TerminalRig.Submit("beep 440");

        Assert.Equal(["> beep 440", "beep 440", Error], TerminalRig.AfterBanner(terminal));
        Assert.Equal("Beep", rig.Source.Clip!.Name);
        Assert.False(rig.Source.IsPlaying);
    }

    /// <summary>
    /// .NET can parse all three as floats, so parsing alone would not reject them. The clip stays
    /// null, which shows the check comes before the source is touched.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-440")]
    public void Bad_frequency_plays_nothing(string hertz)
    {
        var terminal = rig.Open();

        TerminalRig.Submit($"beep {hertz} 100");

        Assert.Equal(Error, TerminalRig.AfterBanner(terminal)[^1]);
        Assert.Null(rig.Source.Clip);
    }

    [Fact]
    public void Beep_samples_are_a_square_of_the_volume_with_half_duty_restarting_every_wave_length()
    {
        var terminal = rig.Open();
        // At 44100 samples a second, 441 Hz gives periods of exactly 100 samples, so 88200 samples
        // are two seconds or 882 whole periods and the index ends back at 0.
        terminal.frequency = 441f;
        var samples = new float[88200];

        terminal.ReadBeep(samples);

        Assert.Equal(0, terminal.timeIndex);
        Assert.All(samples, s => Assert.Equal(0.35f, MathF.Abs(s)));
        // 100 samples a period: 50 up, 50 down, give or take one at each edge.
        for (var period = 0; period < samples.Length; period += 100)
        {
            Assert.InRange(samples.AsSpan(period, 100).ToArray().Count(s => s > 0f), 49, 51);
        }

        // As the index is back at the start, the next buffer must repeat the first two periods
        // exactly.
        var again = new float[200];
        terminal.ReadBeep(again);
        Assert.Equal(samples[..200], again);

        // A zero frequency has no wave length, so it must yield silence.
        terminal.frequency = 0f;
        terminal.ReadBeep(again);
        Assert.All(again, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Closing_mid_beep_silences_it_and_no_later_line_runs()
    {
        var terminal = rig.RunScript("beep 440 5000\nsystem-id");
        // The beep lasts 5000 ms, so after 40 frames the script is still on its first line when
        // the window is closed.
        AppRig.Frame(40);
        Assert.True(rig.Source.IsPlaying);

        terminal.Close();
        AppRig.Frame(2);

        Assert.False(rig.Source.IsPlaying);
        Assert.False(terminal.playing);
    }

    [Fact]
    public void Beep_outlives_its_window_no_more_when_the_processor_is_pulled()
    {
        rig.Open();
        TerminalRig.Submit("beep 440 5000");
        Assert.True(rig.Source.IsPlaying);

        // Nothing closes the window here: losing power must stop the sound. Clip and loop are
        // reset too, so the shared source is left without the tone.
        BenchComputer.Pull(rig.Apps.Rig.Computer.Slots.CPU[0]);
        AppRig.Frame(3);

        Assert.False(rig.Apps.Rig.Board.Running);
        Assert.False(rig.Source.IsPlaying);
        Assert.Null(rig.Source.Clip);
        Assert.False(rig.Source.Loop);
    }

    [Fact]
    public void Remote_startup_starts_a_complete_computer_once_and_says_so()
    {
        var terminal = rig.Open();
        rig.Other.Complete();

        TerminalRig.Submit("remote 1F startup");
        // The same id with a prefix, leading zeros and lower-case digits. Ids are read as
        // hexadecimal and printed as eight upper-case digits.
        TerminalRig.Submit("remote 0x0000001f startup");

        Assert.Equal(["> remote 1F startup", "Starting computer 0000001F!", "> remote 0x0000001f startup", "Computer 0000001F is running!"], TerminalRig.AfterBanner(terminal));
        Assert.True(rig.OtherBoard.Running);
    }

    [Theory]
    [InlineData(false, "Computer 0000001F failed to start!")]
    [InlineData(true, "Starting computer 0000001F!")]
    public void Wrong_start_message_no_more_the_board_tells_whether_it_runs(bool twoProcessorsOneCooler, string said)
    {
        var terminal = rig.Open();
        // Without the parts from Complete the computer cannot start. With them, a second processor
        // beside a single cooler does not prevent it, and the message must agree with the board's
        // state.
        if (twoProcessorsOneCooler)
        {
            rig.Other.Complete();
            rig.Other.Insert<Hardware>(rig.Other.Slots.CPU[1]);
            AppRig.Frame(3);
        }

        TerminalRig.Submit("remote 1F startup");

        Assert.Equal(said, TerminalRig.AfterBanner(terminal)[^1]);
        Assert.Equal(twoProcessorsOneCooler, rig.OtherBoard.Running);
    }

    [Fact]
    public void A_drives_id_cannot_be_used()
    {
        var terminal = rig.Open();

        // This id belongs to a storage and not to a motherboard, so it gets the same refusal as an
        // unknown one.
        TerminalRig.Submit($"remote {rig.OtherDrive.Id:X8} startup");

        Assert.Equal("The computer cannot be used!", TerminalRig.AfterBanner(terminal)[^1]);
    }

    [Fact]
    public void Remote_open_and_shutdown_work_on_a_ready_desktop_only()
    {
        var terminal = rig.Open();
        var other = rig.StartOther(new File(WellKnownFiles.ExecutableOf("Text Editor"), "", false, 40), new File("my notes.txt", "hi", false, 2));

        // The quotes keep a path with a space together as one argument.
        TerminalRig.Submit("remote 1F open \"my notes.txt\"");
        Assert.IsType<TextEditor>(other.runningApp);
        // Repeating the command fails while the editor is still the running app.
        TerminalRig.Submit("remote 1F open \"my notes.txt\"");
        TerminalRig.Submit("remote 1F open missing.txt");
        // An unknown remote action is echoed but gets no answer, not even an error.
        TerminalRig.Submit("remote 1F reboot");
        TerminalRig.Submit("remote 1F shutdown");

        Assert.Equal(
            [
                "> remote 1F open \"my notes.txt\"", "my notes.txt opened successfully on computer 0000001F!",
                "> remote 1F open \"my notes.txt\"", "Failed to open my notes.txt on computer 0000001F!",
                "> remote 1F open missing.txt", "Failed to open missing.txt on computer 0000001F!",
                "> remote 1F reboot",
                "> remote 1F shutdown", "Shutting down computer 0000001F!",
            ],
            TerminalRig.AfterBanner(terminal));
        // Once the shutdown has begun the system no longer counts as ready, although the board
        // keeps running until ShutdownSeconds have passed.
        TerminalRig.Submit("remote 1F open \"my notes.txt\"");
        Assert.Equal("Computer 0000001F is not ready!", TerminalRig.AfterBanner(terminal)[^1]);
        AppRig.Frame((int)(other.ShutdownSeconds * 60f) + 2);
        Assert.False(rig.OtherBoard.Running);
    }
}
