using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The computer hall's ten computers from power-on, headless: typing their start-up lines, switching
/// to their systems and installers, showing login, desktops and progress. A screen builds itself in
/// its first second; after that its frames should allocate nothing while it types and redraws.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(12)]
public class HallBootBenchmarks
{
    /// <summary>Frames from power-on: start-up text typing after its first second, before any system starts.</summary>
    private const int TypingFrom = 61;
    private const int TypingTo = 85;

    /// <summary>Every computer at its last screen (desktop, login, installer, BIOS) for more than a second.</summary>
    private const int SettledFrom = 440;
    private const int BootTo = 900;

    private EngineContext engine = null!;

    [IterationSetup(Target = nameof(Boot))]
    public void PowerOn() => Open(0);

    [IterationSetup(Target = nameof(TypingFrames))]
    public void UntilTyping() => Open(TypingFrom - 1);

    [IterationSetup(Target = nameof(SettledFrames))]
    public void UntilSettled() => Open(SettledFrom - 1);

    [IterationCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>The whole boot, screens built as they appear.</summary>
    [Benchmark]
    public void Boot() => EngineLoop.RunFrames(BootTo);

    [Benchmark]
    public void TypingFrames() => EngineLoop.RunFrames(TypingTo - TypingFrom + 1);

    [Benchmark]
    public void SettledFrames() => EngineLoop.RunFrames(BootTo - SettledFrom + 1);

    private void Open(int frames)
    {
        engine = EngineContext.Create();
        GameContent.Register();
        FontLibrary.Current.LoadFamily(Font.Default);
        FontLibrary.Current.LoadFamily(Font.Monospace);
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);
        EngineLoop.RunFrames(frames);
    }
}
