using BenchmarkDotNet.Attributes;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// Ten desktops with the Miner open, their frames split by the credits they all make together: the
/// frames between two credits (nothing may be allocated there), and the one frame that credits.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MinerCreditBenchmarks
{
    private const int Computers = 10;

    /// <summary>The frames measured between two credits: a second's worth but the frames next to either credit.</summary>
    private const int Gap = 56;

    private EngineContext engine = null!;
    private Main main = null!;
    private int period;
    private int moneyBefore;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        main = BenchMiners.Open(Computers, minerOpen: true);
        StepPastCredit();
        period = StepPastCredit();
        var next = StepPastCredit();
        if (next != period || period < Gap + 3)
        {
            throw new InvalidOperationException($"The Miners' credits came {period} and {next} frames apart, not at a steady count of more than {Gap + 2}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [IterationSetup(Target = nameof(FramesBetweenCredits))]
    public void ToAfterCredit()
    {
        StepPastCredit();
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [IterationSetup(Target = nameof(CreditFrame))]
    public void ToBeforeCredit()
    {
        StepPastCredit();
        EngineLoop.RunFrames(period - 1);
        moneyBefore = main.Money;
    }

    [IterationCleanup(Target = nameof(CreditFrame))]
    public void CheckCredited()
    {
        if (main.Money == moneyBefore)
        {
            throw new InvalidOperationException("The frame measured as the credit frame paid nothing.");
        }
    }

    /// <summary>Per frame, over a gap's frames.</summary>
    [Benchmark(OperationsPerInvoke = Gap)]
    public void FramesBetweenCredits()
    {
        for (var i = 0; i < Gap; i++)
        {
            EngineLoop.Step(EngineLoop.DefaultFrameTime);
        }
    }

    [Benchmark]
    public void CreditFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    // Steps until a frame credits the money; returns how many frames that took.
    private int StepPastCredit()
    {
        var money = main.Money;
        var frames = 0;
        while (main.Money == money)
        {
            EngineLoop.Step(EngineLoop.DefaultFrameTime);
            frames++;
        }

        return frames;
    }
}
