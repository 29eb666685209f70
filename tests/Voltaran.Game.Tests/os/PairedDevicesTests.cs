/*
 * Checks how the system lists paired devices from a file on its drive, and how it finds and
 * connects devices near the board. The list tests write the devices file before booting and read
 * the result through Devices. The range test places recording devices at shares of the board's
 * wireless range and registers them with Main, so that they can be found by id.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Tests.Parts;

namespace Voltaran.Game.Tests.Os;

public sealed class PairedDevicesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    public static TheoryData<string, DeviceDetail[]> ReadableFiles => new()
    {
        { """{"devices":[{"name":"Desk printer","type":1,"id":42},{"name":"Cam"}]}""", [new("Desk printer", 1, 42), new("Cam", 0, 0)] },
        { """{"devices":[]}""", [] },
        { """{"paired":[{"name":"Desk printer"}]}""", [] },
        { """{"devices":{"name":"Desk printer"}}""", [] },
    };

    [Theory]
    [MemberData(nameof(ReadableFiles))]
    public void The_paired_devices_are_the_entries_of_the_devices_file(string content, DeviceDetail[] expected)
    {
        var rig = new OsRig();
        rig.Add(WellKnownFiles.DevicesFile, content, hidden: true);

        // Compares entry by entry in file order and relies on DeviceDetail being equal by value.
        Assert.Equal(expected, rig.StartToDesktop().Devices.ListInstalledDevices());
    }

    /// <summary>
    /// One bad entry spoils the whole file: in the second row the valid printer is dropped along
    /// with the entry whose name is a number.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"devices":[{"name":"Desk printer","type":1,"id":42},{"name":7}]}""")]
    [InlineData("""{"devices":[{"name":"Desk printer","type":"printer"}]}""")]
    public void An_unreadable_devices_file_lists_none_and_says_so(string content)
    {
        using var log = Log.Capture();
        var rig = new OsRig();
        rig.Add(WellKnownFiles.DevicesFile, content, hidden: true);

        Assert.Empty(rig.StartToDesktop().Devices.ListInstalledDevices());
        // The warning has to name the file, so that an empty list caused by damage can be told
        // from a truly empty one.
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(WellKnownFiles.DevicesFile, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_devices_file_none_are_paired()
    {
        Assert.Empty(new OsRig().StartToDesktop().Devices.ListInstalledDevices());
    }

    [Fact]
    public void Devices_in_range_are_found_by_the_name_the_player_gave_them_and_connect_by_id()
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();
        var main = new GameObject("Main").AddComponent<Main>();
        var near = PlaceDevice(rig.Board, main, 42, "Desk printer", 0.5f);
        // Twice the range away. It is registered like the near one, so only distance can keep it
        // out of the search and make ConnectDevice return null for 43.
        PlaceDevice(rig.Board, main, 43, "Hall printer", 2f);

        Assert.Equal(new[] { new DeviceDetail("Desk printer", Device.Printer, 42) }, os.Devices.DiscoverDevices());
        Assert.Same(near, os.Devices.ConnectDevice<RecordingDevice>(42));
        Assert.Null(os.Devices.ConnectDevice<RecordingDevice>(43));
    }

    private static RecordingDevice PlaceDevice(Motherboard board, Main main, int id, string name, float rangeShare)
    {
        var device = new GameObject(name);
        // The offset is a share of the board's own range, so 0.5 stays inside and 2 outside even
        // if the balance value changes.
        device.Transform.Position = board.Transform.Position + new Vector3(board.WirelessRange * rangeShare, 0f, 0f);
        var item = device.AddComponent<Item>();
        item.Id = id;
        var recording = device.AddComponent<RecordingDevice>();
        recording.deviceType = Device.Printer;
        recording.customName = name;
        // The id is set on the item and used again as the key in Main; the two have to agree for a
        // lookup by id to reach this device.
        main.AddItem(id, item);
        return recording;
    }
}
