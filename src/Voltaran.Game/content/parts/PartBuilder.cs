using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>What the processor, cooler and drive templates do the same way: the item with its figures, its collider, its fans.</summary>
internal static class PartBuilder
{
    public const string SpawnPrefix = "Components/";

    /// <summary>Makes <paramref name="root"/> the item: tag, body of <paramref name="mass"/> kg, catalogue figures from the balance table.</summary>
    public static T Item<T>(GameObject root, string spawnId, string tag, string info, float mass, byte match = 0)
        where T : Hardware, new()
    {
        root.Tag = tag;
        root.AddComponent<Rigidbody>().Mass = mass;
        var item = root.AddComponent<T>();
        item.spawnId = spawnId;
        item.info = info;
        item.match = match;
        var figures = Balance.Table.Get<PartDef>(spawnId);
        item.capacity = figures.capacity;
        item.score = figures.score;
        item.wattage = figures.wattage;
        return item;
    }

    /// <summary>A solid box on the item's own object, where slots look for the tag.</summary>
    public static void Collider(GameObject root, Vector3 center, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>A fan's blades as a child of their own, turning about its up axis, inside a frame of <paramref name="radius"/>.</summary>
    public static GameObject Fan(Transform parent, Vector3 position, Quaternion rotation, float radius, int blades = 7)
    {
        var key = FormattableString.Invariant($"Cooler Fan {radius:0.###} {blades}");
        var mesh = ShapeCache.Get(key, b => b.AddFanBlades(Vector3.Zero, radius * 0.32f, radius * 0.95f, blades, 0.002f));
        var fan = Props.AddPart(parent, "Fan", position, mesh, Palette.PlasticDark).GameObject;
        fan.Transform.LocalRotation = rotation;
        return fan;
    }
}
