/*
 * Checks the system information window against computers assembled from named parts. The table
 * test builds a rig for each row, opens the window and compares the processor text, memory and
 * storage totals and graphics lines. The other test adds a USB stick before opening, then changes
 * the temperature while the window is open.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class InfoTests : IDisposable
{
    private const string Name = "System Info";

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Sizes are sums over the parts: 500GB and 2TB give 2.5TB, and two memory sticks give 8GB
    /// where one gives 4GB. Graphics lines follow the board's slots, cards first, then (Empty) for
    /// each slot left over.
    /// </summary>
    public static TheoryData<string, string, string[], int, string[], string, string, string[]> Computers => new()
    {
        { "MB_K4_ATX", "CPU_Q5_3600", ["GPU_P1"], 2, ["HDD_V500"], "8GB", "500GB", ["Prism P1", "(Empty)"] },
        { "MB_K2_MATX", "CPU_Q3_3000", [], 1, ["HDD_V500", "HDD_V2T"], "4GB", "2.5TB", ["(Empty)"] },
        { "MB_K9_EATX", "CPU_Q7_4200X", ["GPU_P9", "GPU_P3"], 2, ["SSD_V250"], "8GB", "250GB", ["Prism P9", "Prism P3", "(Empty)", "(Empty)"] },
    };

    [Theory]
    [MemberData(nameof(Computers))]
    public void It_shows_the_processor_as_stored_the_summed_sizes_and_a_line_per_graphics_slot(
        string board, string cpu, string[] gpus, int memories, string[] drives, string memory, string storage, string[] lines)
    {
        var rig = new HardwareRig(cpu, gpus, memories, drives, board);

        var info = rig.Open<Info>(Name);

        Assert.Equal(rig.Processor.Info, info.cpuText!.Value);
        Assert.DoesNotContain("{", info.cpuText.Value, StringComparison.Ordinal);
        Assert.Equal((memory, storage), (info.ramText!.Value, info.storageText!.Value));
        // Each visible row is matched to its text by its index in gpuInfo, so the two arrays must
        // stay parallel.
        Assert.Equal(lines, info.gpuInfo.Where(l => l.ActiveSelf).Select(l => info.gpuTexts[Array.IndexOf(info.gpuInfo, l)].Value));
        Assert.All(info.gpuInfo.Skip(lines.Length), l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void A_usb_stick_counts_towards_the_storage_and_the_temperature_stays_live()
    {
        var rig = new HardwareRig();
        var port = rig.Board.external.usb[0];
        Voltaran.Game.Content.PartKit.Spawn("USB_V16", port.Transform.Position, port.Transform.Rotation);
        Voltaran.Game.Tests.Harness.TestBench.Steps(3);
        var info = rig.Open<Info>(Name);

        Assert.Equal("516GB", info.storageText!.Value);
        // The processor is switched off first so that the 64.4 written by hand can stand while
        // frames run. The window must pick it up within 0.55 seconds and show it as 64.
        rig.Processor.Enabled = false;
        rig.Processor.temperature = 64.4f;
        OsRig.Run(0.55f);
        Assert.Equal("64°C", info.cpuTempText!.Value);
    }
}
