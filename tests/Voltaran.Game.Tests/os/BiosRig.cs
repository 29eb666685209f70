using System.Numerics;
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;

namespace Voltaran.Game.Tests.Os;

/// <summary>A bench computer running the real BIOS, with a drive bay and a USB port to fill.</summary>
internal sealed class BiosRig
{
    public BiosRig(bool withPrograms = true)
    {
        TestBench.Floor();
        Computer = new BenchComputer(Vector3.Zero);
        BiosTemplates.Register();
        if (withPrograms)
        {
            StartedSystem.Register(BiosTemplates.OperatingSystem);
            StartedSystem.Register(BiosTemplates.Installer);
        }

        Computer.Complete();
    }

    public BenchComputer Computer { get; }

    public Motherboard Board => Computer.Board;

    public Bios? Bios => Board.System as Bios;

    /// <summary>Seats a drive with this id and, unless null, a boot file holding <paramref name="boot"/>.</summary>
    public Storage Drive(HardwareSlot slot, int id, string? boot)
    {
        var drive = Computer.InsertStorage(slot);
        drive.Id = id;
        if (boot is not null)
        {
            drive.files.Add(new PC.Component.Software.File(Bios.bootFile, boot, true, 0));
        }

        TestBench.Steps(2);
        return drive;
    }

    /// <summary>Powers on and lets the two-second wait pass.</summary>
    public void PowerOnAndWait(float seconds = 2.1f)
    {
        Board.Switch();
        EngineLoop.RunFor(seconds, 1f / 60f);
    }
}

/// <summary>Stands in for the programs the BIOS hands over to; records what it was started with.</summary>
internal sealed class StartedSystem : ComputerSystem
{
    public string path = "";
    public int faults;

    public static void Register(string path) =>
        Templates.Register(path, root => root.AddComponent<StartedSystem>().path = path);

    public override void PowerClicked() => Board.PowerOff(false);

    public override void Fault() => faults++;

    protected override void BootSystem()
    {
    }
}
