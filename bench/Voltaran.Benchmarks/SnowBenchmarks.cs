/*
 * Times single engine steps in a room where an air conditioner is already running at temperature
 * 0. Setup registers the rig before loading its template, then fits and starts the unit.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>One frame of the air conditioner snowing over the workshop's 12 × 8 m floor once the fall has filled the room.</summary>
[MemoryDiagnoser]
public class SnowBenchmarks
{
    private EngineContext? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        ClimateRig.Register();
        var room = new GameObject("Room").Transform;
        var unit = EngineObject.Instantiate(Templates.Load(ClimateRig.AirConditioner)!, new Vector3(0f, 2.6f, -4f), Quaternion.Identity, room).GetComponent<AirConditioner>()!;
        ClimateRig.FitToRoom(unit, room, Vector3.Zero, new Vector2(12f, 8f), 4f, -0.1f, 0.05f);
        unit.Power = true;
        unit.ChangeTemperature(0f);
        // Ten simulated seconds pass before timing; the measured steps continue from there, as
        // nothing resets the room between calls.
        EngineLoop.RunFor(10f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine?.Dispose();

    [Benchmark]
    public void SnowingFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
