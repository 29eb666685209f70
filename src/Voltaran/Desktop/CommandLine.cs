/*
 * Parse walks the arguments once from left to right, splits each into a name and an optional
 * inline value, and replaces its LaunchOptions with a changed copy for each option it accepts. The
 * first problem ends the walk through Fail, so a caller gets either complete options or one error
 * text. Combinations that exclude each other are checked after the loop, which makes the order of
 * the arguments irrelevant to them.
 */
using System.Globalization;

namespace Voltaran.Desktop;

/// <summary>The result of reading the command line: options, or the reason they were refused.</summary>
public readonly record struct CommandLineResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two values, so when this is false, Error holds the reason.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>Reads the program's arguments (<c>--name value</c> or <c>--name=value</c>).</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Voltaran [options]
          --screenshot FILE   write a PNG of the window after --frames frames, then exit
          --frames N          frames to run before the screenshot or exit (default 60);
                              with --bench-frames, frames to run before measuring
          --scene NAME|NUMBER open a scene by name or build number
          --room FILE         open a saved room directly
          --headless          run the same frames without a window (no --screenshot)
          --bench-frames N    render N frames and print frame times, draw calls and allocations
          --no-audio          do not open the sound device
          --help              show this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Compares names after the split, so "--frames 5 --frames=6" is refused as well.
            if (!seen.Add(name))
            {
                return Fail($"{name} is given twice");
            }

            string? value = null;
            if (TakesValue(name))
            {
                // An inline value wins; otherwise the next argument is consumed by ++i, unless it
                // starts with "--". Thus "--scene --headless" reports a missing value instead of
                // opening a scene called "--headless", and "--scene=" fails the blank check below.
                value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                if (string.IsNullOrWhiteSpace(value))
                {
                    return Fail($"{name} needs a value");
                }
            }
            else if (inlineValue is not null)
            {
                return Fail($"{name} takes no value");
            }

            switch (name)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    if (!TryCount(value!, out var frames))
                    {
                        return Fail($"--frames needs a whole number of at least 1, not \"{value}\"");
                    }

                    // FramesGiven keeps a typed "--frames 60" distinct from the default of the
                    // same number.
                    options = options with { Frames = frames, FramesGiven = true };
                    break;
                case "--bench-frames":
                    if (!TryCount(value!, out var benchFrames))
                    {
                        return Fail($"--bench-frames needs a whole number of at least 1, not \"{value}\"");
                    }

                    options = options with { BenchFrames = benchFrames };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--room":
                    options = options with { RoomPath = value };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--no-audio":
                    options = options with { NoAudio = true };
                    break;
                case "--help" or "-h":
                    // Reading goes on after this, so a later bad argument still turns the result
                    // into an error.
                    options = options with { ShowHelp = true };
                    break;
                default:
                    return Fail($"unknown option \"{args[i]}\"");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return Fail("--headless draws nothing, so it cannot take a --screenshot");
        }

        if (options.BenchFrames is not null && options.ScreenshotPath is not null)
        {
            return Fail("--bench-frames sets its own frame count; use it without --screenshot");
        }

        return new CommandLineResult(options, null);
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        // Cuts at the first "=" only, so "--room=a=b" gives the value "a=b". An argument without
        // leading dashes stays whole and ends up as an unknown option.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// An option with a value has to be listed here as well as in Parse's switch; otherwise its
    /// value stays null there.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--screenshot" or "--frames" or "--bench-frames" or "--scene" or "--room";

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "-5", "+5", " 5" and "1,000" fail, as does a
    /// number too large for int. "0" parses but is refused by the lower bound.
    /// </summary>
    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;

    private static CommandLineResult Fail(string error) => new(null, error);
}
