/*
 * Checks how the wireless device list is stored on a computer's system drive: the exact text and
 * hidden flag of its file, and what is left when the drive has no room. Each test starts its own
 * rig to the desktop, inside an engine context made and disposed with the test class.
 */
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Os;

public sealed class WirelessDeviceListTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_devices_file_is_written_in_its_format_hidden_and_reads_back_to_the_same_bytes()
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();
        var list = new WirelessDeviceList(os);

        list.Save([new DeviceDetail("Office", 1, 42), new DeviceDetail("Lumen \"Clock\"", 2, -7)]);
        Assert.True(rig.Drive.TryGetFile(WellKnownFiles.DevicesFile, out var file));
        var written = file.content;
        // Saves what was just read back; equal text afterwards shows that quotes and negative ids
        // survive both directions.
        list.Save(list.ListAllDevices());

        Assert.Equal("""{"devices":[{"name":"Office","type":1,"id":42},{"name":"Lumen \u0022Clock\u0022","type":2,"id":-7}]}""", written);
        Assert.Equal(written, file.content);
        Assert.True(file.hidden);
    }

    [Fact]
    public void A_full_system_drive_keeps_the_old_list_and_says_so()
    {
        using var log = Log.Capture();
        var rig = new OsRig(capacity: 100);
        var os = rig.StartToDesktop();

        // The name alone has 200 characters against a capacity of 100, so this write cannot fit.
        new WirelessDeviceList(os).Save([new DeviceDetail(new string('x', 200), 1, 42)]);

        Assert.Empty(os.ListInstalledDevices());
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(WellKnownFiles.DevicesFile, StringComparison.Ordinal));
    }
}
