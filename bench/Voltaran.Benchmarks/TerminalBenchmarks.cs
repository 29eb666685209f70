/*
 * Times a terminal script from opening its file until no app is running, against a StringBuilder
 * given the same text, and times a frame with an idle terminal. Two setups share Boot, which
 * creates the engine and a desktop whose drive holds the terminal program and one script file. The
 * script setup fills that file with generated lines, while the idle setup leaves it empty and
 * opens the program itself.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using PC.Component.Software;
using Voltaran.Engine;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// The terminal on the bench desktop: a script of <see cref="Lines"/> lines run from its file to the frame
/// its window closes, beside the floor of appending the same echoes and answers to a StringBuilder (cleared
/// at the same length), and a frame with the terminal open in which nothing happens.
/// </summary>
[MemoryDiagnoser]
public class TerminalBenchmarks
{
    private EngineContext engine = null!;
    private OperatingSystem os = null!;
    private PC.Component.Software.File script = null!;
    private string[] scriptLines = [];

    [Params(100, 10_000)]
    public int Lines { get; set; }

    [GlobalSetup(Targets = [nameof(ScriptFromItsIcon), nameof(StringBuilderFloor)])]
    public void Setup()
    {
        scriptLines = new string[Lines];
        for (var i = 0; i < Lines; i++)
        {
            scriptLines[i] = "hello line " + i.ToString(CultureInfo.InvariantCulture);
        }

        Boot(string.Join('\n', scriptLines));
    }

    [GlobalSetup(Target = nameof(IdleFrameWithTerminalOpen))]
    public void SetupOpen()
    {
        Boot("");
        // The lookup has to succeed before exe is used, and either failure throws, so the idle
        // benchmark can't quietly measure a desktop without a terminal.
        if (!os.FileManager.TryGetFile(0, WellKnownFiles.ExecutableOf("Terminal"), out var exe) || !os.OpenFile(exe))
        {
            throw new InvalidOperationException("The terminal did not open.");
        }

        // A few frames run first so that the work of opening the window stays out of the idle
        // measurement.
        EngineLoop.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void ScriptFromItsIcon()
    {
        if (!os.OpenFile(script))
        {
            throw new InvalidOperationException("The script did not open.");
        }

        // Opening only starts the script. Frames are stepped by hand until runningApp is null, so
        // the result covers all the frames the script needs, not just the call that opened it.
        while (os.runningApp is not null)
        {
            EngineLoop.Step(EngineLoop.DefaultFrameTime);
        }
    }

    [Benchmark]
    public int StringBuilderFloor()
    {
        var output = new StringBuilder();
        var limit = Balance.Table.Get<TerminalDef>().clearLength;
        foreach (var line in scriptLines)
        {
            output.Append('\n').Append("> ").Append(line).Append('\n').Append(line);
            // The length is tested after appending, so the text may pass the limit by part of one
            // line before it is cleared.
            if (output.Length > limit)
            {
                output.Clear();
            }
        }

        return output.Length;
    }

    [Benchmark]
    public void IdleFrameWithTerminalOpen() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    private void Boot(string content)
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        os = BenchDesktop.Boot(
            drive =>
            {
                drive.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf("Terminal"), "", false, 60));
                // The file is kept in a field as well as on the drive, so the benchmark opens this
                // very object without a lookup.
                script = new PC.Component.Software.File("tune" + WellKnownFiles.TerminalScript, content, false, 0);
                drive.files.Add(script);
            },
            out _);
    }
}
