/*
 * Sets up the engine scene that toy tests run in and spawns templates into it by id. The engine
 * context and the achievement recorder are field initialisers, so both exist before the
 * constructor registers layers and templates and lays the floor. Disposing the rig disposes the
 * engine context.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

/// <summary>A bare physical scene with the shipped toy and part templates, and recorded achievements.</summary>
internal sealed class ToyRig : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public ToyRig()
    {
        GameLayers.Define();
        ItemTemplates.Register();
        PartTemplates.Register();
        Services.GameServices = Achievements;
        TestBench.Floor();
    }

    public FakeGameServices Achievements { get; } = new();

    public static GameObject Spawn(string spawnId, Vector3 position) => PartKit.Spawn(spawnId, position);

    /// <summary>
    /// Searches children and inactive objects too, because a toy's component may sit below the
    /// spawned root.
    /// </summary>
    public static T Spawn<T>(string spawnId, Vector3 position)
        where T : Component => Spawn(spawnId, position).GetComponentInChildren<T>(includeInactive: true)!;

    public static List<Item> Items(string spawnId) => [.. GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == spawnId)];

    public void Dispose() => engine.Dispose();
}
