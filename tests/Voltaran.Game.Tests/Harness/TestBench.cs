using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Harness;

/// <summary>
/// A small physical test scene: a floor, hosts with slot volumes and loose parts. Every part
/// is a 1 kg box whose collider carries the tag a slot asks for.
/// </summary>
internal static class TestBench
{
    public static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        return floor;
    }

    /// <summary>A host board lying on the floor (dynamic unless <paramref name="kinematic"/>).</summary>
    public static Rigidbody Host(Vector3 position, bool kinematic = false)
    {
        var host = new GameObject("Board");
        host.Transform.Position = position;
        host.AddComponent<BoxCollider>().Size = new Vector3(2, 0.1f, 2);
        var body = host.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A slot volume 0.5 m wide standing on the host, its insertion point 0.2 m above the host.</summary>
    public static T AddSlot<T>(Rigidbody host, Vector3 localPosition, string target, params byte[] kinds)
        where T : Slot, new()
    {
        var volume = new GameObject(typeof(T).Name);
        volume.Transform.SetParent(host.Transform, false);
        volume.Transform.LocalPosition = localPosition;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.4f, 0.5f);
        box.IsTrigger = true;
        var insert = new GameObject("Insert");
        insert.Transform.SetParent(volume.Transform, false);
        var slot = volume.AddComponent<T>();
        slot.target = target;
        slot.matches = [.. kinds];
        slot.insertPos = insert.Transform;
        return slot;
    }

    /// <summary>A loose part: a 0.2 m box with a body, tagged for slots of <paramref name="tag"/>.</summary>
    public static T Part<T>(string name, string tag, Vector3 position, byte kind = 0)
        where T : Item, new()
    {
        var part = new GameObject(name) { Tag = tag };
        part.Transform.Position = position;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        part.AddComponent<Rigidbody>();
        var item = part.AddComponent<T>();
        item.match = kind;
        return item;
    }

    /// <summary>A ten-second clip, so the one-shot objects it plays on outlive a test.</summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[10_000], 1000);

    public static int SoundsPlayed() => GameObject.FindObjectsOfType<AudioSource>().Count;

    public static void Steps(int count) => EngineLoop.RunFrames(count, Time.FixedDeltaTime);
}
