using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

namespace Voltaran.Game.Tests.Room;

/// <summary>A persisting component with one number, to see whether an item got its state back.</summary>
public sealed class Tally : Behaviour, ISave
{
    public int count;

    public void ToData(JsonObject o) => o["count"] = count;

    public void FromData(JsonObject o) => count = o.Require<int>("count");
}

/// <summary>A component whose state can neither be read nor written.</summary>
public sealed class Faulty : Behaviour, ISave
{
    public bool failOnSave;

    public void ToData(JsonObject o)
    {
        if (failOnSave)
        {
            throw new InvalidOperationException("This part cannot be written.");
        }
    }

    public void FromData(JsonObject o) => throw new InvalidOperationException("This part cannot be read.");
}

/// <summary>Templates for the room tests: a tallied item, one with a faulty component, one with two.</summary>
internal static class TestItems
{
    public const string Tallied = "Tallied";
    public const string Broken = "Broken";
    public const string TwiceBroken = "TwiceBroken";

    public static void Register()
    {
        Templates.Register("Components/" + Tallied, root => Build(root, Tallied, faulty: 0));
        Templates.Register("Components/" + Broken, root => Build(root, Broken, faulty: 1));
        Templates.Register("Components/" + TwiceBroken, root => Build(root, TwiceBroken, faulty: 2));
    }

    public static ItemData Data(string spawnId, int id, int count, float y = 0.2f) =>
        new() { spawnId = spawnId, id = id, pos = new(id % 7, y, 0), rot = System.Numerics.Quaternion.Identity, data = new JsonObject { ["glue"] = false, ["count"] = count } };

    private static void Build(GameObject root, string spawnId, int faulty)
    {
        root.AddComponent<Item>().SpawnId = spawnId;
        for (var i = 0; i < faulty; i++)
        {
            root.AddComponent<Faulty>();
        }

        root.AddComponent<Tally>();
    }
}
