using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

/// <summary>
/// A player builds a computer on the desk of the Apartment with the real pointer: every part is
/// carried from the floor into its slot, the desk's monitor is wired in configuration mode and
/// power is pressed; what the monitor and the notice line show is read as the player sees it.
/// </summary>
public sealed class AssemblyTests : IDisposable
{
    private const string Memory = "RAM_M16";
    private const string Graphics = "GPU_P3";
    private const string Drive = "SSD_V1T";

    private static readonly Vector3 CasePlace = Room1Scene.Desk.Apply(new Vector3(0.5f, FurnitureItems.DeskSize.Y, -0.2f));

    private readonly GameHarness game = new();
    private Raycast pointer = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_computer_put_together_and_wired_by_taps_boots_into_the_bios_on_its_monitor()
    {
        var pc = Build("CPU_Q5_3600", "Cooler_F120", "PSU_D500");
        var display = GameObject.FindObjectOfType<Display>()!;

        pointer.Configuration = true;
        game.StepUpAndTap(Middle(display));
        game.StepUpAndTap(Middle(pc));

        pointer.Configuration = false;
        game.StepUpAndTap(pc.button!.Transform.Position);
        game.Seconds(1.8f);
        var typed = Shown(display);
        game.Seconds(1.5f);

        var board = pc.Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        Assert.True(board.Running);
        Assert.Same(display, board.monitor);
        Assert.Contains("Voltaran BIOS 1.0", typed, StringComparison.Ordinal);
        Assert.Contains("Memory test... OK", typed, StringComparison.Ordinal);
        Assert.DoesNotContain("BIOS Setup Utility", typed, StringComparison.Ordinal);
        Assert.Contains("BIOS Setup Utility", Shown(display), StringComparison.Ordinal);
    }

    public static TheoryData<string?, string?, string, string> Failures => new()
    {
        { null, "Cooler_F120", "PSU_D500", "Processor Missing!" },
        { "CPU_Q7_4200X", "Cooler_F120", "PSU_D250F", "Supply Overload!" },
        { "CPU_Q7_4200X", null, "PSU_D500", "Cooler Missing!" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_computer_missing_a_part_or_under_supplied_fails_as_the_player_sees_it(string? processor, string? cooler, string supply, string notice)
    {
        var pc = Build(processor, cooler, supply);
        game.StepUpAndTap(pc.button!.Transform.Position);

        var board = pc.Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        Assert.Contains(notice, game.Notice, StringComparison.Ordinal);
        if (processor is null)
        {
            Assert.False(board.Running);
        }
        else if (cooler is null)
        {
            // It runs, uncooled, until the processor burns and takes the computer down.
            Assert.True(board.Running);
            var cpu = board.external.CPU[0].attachedItem!.GetComponent<CPU>()!;
            game.Seconds(30f);
            Assert.True(cpu.Damaged, $"The processor stayed whole at {cpu.temperature} degrees.");
            Assert.False(board.Running);
        }
        else
        {
            Assert.False(board.Running);
            var drawn = new[] { processor!, cooler!, Memory, Graphics, Drive }.Sum(id => Balance.Table.Get<PartDef>(id).wattage);
            Assert.Contains($"({drawn}W)", game.Notice, StringComparison.Ordinal);
            var burst = pc.External.supply[0].attachedItem!;
            Assert.True(burst.GetComponent<Supply>()!.Damaged);
            var sparks = burst.Transform.Find(Templates.Load(PartEffectTemplates.Sparks)!.Name)?.GameObject;
            Assert.True(sparks is not null && sparks.IsAlive, "No sparks flew from the supply.");
            game.Seconds(3.8f);
            Assert.True(sparks.IsAlive, "The sparks went out before 4 s.");
            game.Seconds(0.5f);
            Assert.False(sparks.IsAlive, "The sparks outlived their 4 s.");
        }
    }

    /// <summary>Opens a new Apartment, puts the case on the desk and carries every part from the floor into it.</summary>
    private Case Build(string? processor, string? cooler, string supply)
    {
        PartTemplates.Register();
        BiosTemplates.Register();
        Screen.Width = 1280;
        Screen.Height = 720;
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true }, ClearDesk()));
        pointer = Camera.Main!.GetComponent<Raycast>()!;

        // The glass side faces the room, where the player stands.
        var pc = PartKit.Spawn("Case_S4_ATX", CasePlace, MathUtil.Euler(0f, -90f, 0f)).GetComponent<Case>()!;
        game.Seconds(1f);
        var board = PutIn("MB_K4_ATX", pc.Motherboard!, pc).GetComponent<Motherboard>()!;
        var slots = board.external;
        if (processor is not null)
        {
            PutIn(processor, slots.CPU[0], pc);
        }

        // Memory before the cooler, whose tower stands over the first memory slots.
        PutIn(Memory, slots.RAM[0], pc);
        if (cooler is not null)
        {
            PutIn(cooler, slots.CPU_fan[0], pc);
        }

        PutIn(Graphics, slots.GPU[0], pc);
        PutIn(supply, pc.External.supply[0], pc);
        PutIn(Drive, pc.External.drive[0], pc);
        return pc;
    }

    /// <summary>Drops the part on the floor in front of the desk and carries it in through the case's glass side.</summary>
    private GameObject PutIn(string spawnId, HardwareSlot slot, Case pc)
    {
        var part = PartKit.Spawn(spawnId, Room1Scene.Origin + new Vector3(1.2f, 0.05f, -1.2f)).GetComponent<Item>()!;
        game.Seconds(1f);
        var taken = game.PutInto(part, slot, pc.Transform.Right);
        Assert.True(taken is not null && taken.GetComponentInParent<Item>() == slot.GetComponentInParent<Item>() && taken.target == slot.target, $"{spawnId} did not go into a {slot.GameObject.Name} (it lies at {part.Transform.Position}).");
        Assert.Empty(game.Retries);
        return part.GameObject;
    }

    /// <summary>The texts on the display's screen the player can see, one per line.</summary>
    private static string Shown(Display display) =>
        string.Join("\n", display.GetComponentsInChildren<Text>().Select(t => t.Value));

    private static Vector3 Middle(Component part) => part.Transform.TransformPoint(part.GetComponents<BoxCollider>()[^1].Center);

    /// <summary>The Apartment with its desk and the desk's monitor, nothing else in the way.</summary>
    private static string ClearDesk()
    {
        var desk = Room1Scene.Desk;
        var monitor = new RoomPose(desk.Apply(FurnitureItems.DeskMonitorPlace), desk.Yaw);
        return new ContentData
        {
            itemData =
            [
                new ItemData { spawnId = FurnitureItems.Desk, id = 1, pos = desk.Position, rot = desk.Rotation, data = [] },
                new ItemData { spawnId = "Monitor_L22", id = 2, pos = monitor.Position, rot = monitor.Rotation, data = [] },
            ],
        }.ToJson();
    }
}
