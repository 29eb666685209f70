using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Apps;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>A running system with the real applications, in a room whose devices stand held at given distances from its board.</summary>
internal sealed class DeviceRig
{
    public DeviceRig(params string[] apps)
    {
        App = new AppRig();
        new GameObject("Main").AddComponent<Main>();
        PartTemplates.Register();
        Os = App.Boot(apps);

        // Distances to the board are measured to the millimetre: it must not settle while they are.
        if (Board.GetComponentInParent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    public AppRig App { get; }

    public OperatingSystem Os { get; }

    public Motherboard Board => App.Rig.Board;

    public float Range => Board.WirelessRange;

    /// <summary>The device of <paramref name="spawnId"/>, held still <paramref name="distance"/> from the board; its id is drawn at once.</summary>
    public T Place<T>(string spawnId, float distance)
        where T : Device
    {
        var device = PartKit.Spawn(spawnId, Board.Transform.Position + new Vector3(0f, 0f, distance)).GetComponent<T>()!;
        device.GetComponent<Rigidbody>()!.IsKinematic = true;
        AppRig.Frame();
        return device;
    }

    public void Move(Device device, float distance) => device.Transform.Position = Board.Transform.Position + new Vector3(0f, 0f, distance);

    /// <summary>Pairs <paramref name="devices"/> as My Devices would have on closing.</summary>
    public void Pair(params Device[] devices) =>
        new WirelessDeviceList(Os).Save(devices.Select(d => new DeviceDetail(d.DeviceName, d.DeviceType, d.Id)));

    public static Texture2D Picture(int width, int height, Color colour)
    {
        var picture = new Texture2D(width, height, TextureFormat.RGB24);
        picture.Fill(colour);
        picture.Apply();
        return picture;
    }
}
