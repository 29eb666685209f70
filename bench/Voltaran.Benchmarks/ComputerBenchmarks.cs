/*
 * Assembles ten computers from templates, powers them on and measures one engine frame once they
 * have settled. Assemble, Spawn and Into are also used by the desktop bench to build a single
 * machine. Parts are not attached directly: Into moves a part onto its slot and runs frames until
 * the slot has taken it, so building a computer also advances the engine's time. Part templates
 * must be registered before Assemble or Spawn is called.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// Ten computers assembled from the part templates in their cases, powered and settled: fans
/// spinning, supply hums following them, welded assemblies resting on the floor. A steady frame
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ComputerBenchmarks
{
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var boards = new List<Motherboard>();
        for (var i = 0; i < 10; i++)
        {
            // Two rows of five, using integer division: i = 7 gives x = 0, z = 1.2.
            boards.Add(Assemble(new Vector3((i % 5) - 2f, 0f, (i / 5) * 1.2f)));
        }

        foreach (var board in boards)
        {
            // Boot reports through its returned text, and "red" in it is treated as a failure.
            // Stopping here keeps an unpowered machine from being measured as a powered one.
            if (board.Boot().Contains("red", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"{board.GameObject.Name} did not power on.");
            }
        }

        // Ten seconds of simulation let start-up and falling finish before measurement.
        EngineLoop.RunFor(10f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void PoweredFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    /// <summary>
    /// Goes from the outside in: the board needs the case's slot, and the processor, cooler, memory
    /// and graphics card need the board's slots. One call advances the engine by 20 frames, two
    /// after the case is spawned and two for each of the nine parts.
    /// </summary>
    internal static Motherboard Assemble(Vector3 position)
    {
        var pc = Spawn("Case_S4_ATX", position).GetComponent<Case>()!;
        EngineLoop.RunFrames(2);
        var board = Into(Spawn("MB_K4_ATX", position), pc.Motherboard!).GetComponent<Motherboard>()!;
        var slots = board.external;
        Into(StandIn("CPU", new Vector3(0.04f, 0.004f, 0.04f), 125f, BoardTemplates.SocketVs2), slots.CPU[0]);
        Into(StandIn("Cooler", new Vector3(0.08f, 0.05f, 0.08f), 5f, 0), slots.CPU_fan[0]);
        Into(Spawn("RAM_M16", position), slots.RAM[0]);
        Into(Spawn("RAM_M16", position), slots.RAM[1]);
        Into(Spawn("GPU_P5", position), slots.GPU[0]);
        Into(Spawn("PSU_D500", position), pc.External.supply[0]);
        Into(Spawn(CardTemplates.CaseFan, position), pc.External.output[0]);
        Into(Spawn(CardTemplates.CaseFan, position), pc.External.output[1]);
        return board;
    }

    internal static GameObject Spawn(string spawnId, Vector3 position) =>
        EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!, position, Quaternion.Identity);

    /// <summary>Processors and coolers come from another shelf; a tagged box of the right size stands in.</summary>
    private static GameObject StandIn(string tag, Vector3 size, float wattage, byte kind)
    {
        var part = new GameObject(tag) { Tag = tag };
        part.AddComponent<BoxCollider>().Size = size;
        part.AddComponent<Rigidbody>();
        var hardware = part.AddComponent<Hardware>();
        // The processor passes its socket value here and the cooler passes 0.
        hardware.match = kind;
        hardware.wattage = wattage;
        return part;
    }

    /// <summary>
    /// Returns the same part, so a caller can go on to fetch a component from it.
    /// </summary>
    internal static GameObject Into(GameObject part, HardwareSlot slot)
    {
        part.Transform.Position = slot.Transform.Position;
        // Each frame lasts one fixed step, giving the slot physics time to notice the part.
        EngineLoop.RunFrames(2, Time.FixedDeltaTime);
        // Compares the attached object itself, so a slot already holding another part also counts
        // as a failure.
        if (slot.attachedItem?.GameObject != part)
        {
            throw new InvalidOperationException($"{part.Name} did not go into {slot.GameObject.Name}.");
        }

        return part;
    }
}
