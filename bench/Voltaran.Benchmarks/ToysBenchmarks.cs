/*
 * Times two bursts of work that use up their own input: glass panes breaking and a bin being
 * emptied. Each iteration therefore makes a single call, with a setup that spawns fresh objects
 * and a cleanup that removes leftovers. The engine and the floor are created once and shared by
 * all iterations, so anything left behind would weigh on the next one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>The frame in which ten panes shatter; the bin closing on 100 bodies.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ToysBenchmarks
{
    private EngineContext engine = null!;
    private Glass[] panes = [];
    private Dustbin bin = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        EngineLoop.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [IterationSetup(Target = nameof(TenPanesShatter))]
    public void PlacePanes()
    {
        panes = new Glass[10];
        for (var i = 0; i < panes.Length; i++)
        {
            // The panes stand 1.2 apart along x, from -6 to 4.8.
            panes[i] = PartKit.Spawn(ToyItems.GlassPane, new Vector3((i * 1.2f) - 6f, 0f, -8f)).GetComponent<Glass>()!;
        }

        // Frames run here so that the panes' first updates fall outside the measured call.
        EngineLoop.RunFrames(2);
    }

    /// <summary>Ten panes break and the frame after runs with their ~150 shards.</summary>
    [Benchmark]
    public void TenPanesShatter()
    {
        foreach (var pane in panes)
        {
            pane.Break();
        }

        EngineLoop.Step(1f / 60f);
    }

    [IterationCleanup(Target = nameof(TenPanesShatter))]
    public void ClearShards()
    {
        // Shards are recognised by object name, so this must match the name that breaking gives
        // them. Where a shard has a parent, the parent is destroyed and takes its whole group
        // along.
        foreach (var shard in GameObject.FindObjectsOfType<Rigidbody>().Where(b => b.GameObject.Name == ToyEffects.ShardName))
        {
            EngineObject.Destroy(shard.Transform.Parent?.GameObject ?? shard.GameObject);
        }

        EngineLoop.RunFrames(1);
    }

    [IterationSetup(Target = nameof(BinClosesOnAHundred))]
    public void FillBin()
    {
        bin = PartKit.Spawn(RoomObjectItems.Dustbin, new Vector3(0f, 0f, -14f)).GetComponentInChildren<Dustbin>()!;
        for (var i = 0; i < 100; i++)
        {
            // Ten to a row and ten rows high: i = 37 sits at x = 2.1, y = 2.9.
            var rubbish = TestlessPart(new Vector3((i % 10) * 0.3f, 2f + (i / 10 * 0.3f), -18f));
            // The body is entered in the bin's collection directly, so no physics contact is
            // needed and the count is exactly 100 whatever the positions.
            bin.rubbish[rubbish] = 1;
        }
    }

    [Benchmark]
    public void BinClosesOnAHundred() => bin.Empty();

    [IterationCleanup(Target = nameof(BinClosesOnAHundred))]
    public void RemoveBin()
    {
        // The Dustbin component was found among the spawned object's children, so its parent is
        // destroyed to remove more than the child alone.
        EngineObject.Destroy(bin.Transform.Parent!.GameObject);
        EngineLoop.RunFrames(1);
    }

    private static Rigidbody TestlessPart(Vector3 at)
    {
        var part = new GameObject("Rubbish");
        part.Transform.Position = at;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        part.AddComponent<Hardware>();
        var body = part.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }
}
