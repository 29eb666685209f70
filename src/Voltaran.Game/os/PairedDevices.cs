using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace PC.Component.Software.OS;

/// <summary>
/// The wireless devices a system has paired with, those in range now, the link to one of them,
/// and the shared dialogs that use them: the device picker and the print dialog.
/// </summary>
public sealed class PairedDevices
{
    public DevicePicker? devicePicker;

    /// <summary>The print dialog's template, made for each print under the system's pop-ups.</summary>
    public Template? printDialog;

    private readonly OperatingSystem system;
    private PrintService? printing;

    public PairedDevices(OperatingSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        this.system = system;
    }

    public DevicePicker? DevicePicker => devicePicker;

    /// <summary>Opens the print dialog for <paramref name="picture"/>, in front of the other pop-ups.</summary>
    public PrintService? PrintPicture(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (printDialog is null || system.popup is null)
        {
            return null;
        }

        printing = EngineObject.Instantiate(printDialog, system.popup).GetComponent<PrintService>();
        printing?.Transform.SetAsFirstSibling();
        printing?.Show(system, picture);
        return printing;
    }

    /// <summary>Takes the picker and an open print dialog off the screen; neither calls back afterwards.</summary>
    public void Hide()
    {
        devicePicker?.Hide();
        if (EngineObject.Alive(printing))
        {
            EngineObject.Destroy(printing!.GameObject);
        }

        printing = null;
    }

    /// <summary>The devices paired with this system, read from "System/devices"; an unreadable file lists none.</summary>
    public List<DeviceDetail> ListInstalledDevices()
    {
        var devices = new List<DeviceDetail>();
        if (!system.FileManager.TryGetFile(0, WellKnownFiles.DevicesFile, out var file))
        {
            return devices;
        }

        try
        {
            if (JsonNode.Parse(file.content)?["devices"] is JsonArray list)
            {
                foreach (var entry in list)
                {
                    if (entry is JsonObject o)
                    {
                        devices.Add(new DeviceDetail(o["name"]?.GetValue<string>() ?? "", o["type"]?.GetValue<int>() ?? 0, o["id"]?.GetValue<int>() ?? 0));
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"{WellKnownFiles.DevicesFile} cannot be read ({e.Message}).");
            devices.Clear();
        }

        return devices;
    }

    /// <summary>Every device of the room within the board's wireless range now.</summary>
    public List<DeviceDetail> DiscoverDevices()
    {
        var found = new List<DeviceDetail>();
        foreach (var device in system.Board.FindWirelessDevices())
        {
            found.Add(new DeviceDetail(device.DeviceName, device.DeviceType, device.Id));
        }

        return found;
    }

    public T? ConnectDevice<T>(int id)
        where T : class => system.Board.ConnectDevice<T>(id);
}
