/*
 * Pins down the command line through CommandLine.Parse: the defaults, both ways of writing a
 * value, how frame counts combine, and the reason given for each refusal. The tests look at the
 * parsed options or the error text, so no window or engine is started.
 */
using Voltaran.Desktop;

namespace Voltaran.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_run_the_window_until_it_closes()
    {
        var options = CommandLine.Parse([]).Options!;

        // With no screenshot, benchmark, frame count or headless flag, the default of 60 is
        // present but does not end the run.
        Assert.False(options.RunsFixedFrames);
        Assert.Equal(LaunchOptions.DefaultFrames, options.Frames);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value", and the room name has a space to show that a
        // value stays whole.
        var options = CommandLine.Parse(["--screenshot", "out/a.png", "--frames=30", "--scene", "3", "--room=My Room.pc", "--no-audio"]).Options!;

        Assert.Equal("out/a.png", options.ScreenshotPath);
        // Without a benchmark the budget is the given frame count.
        Assert.Equal(30, options.FrameBudget);
        Assert.Equal("3", options.Scene);
        Assert.Equal("My Room.pc", options.RoomPath);
        Assert.True(options.NoAudio);
        Assert.True(options.UsesFixedStep);
        Assert.True(options.RunsFixedFrames);
    }

    [Fact]
    public void Headless_runs_the_default_frames_and_bench_sets_its_own()
    {
        Assert.Equal(60, CommandLine.Parse(["--headless"]).Options!.FrameBudget);
        var bench = CommandLine.Parse(["--bench-frames", "600"]).Options!;
        Assert.Equal(600, bench.FrameBudget);
        Assert.Equal(FrameStats.WarmUpFrames, bench.BenchWarmUpFrames);
        Assert.True(bench.UsesFixedStep);
        // Next to a benchmark, --frames sets the warm-up instead of the measured length: 900
        // frames run first, then 600 are measured.
        Assert.Equal(900, CommandLine.Parse(["--bench-frames", "600", "--frames", "900"]).Options!.BenchWarmUpFrames);
        Assert.True(CommandLine.Parse(["--help"]).Options!.ShowHelp);
    }

    /// <summary>
    /// An option is not taken as another's value, so "--scene --headless" lacks one. Text, and
    /// numbers too large for an int, get the same "at least 1" reason as zero.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--fast")]
    [InlineData("unknown option", "picture.png")]
    [InlineData("needs a value", "--screenshot")]
    [InlineData("needs a value", "--scene", "--headless")]
    [InlineData("needs a value", "--room=")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "-5")]
    [InlineData("at least 1", "--frames", "ten")]
    [InlineData("at least 1", "--bench-frames", "99999999999")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("given twice", "--frames", "5", "--frames", "6")]
    [InlineData("cannot take a --screenshot", "--headless", "--screenshot", "a.png")]
    [InlineData("sets its own frame count", "--bench-frames", "10", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.IsValid);
        // Matches only a fragment, so the rest of the message can be reworded freely.
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }
}
