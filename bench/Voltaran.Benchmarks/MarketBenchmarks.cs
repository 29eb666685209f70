using BenchmarkDotNet.Attributes;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The Market's opening with every daily candidate on offer (its list, each row filled, and the frame
/// that lays them out) beside its floor: the same list and row trees made without filling them, and
/// the same frame. Ten windows an invocation, so each measured span is long enough to be steady.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MarketBenchmarks
{
    private const int Windows = 10;

    private EngineContext engine = null!;
    private GameObject? canvas;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        Ui.EventSystem();
        new GameObject("Room controller").AddComponent<Main>();
        _ = ShopCatalogue.MarketDeals;

        // Today's draw took every candidate, so the opening reads it and draws nothing.
        var draw = new RandomData { lastTime = RandomData.ToTicks(Time.Now), randoms = [.. Enumerable.Range(0, ShopCatalogue.MarketDeals.Length)] };
        Prefs.SetString(RandomData.PrefKey, JsonRecord.Serialize(draw));
        EngineLoop.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    // Each measured span starts on a collected heap, so no earlier span's garbage is paid in it.
    [IterationSetup]
    public void NewCanvas()
    {
        canvas = Ui.Canvas("Market Screen").GameObject;
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [IterationCleanup]
    public void DropCanvas()
    {
        EngineObject.Destroy(canvas!);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark(OperationsPerInvoke = Windows)]
    public void MarketOpening()
    {
        var markets = new Market[Windows];
        for (var i = 0; i < Windows; i++)
        {
            var window = Ui.Object("Market").Stretch().Parent(canvas!.Transform);
            markets[i] = window.GameObject.AddComponent<Market>();
            MarketWindow.Build(markets[i], window.Rect);
        }

        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        if (markets[^1].Rows.Count != ShopCatalogue.MarketDeals.Count(d => d is not null) + ShopCatalogue.MarketItems.Length)
        {
            throw new InvalidOperationException("The Market did not list every row.");
        }
    }

    [Benchmark(OperationsPerInvoke = Windows)]
    public void RowTreesWithoutInit()
    {
        var daily = Templates.Load(MarketWindow.DailyRow)!;
        var row = Templates.Load(MarketWindow.Row)!;
        for (var i = 0; i < Windows; i++)
        {
            var window = Ui.Object("Market").Stretch().Parent(canvas!.Transform);
            Ui.ScrollView("Offer").Stretch(4f, 4f, 4f, 4f).Get(out ScrollRect list).Parent(window.Rect);
            foreach (var deal in ShopCatalogue.MarketDeals)
            {
                if (deal is not null)
                {
                    EngineObject.Instantiate(daily, list.Content);
                }
            }

            foreach (var _ in ShopCatalogue.MarketItems)
            {
                EngineObject.Instantiate(row, list.Content);
            }
        }

        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }
}
