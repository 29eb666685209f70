using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace PC.Component.Software.OS;

/// <summary>The paired-device list of one system, kept in its hidden "System/devices" file.</summary>
public sealed class WirelessDeviceList
{
    public const string filePath = WellKnownFiles.DevicesFile;

    public readonly OperatingSystem os;

    public WirelessDeviceList(OperatingSystem os)
    {
        ArgumentNullException.ThrowIfNull(os);
        this.os = os;
    }

    /// <summary>The paired devices in stored order; a missing or unreadable file lists none.</summary>
    public List<DeviceDetail> ListAllDevices() => os.Devices.ListInstalledDevices();

    /// <summary>Writes <paramref name="devices"/> as the paired list, in their order, and hides the file.</summary>
    public void Save(IEnumerable<DeviceDetail> devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        var text = ToJson(devices);
        var file = os.FileManager.Write(0, filePath, text);
        file.hidden = true;
        if (file.content != text || !os.FileManager.Exists(0, filePath))
        {
            Log.Warning($"{filePath} was not written: the system drive is full.");
        }
    }

    /// <summary>The file's text: one object whose "devices" holds "name", "type" and "id" per device.</summary>
    public static string ToJson(IEnumerable<DeviceDetail> devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        var list = new JsonArray();
        foreach (var device in devices)
        {
            list.Add(new JsonObject { ["name"] = device.name, ["type"] = device.type, ["id"] = device.id });
        }

        return new JsonObject { ["devices"] = list }.ToJsonString();
    }
}
