/*
 * Measures one frame of a scene in which many toys and machines are present together but nobody
 * touches them. Setup places each machine in its own area over a common floor, gives some of them
 * a body to act on, and lets the scene run before measuring. The benchmark then steps that same
 * scene again and again, so its state carries over from frame to frame. A rise in the result
 * doesn't tell which machine caused it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// An idle frame of the machines: hooks, a generator with a part in its field, an air lift with a
/// body in it, the production line with its belt, a hanging cable, a scrolled texture and a tank.
/// Each should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class ToysIdleBenchmarks
{
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        var floor = new GameObject("Floor");
        // With a height of 1 and its centre at -0.5, the floor's top lies at y = 0, the height at
        // which the machines are spawned.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        PartKit.Spawn(ToyItems.Hook, new Vector3(-4f, 0f, 0f));
        // A second hook is set to hooked, so that both states of the component are updated in the
        // frame.
        PartKit.Spawn(ToyItems.Hook, new Vector3(-4.5f, 0f, 0f)).GetComponent<Hook>()!.Hooked = true;
        PartKit.Spawn(ToyItems.Generator, new Vector3(0f, 0f, 0f));
        var fan = new GameObject("Fan");
        fan.Transform.Position = new Vector3(0.5f, 0.2f, 0f);
        fan.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.12f, 0.03f);
        fan.AddComponent<Rigidbody>();
        fan.AddComponent<Hardware>();
        PartKit.Spawn(RoomObjectItems.NitrogenTank, new Vector3(3f, 0f, 0f));

        var lift = new GameObject("Air Lift");
        lift.Transform.Position = new Vector3(6f, 1f, 0f);
        // Kinematic, so neither gravity nor contacts move the lift itself.
        lift.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = lift.AddComponent<BoxCollider>();
        (zone.Size, zone.IsTrigger) = (new Vector3(1f, 2f, 1f), true);
        var push = lift.AddComponent<AddForce>();
        (push.velocity, push.ignore) = (new Vector3(0f, 0.01f, 0f), true);
        var rider = new GameObject("Lifted");
        // Same centre as the lift, whose zone reaches from y = 0 to 2, so the rider starts inside
        // it. With gravity off, only the lift and contacts can move it.
        rider.Transform.Position = new Vector3(6f, 1f, 0f);
        rider.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        rider.AddComponent<Rigidbody>().UseGravity = false;

        RoomScenes.Spawn(RoomFixtures.ProductionLine, new RoomPose(new Vector3(0f, 0f, 6f)), null!);
        var belt = new GameObject("Belt");
        belt.Transform.Position = new Vector3(0f, 0.8f, -6f);
        belt.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.02f, 0.6f);
        belt.AddComponent<Rigidbody>().IsKinematic = true;
        var conveyor = belt.AddComponent<ConveyorBelt>();
        var look = belt.AddComponent<MeshRenderer>();
        look.SharedMaterial = new Material(Shader.Lit);
        var scroll = belt.AddComponent<ScrollingUV_Layers>();
        // The line needs both halves of the belt: the scrolling texture goes in conveyor and the
        // moving surface in conveyor2.
        var line = belt.AddComponent<AssemblyLine>();
        (line.conveyor, line.conveyor2) = (scroll, conveyor);

        var from = new GameObject("Ceiling").Transform;
        from.Position = new Vector3(-8f, 3f, 0f);
        var to = new GameObject("Lamp").Transform;
        to.Position = new Vector3(-8f, 2f, 0f);
        ToyScenery.Cable(null!, from, to, Palette.PlasticDark);
        // Two simulated seconds let start-up work pass and bodies begin to settle, so that the
        // benchmark sees ordinary frames.
        EngineLoop.RunFor(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void IdleFrame() => EngineLoop.Step(1f / 60f);
}
