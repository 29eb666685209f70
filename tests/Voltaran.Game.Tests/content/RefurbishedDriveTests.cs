/*
 * Boots a computer from a refurbished drive to check what the drive holds and what the desktop
 * shows, then checks that a drive row with a zero capacity or score stops template registration.
 * The boot test registers the content, assembles the parts, switches the board on and steps the
 * engine before it reads any state. The row test edits the balance file in a temporary folder, and
 * has to write it back before it registers the templates.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Content;

public sealed class RefurbishedDriveTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_fresh_refurbished_drive_boots_to_a_desktop_showing_the_launcher()
    {
        GameContent.Register();
        TestBench.Floor();
        var (_, board) = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("CPU_Q5_3600", (_, b) => b.external.CPU[0])
            .Add("Cooler_F120", (_, b) => b.external.CPU_fan[0])
            .Add("RAM_M16", (_, b) => b.external.RAM[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add(DriveTemplates.Refurbished, (c, _) => c.External.drive[0])
            .AssembleNow(Vector3.Zero);
        var drive = board.GetHardwares(HardwareType.Drive).OfType<Storage>().Single();

        board.Switch();
        // About 480 steps of a sixtieth of a second; the system has to be ready within these eight
        // simulated seconds.
        EngineLoop.RunFor(8f, 1f / 60f);

        var os = Assert.IsType<OperatingSystem>(board.System);
        Assert.True(os.Ready);
        Assert.Equal((250000, 3000, "SSD"), (drive.Capacity, drive.Score, drive.storageName));
        Assert.Equal(WellKnownFiles.VirusExecutable, drive.files[^1].path);
        var icons = os.iconParent!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<FileIcon>()!.nameText!.Value).ToList();
        // Order counts: the preinstalled apps in registry order, then the launcher. Inactive icons
        // were filtered out above.
        Assert.Equal([.. AppRegistry.All.Where(a => a.preinstalled).Select(a => a.appName), "Launcher"], icons);
        // No registry app of this name may be preinstalled, so the last icon cannot be one of the
        // registry's own set.
        Assert.DoesNotContain(AppRegistry.All, a => a.appName == "Launcher" && (a.preinstalled || a.offered));
    }

    [Theory]
    [InlineData("capacity")]
    [InlineData("score")]
    public void A_drive_row_without_capacity_or_score_fails_at_start_naming_it(string key)
    {
        var path = Path.Combine(folders.Assets, Balance.FileName);
        var root = JsonModel.ParseObject(System.IO.File.ReadAllText(path));
        // The key stays in the row with the value 0, so registration has to refuse the boundary
        // itself and not just negative numbers.
        root[BalanceTable.PartsKey]!["HDD_V500"]!["part"]![key] = JsonValue.Create(0);
        System.IO.File.WriteAllText(path, root.ToJsonString());

        var error = Assert.Throws<InvalidDataException>(DriveTemplates.Register);

        Assert.Contains($"\"parts\" \"HDD_V500\" \"part\" \"{key}\" must be positive", error.Message, StringComparison.Ordinal);
    }
}
