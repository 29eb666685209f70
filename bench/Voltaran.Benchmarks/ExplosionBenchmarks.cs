/*
 * Compares the game's blast with the least physics work it could take. Setup fills a floor with
 * boxes and unpowered computers, lets them settle and records each body's velocity. Settle writes
 * those velocities back before an iteration, and since no frame is stepped afterwards, positions
 * need no restoring. Both benchmarks use the same Explosion object, so centre, range and force
 * agree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// A blast's start among 300 loose bodies and 10 computers, beside its floor: the bare sphere
/// overlap plus one impulse per distinct body. Nothing steps in between, so every run pushes the
/// same resting room.
/// </summary>
[MemoryDiagnoser]
public class ExplosionBenchmarks
{
    /// <summary>
    /// Kept between runs so that the baseline does not pay for a new set each time.
    /// </summary>
    private readonly HashSet<Rigidbody> distinct = [];
    private readonly List<(Rigidbody Body, Vector3 Velocity)> rest = [];
    private EngineContext engine = null!;
    private Explosion blast = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 300; i++)
        {
            var box = new GameObject("Loose " + i);
            // Three layers of 100 boxes, 20 across and 5 deep; the integer divisions pick row and
            // layer. Box 125 stands at x = -4.5, y = 0.45, z = -1. Layers are 0.3 apart for boxes
            // 0.25 high, so they start without touching.
            box.Transform.Position = new Vector3((i % 20) - 9.5f, 0.15f + (i / 100 * 0.3f), ((i / 20) % 5) - 2f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.25f, 0.25f);
            box.AddComponent<Rigidbody>();
        }

        for (var i = 0; i < 10; i++)
        {
            new PC.Component.ComputerBuild("Case_S2_MATX", "MB_K2_MATX")
                .Add("CPU_Q3_3000", (_, b) => b.external.CPU[0])
                .Add("Cooler_Stock", (_, b) => b.external.CPU_fan[0])
                .Add("RAM_M8", (_, b) => b.external.RAM[0])
                .Add("GPU_P1", (_, b) => b.external.GPU[0])
                .Add("PSU_D300", (c, _) => c.External.supply[0])
                .AssembleNow(new Vector3((i * 1.5f) - 7f, 0f, 5f));
        }

        // The boxes start slightly above their supports; two seconds let them drop before the
        // velocities are taken as the resting state.
        EngineLoop.RunFor(2f);
        foreach (var body in GameObject.FindObjectsOfType<Rigidbody>())
        {
            rest.Add((body, body.Velocity));
        }

        var centre = new GameObject("Blast");
        centre.Transform.Position = new Vector3(0f, 0.5f, 1f);
        // Made inactive before the component is added and left so; the benchmark calls Blast
        // itself.
        centre.SetActive(false);
        blast = centre.AddComponent<Explosion>();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [IterationSetup]
    public void Settle()
    {
        foreach (var (body, velocity) in rest)
        {
            body.Velocity = velocity;
        }
    }

    /// <summary>The floor of the blast's start: one overlap and one impulse per distinct body.</summary>
    [Benchmark(Baseline = true)]
    public void OverlapAndPush()
    {
        // Without this, every body would count as already pushed from the second run on.
        distinct.Clear();
        foreach (var collider in Physics.OverlapSphere(blast.Transform.Position, blast.range))
        {
            // Skips colliders without a body, such as the floor, and kinematic bodies. Add returns
            // false for a body already met, so a body with several colliders is pushed once.
            if (collider.AttachedRigidbody is { IsKinematic: false } body && distinct.Add(body))
            {
                body.AddExplosionForce(blast.explosionForce, blast.Transform.Position, blast.range, 1f, ForceMode.Impulse);
            }
        }
    }

    [Benchmark]
    public void ExplosionStart() => blast.Blast();

}
