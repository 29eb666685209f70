using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>What every part template does the same way: the item and its figures, its body, its slots and its fans.</summary>
public static class PartKit
{
    public const string SpawnPrefix = "Components/";

    /// <summary>A new part from the template of <paramref name="spawnId"/>, at <paramref name="position"/>.</summary>
    public static GameObject Spawn(string spawnId, Vector3 position) => Spawn(spawnId, position, Quaternion.Identity);

    public static GameObject Spawn(string spawnId, Vector3 position, Quaternion rotation) =>
        EngineObject.Instantiate(
            Templates.Load(SpawnPrefix + spawnId) ?? throw new InvalidOperationException($"No part template is registered for '{spawnId}'."),
            position,
            rotation);

    /// <summary>
    /// Makes <paramref name="root"/> the item: tag, the hint naming the slots it goes into, body of
    /// <paramref name="mass"/> kg, catalogue figures from the balance table.
    /// </summary>
    public static T Item<T>(GameObject root, string spawnId, string tag, string info, float mass, byte match = 0)
        where T : Item, new()
    {
        root.Tag = tag;
        root.AddComponent<Hint>().str = tag;
        root.AddComponent<Rigidbody>().Mass = mass;
        var item = root.AddComponent<T>();
        item.spawnId = spawnId;
        item.info = info;
        item.match = match;
        if (item is Hardware hardware)
        {
            var figures = Balance.Table.Get<PartDef>(spawnId);
            hardware.capacity = figures.capacity;
            hardware.score = figures.score;
            hardware.wattage = figures.wattage;
        }

        return item;
    }

    /// <summary>A solid box collider on the item's own object, where slots look for the tag.</summary>
    public static void Collider(GameObject root, Vector3 center, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>
    /// A slot: a trigger box of <paramref name="volume"/> around <paramref name="position"/> and the
    /// insertion frame at the same point, turned by <paramref name="rotation"/>.
    /// </summary>
    public static HardwareSlot Slot(Transform host, string name, string target, Vector3 position, Quaternion rotation, Vector3 volume, params byte[] kinds)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(host, false);
        holder.Transform.LocalPosition = position;
        var box = holder.AddComponent<BoxCollider>();
        box.Size = volume;
        box.IsTrigger = true;
        var insert = new GameObject("Insert");
        insert.Transform.SetParent(holder.Transform, false);
        insert.Transform.LocalRotation = rotation;
        var slot = holder.AddComponent<HardwareSlot>();
        slot.target = target;
        slot.matches = [.. kinds];
        slot.insertPos = insert.Transform;
        slot.plug = SoundKit.Get("plug");
        slot.unplug = SoundKit.Get("unplug");
        slot.EnableHint();
        return slot;
    }

    /// <summary>A spinning fan: a blade child turning about its own up axis inside a round frame of <paramref name="radius"/>.</summary>
    public static FanSpin Fan(Transform parent, Vector3 position, Quaternion rotation, float radius, int blades = 7, float speed = 400f, float maxSpeed = 400f, float damping = 50f)
    {
        var blade = new GameObject("Fan");
        blade.Transform.SetParent(parent, false);
        blade.Transform.LocalPosition = position;
        blade.Transform.LocalRotation = rotation;
        var key = FormattableString.Invariant($"Fan Blades {radius:0.###} {blades}");
        Props.Show(blade, ShapeCache.Get(key, b => b.AddFanBlades(Vector3.Zero, radius * 0.32f, radius * 0.95f, blades, 0.002f)), Palette.PlasticDark);
        var fan = blade.AddComponent<FanSpin>();
        fan.speed = speed;
        fan.maxSpeed = maxSpeed;
        fan.damping = damping;
        fan.normalMaterial = Palette.PlasticDark;
        fan.blurMaterial = PartPalette.FanBlur;
        return fan;
    }

    /// <summary>A part's watts as printed on its label.</summary>
    public static float Watts(string spawnId) => Balance.Table.Get<PartDef>(spawnId).wattage;
}
