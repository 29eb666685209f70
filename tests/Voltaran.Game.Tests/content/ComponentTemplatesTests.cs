/*
 * Takes each registered item template through spawning, a short run, saving and loading into a
 * second copy. Paths supplies the rows from a context of its own, and the constructor then
 * registers the same content in the context of the test. Spawn creates the objects, and Save
 * gathers the data of all ISave components into one text, so two items can be compared as strings.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

/// <summary>Every template a save can name: it spawns, runs cleanly and comes back from its own saved text unchanged.</summary>
public sealed class ComponentTemplatesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public ComponentTemplatesTests()
    {
        // Content is registered before the floor and the display manager are created, and both
        // stand ready before a template spawns.
        RegisterContent();
        TestBench.Floor();
        new GameObject("Displays").AddComponent<DisplayManager>();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>The registered paths, listed in a context of their own so every row names a real template.</summary>
    public static TheoryData<string> Paths()
    {
        // This context is disposed as soon as the paths are listed, so rows carry only strings and
        // each test loads its template anew.
        using var lister = EngineContext.Create();
        RegisterContent();
        return [.. Templates.LoadAll(ItemKit.Folder).Select(t => t.Path)];
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_template_spawns_runs_and_saves_the_same_text_after_a_load(string path)
    {
        using var log = Log.Capture();
        var first = Spawn(path, new Vector3(0f, 0.3f, 0f));
        EngineLoop.RunFrames(5);
        var saved = Save(first);

        // The copy stands three units away from the first item, so the two are not spawned inside
        // each other.
        var copy = Spawn(path, new Vector3(3f, 0.3f, 0f));
        foreach (var part in copy.GetComponents<ISave>())
        {
            // Every component receives the whole saved object and picks out its own keys; the text
            // is parsed again each time, so no component sees another's changes to it.
            part.FromData(JsonModel.ParseObject(saved));
        }

        // No frame runs between loading and saving, so a difference comes from the load itself and
        // not from movement.
        Assert.Equal(saved, Save(copy));
        var item = first.GetComponent<Item>()!;
        Assert.Equal(path, ItemKit.PathOf(item.SpawnId));
        Assert.NotNull(first.GetComponent<Collider>());
        if (item is Hardware hardware)
        {
            var figures = Balance.Table.Get<PartDef>(item.SpawnId);
            Assert.Equal((figures.capacity, figures.score, figures.wattage), (hardware.Capacity, hardware.Score, hardware.Wattage));
        }

        Assert.Empty(log.Messages(LogLevel.Error));
    }

    private static void RegisterContent()
    {
        RoomScenes.Register();
        PartTemplates.Register();
    }

    private static GameObject Spawn(string path, Vector3 position) =>
        EngineObject.Instantiate(Templates.Load(path)!, position, Quaternion.Identity);

    private static string Save(GameObject item)
    {
        // The components write into one shared object, so their keys must not clash.
        var data = new JsonObject();
        foreach (var part in item.GetComponents<ISave>())
        {
            part.ToData(data);
        }

        return JsonModel.Serialize(data);
    }
}
