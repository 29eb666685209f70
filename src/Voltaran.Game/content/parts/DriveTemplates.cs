using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Content;

/// <summary>
/// Hard disks, solid-state disks, an M.2 card and USB sticks, each with its label on top. The
/// origin is the middle of the drive and the connector end faces −Z.
/// </summary>
public static class DriveTemplates
{
    /// <summary>Connector kinds: a drive bay, an M.2 socket, a USB port.</summary>
    public const byte Bay = 1;
    public const byte M2 = 2;
    public const byte Usb = 3;

    public const string InstallerBootFile = "System/boot.bin";

    /// <summary>A cheap refurbished drive that comes with a system on it, and the virus among its applications.</summary>
    public const string Refurbished = "SsdRefurb";

    public static void Register()
    {
        Add("HDD_V500", "Vault HD-500", "Local Disk", Bay, HardDisk, breakable: true);
        Add("HDD_V2T", "Vault HD-2T", "Local Disk", Bay, HardDisk, breakable: true);
        Add("SSD_V250", "Vault SSD-250", "SSD", Bay, root => SolidState(root, PartPalette.LabelBlue));
        Add("SSD_V1T", "Vault SSD-1T", "SSD", Bay, root => SolidState(root, PartPalette.LabelBlue));
        Add(Refurbished, "Vault SSD-250 (refurbished)", "SSD", Bay, root => SolidState(root, PartPalette.LabelScuffed), refurbished: true);
        Add("NVME_V1T", "Vault NVMe-1T", "NVMe", M2, Card);
        Add("USB_V16", "Vault Stick 16", "USB", Usb, root => Stick(root, Palette.PlasticDark));
        Add("USB_Installer", "Voltaran Setup Stick", "VOLTARAN SETUP", Usb, root => Stick(root, PartPalette.InstallerOrange), installer: true);
    }

    private static void Add(
        string spawnId, string name, string volume, byte kind, Func<GameObject, (Vector3 Size, float Mass)> model, bool breakable = false, bool installer = false, bool refurbished = false)
    {
        CheckFigures(spawnId);
        Templates.Register(PartKit.SpawnPrefix + spawnId, root =>
        {
            var (size, mass) = model(root);
            var drive = PartKit.Item<Storage>(root, spawnId, "Drive", name, mass, kind);
            drive.breakable = breakable;
            drive.storageName = volume;
            drive.explode = Templates.Load(PartEffectTemplates.DriveExplosion);
            drive.files = installer ? [new File(InstallerBootFile, "dedu_ins", true, 4000)] : [];
            if (refurbished)
            {
                WriteRefurbishedSystem(drive);
            }

            PartKit.Collider(root, Vector3.Zero, size);
        });
    }

    // A drive of no capacity finishes every job at once and one of no score never: both are table mistakes.
    private static void CheckFigures(string spawnId)
    {
        var table = Balance.Table;
        var figures = table.Get<PartDef>(spawnId);
        var key = figures.capacity <= 0 ? "capacity" : figures.score <= 0 ? "score" : null;
        if (key is not null)
        {
            throw new InvalidDataException($"{table.Source}: \"{BalanceTable.PartsKey}\" \"{spawnId}\" \"part\" \"{key}\" must be positive for a drive.");
        }
    }

    /// <summary>The system as an installation leaves it, then the virus disguised as a launcher, so it boots to a desktop showing it.</summary>
    private static void WriteRefurbishedSystem(Storage drive)
    {
        var preinstalled = AppRegistry.All.Where(app => app.preinstalled);
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, preinstalled);
        var launcher = Balance.Table.Get<AppRows>().Find(row => row.appClass == nameof(Virus));
        drive.AddFile(new File(WellKnownFiles.VirusExecutable, "", false, launcher?.size ?? 0));
    }

    /// <summary>A 3.5" disk: a metal lid with a white label, the green board underneath, the plugs at the back.</summary>
    private static (Vector3, float) HardDisk(GameObject root)
    {
        var size = new Vector3(0.102f, 0.026f, 0.147f);
        var mesh = ShapeCache.Get("Hard Disk", b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.002f, 0f), new Vector3(size.X, size.Y - 0.004f, size.Z), 0.003f, 1);
            b.UseSubMesh(1).AddSlab(new Vector3(0f, -(size.Y * 0.5f) + 0.001f, 0.005f), new Vector3(size.X - 0.01f, 0.002f, size.Z - 0.02f));
            b.UseSubMesh(2).AddSlab(new Vector3(0f, (size.Y * 0.5f) + 0.0001f, 0.01f), new Vector3(0.08f, 0.0002f, 0.09f));
            b.UseSubMesh(3).AddSlab(new Vector3(0f, (size.Y * 0.5f) + 0.0002f, 0.045f), new Vector3(0.08f, 0.0002f, 0.016f));
            b.UseSubMesh(4).AddRow(new Vector3(0f, -0.004f, -(size.Z * 0.5f) - 0.002f), 2, new Vector3(0.03f, 0.008f, 0.004f), 0.045f);
        });
        Props.Show(root, mesh, Palette.BrushedMetal, Palette.PcbGreen, Palette.PlasticLight, PartPalette.LabelRed, Palette.PlasticDark);
        return (size, 0.8f);
    }

    /// <summary>A 2.5" solid-state disk: a slim dark case with a <paramref name="label"/> label.</summary>
    private static (Vector3, float) SolidState(GameObject root, Material label)
    {
        var size = new Vector3(0.07f, 0.007f, 0.1f);
        var mesh = ShapeCache.Get("Solid State Disk", b =>
        {
            b.AddRoundedBox(Vector3.Zero, size, 0.002f, 1);
            b.UseSubMesh(1).AddSlab(new Vector3(0f, (size.Y * 0.5f) + 0.0001f, 0.005f), new Vector3(0.06f, 0.0002f, 0.08f));
            b.UseSubMesh(2).AddSlab(new Vector3(0f, (size.Y * 0.5f) + 0.0002f, 0.025f), new Vector3(0.06f, 0.0002f, 0.02f));
            b.UseSubMesh(3).AddRow(new Vector3(0f, 0f, -(size.Z * 0.5f) - 0.001f), 2, new Vector3(0.02f, 0.004f, 0.002f), 0.03f);
        });
        Props.Show(root, mesh, Palette.PlasticDark, Palette.PlasticLight, label, Palette.Rubber);
        return (size, 0.1f);
    }

    /// <summary>An M.2 card: a green strip with black chips, a label and gold fingers at the connector end.</summary>
    private static (Vector3, float) Card(GameObject root)
    {
        var size = new Vector3(0.022f, 0.0035f, 0.08f);
        var mesh = ShapeCache.Get("M.2 Card", b =>
        {
            b.AddSlab(new Vector3(0f, -0.001f, 0f), new Vector3(size.X, 0.0015f, size.Z));
            b.UseSubMesh(1).AddBox(new Vector3(0f, 0.0008f, 0.012f), new Vector3(0.017f, 0.0015f, 0.018f));
            b.AddBox(new Vector3(0f, 0.0008f, -0.018f), new Vector3(0.012f, 0.0015f, 0.012f));
            b.UseSubMesh(2).AddSlab(new Vector3(0f, 0.0016f, 0.012f), new Vector3(0.018f, 0.0001f, 0.04f));
            b.UseSubMesh(3).AddRow(new Vector3(0f, -0.001f, -(size.Z * 0.5f) + 0.002f), 7, new Vector3(0.0015f, 0.0016f, 0.004f), 0.0025f);
        });
        Props.Show(root, mesh, Palette.PcbGreen, PartPalette.Chip, Palette.PlasticLight, PartPalette.Gold);
        return (size, 0.03f);
    }

    /// <summary>A USB stick: a plastic body of <paramref name="body"/> colour with a metal plug at the connector end.</summary>
    private static (Vector3, float) Stick(GameObject root, Material body)
    {
        var size = new Vector3(0.018f, 0.008f, 0.062f);
        var mesh = ShapeCache.Get("USB Stick " + body.Name, b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0f, 0.006f), new Vector3(size.X, size.Y, 0.05f), 0.003f, 2);
            b.UseSubMesh(1).AddBox(new Vector3(0f, 0f, -0.025f), new Vector3(0.012f, 0.0045f, 0.012f));
            b.UseSubMesh(2).AddSlab(new Vector3(0f, (size.Y * 0.5f) + 0.0001f, 0.008f), new Vector3(0.012f, 0.0002f, 0.03f));
        });
        Props.Show(root, mesh, body, Palette.BrushedMetal, Palette.PlasticLight);
        return (size, 0.03f);
    }
}
