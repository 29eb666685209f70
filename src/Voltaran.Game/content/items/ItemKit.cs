using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The common make-up of a loose room object: its spawn path, body, identity and colliders.
/// Colliders that slots or tools look at sit on the item root, with the item's tag.
/// </summary>
public static class ItemKit
{
    public const string Folder = "Components/";

    public static string PathOf(string spawnId) => Folder + spawnId;

    /// <summary>Registers <paramref name="build"/> under the spawn path and gives every instance its item and body.</summary>
    public static void Register(string spawnId, float mass, Action<GameObject> build, string? tag = null, byte match = 0) =>
        Register<Item>(spawnId, mass, build, tag, match);

    /// <summary>As <see cref="Register(string, float, Action{GameObject}, string?, byte)"/>, with an item of its own kind.</summary>
    public static void Register<T>(string spawnId, float mass, Action<GameObject> build, string? tag = null, byte match = 0)
        where T : Item, new()
    {
        ArgumentNullException.ThrowIfNull(build);
        Templates.Register(PathOf(spawnId), root =>
        {
            if (tag is not null)
            {
                root.Tag = tag;
            }

            root.AddComponent<Rigidbody>().Mass = mass;
            var item = root.AddComponent<T>();
            item.spawnId = spawnId;
            item.info = "{" + spawnId + "}";
            item.match = match;
            build(root);
        });
    }

    public static BoxCollider AddBox(GameObject target, Vector3 center, Vector3 size)
    {
        var box = target.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>An empty child transform other behaviours find by name (seat points, lids, anchors).</summary>
    public static Transform AddPoint(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    /// <summary>A trigger volume on the ignore-raycast layer, so drags and taps pass through it.</summary>
    public static BoxCollider AddVolume(Transform parent, string name, Vector3 localPosition, Vector3 size)
    {
        var volume = new GameObject(name) { Layer = Layers.IgnoreRaycast };
        volume.Transform.SetParent(parent, false);
        volume.Transform.LocalPosition = localPosition;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A plain slot taking any item of <paramref name="target"/>'s tag, its insertion point at the volume's floor.</summary>
    public static Slot AddSlot(Transform parent, string name, string target, Vector3 localPosition, Vector3 size)
    {
        var volume = AddVolume(parent, name, localPosition, size);
        var slot = volume.GameObject.AddComponent<Slot>();
        slot.target = target;
        slot.insertPos = AddPoint(volume.Transform, "Insert", new Vector3(0f, -size.Y * 0.5f, 0f));
        return slot;
    }
}
