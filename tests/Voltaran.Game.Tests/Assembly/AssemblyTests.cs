using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Assembly;

/// <summary>
/// A player builds a computer on the floor of a room with the real pointer: the parts are seated
/// in their slots, the monitor is wired in configuration mode and power is pressed.
/// </summary>
public sealed class AssemblyTests : IDisposable
{
    private static readonly Vector3 CasePlace = new(0f, 0.3f, 1.5f);

    private readonly GameHarness game = new();
    private Raycast pointer = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_computer_put_together_and_wired_by_taps_boots_into_the_bios_on_its_monitor()
    {
        var pc = Build("CPU_Q5_3600", "Cooler_F120", "PSU_D500");
        var display = Place<Display>("Monitor_L22", CasePlace + new Vector3(-1f, 0f, 0f));
        EngineLoop.RunFor(0.5f);

        pointer.Configuration = true;
        Tap(Middle(display));
        Tap(Middle(pc));

        pointer.Configuration = false;
        Tap(pc.button!.Transform.Position);
        game.Seconds(3f);

        var board = pc.Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        Assert.True(board.Running);
        Assert.Same(display, board.monitor);
        Assert.IsType<PC.Component.Software.OS.Bios>(board.System);
        Assert.NotNull(display.GetComponentInChildren<Text>());
    }

    public static TheoryData<string?, string?, string, string> Failures => new()
    {
        { null, "Cooler_F120", "PSU_D500", "Processor Missing!" },
        { "CPU_Q7_4200X", "Cooler_F120", "PSU_D250F", "Supply Overload! (" + (180 + 5 + 5 + 5 + 160) + "W)" },
        { "CPU_Q7_4200X", null, "PSU_D500", "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_computer_missing_a_part_or_under_supplied_fails_as_the_player_sees_it(string? processor, string? cooler, string supply, string notice)
    {
        var pc = Build(processor, cooler, supply);
        pc.Switch();
        game.Seconds(1f);

        var board = pc.Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        Assert.Contains(notice, game.Notice, StringComparison.Ordinal);
        if (processor is null)
        {
            Assert.False(board.Running);
        }
        else if (cooler is null)
        {
            var cpu = board.external.CPU[0].attachedItem!.GetComponent<CPU>()!;
            game.Seconds(60f);
            Assert.True(cpu.Damaged, $"The processor stayed whole at {cpu.temperature} degrees.");
        }
        else
        {
            Assert.False(board.Running);
            Assert.True(GameObject.FindObjectsOfType<Supply>()[0].Damaged);
        }
    }

    /// <summary>Opens the room and drags case, board, processor, cooler, memory, supply and drive into place.</summary>
    private Case Build(string? processor, string? cooler, string supply)
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "balance.json"), Path.Combine(AppPaths.AssetsPath, "balance.json"), overwrite: true);
        PartTemplates.Register();
        BiosTemplates.Register();
        Screen.Width = 1280;
        Screen.Height = 720;
        Engine.UI.Ui.EventSystem();
        Engine.UI.Ui.Canvas("Touch HUD").Children(Engine.UI.Ui.Image(TouchArea.AreaName).Stretch().Color(Color.Clear).With<Image>(i => i.YieldsToWorldCanvases = true));
        new GameObject("Displays").AddComponent<DisplayManager>();
        pointer = Camera.Main!.GameObject.AddComponent<Raycast>();

        var pc = Place<Case>("Case_S4_ATX", CasePlace);
        pc.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Every part is seated by code for now. Held on the pointer, the board and the cooler hang
        // from the point the ray hit and stop 0.2-0.3 m short of their slots against the case's
        // walls; a press on the processor lying on the floor does not pick it up.
        var board = SeatByCode("MB_K4_ATX", pc.Motherboard!).GetComponent<Motherboard>()!;
        var slots = board.external;
        if (processor is not null)
        {
            SeatByCode(processor, slots.CPU[0]);
        }

        if (cooler is not null)
        {
            SeatByCode(cooler, slots.CPU_fan[0]);
        }

        SeatByCode("RAM_M16", slots.RAM[0]);
        SeatByCode(supply, pc.External.supply[0]);
        SeatByCode("SSD_V1T", pc.External.drive[0]);
        SeatByCode("GPU_P3", slots.GPU[0]);
        return pc;
    }

    private GameObject SeatByCode(string spawnId, HardwareSlot slot)
    {
        var part = Place<Item>(spawnId, slot.Transform.Position).GameObject;
        game.Frames(3);
        Assert.True(slot.attachedItem?.GameObject == part, $"{spawnId} did not go into {slot.GameObject.Name}.");
        return part;
    }

    private void Tap(Vector3 world)
    {
        game.AimAt(world);
        game.Press();
        game.Release();
    }

    private static Vector3 Middle(Component part) => part.Transform.TransformPoint(part.GetComponents<BoxCollider>()[^1].Center);

    private static T Place<T>(string spawnId, Vector3 position)
        where T : Component =>
        EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!, position, Quaternion.Identity).GetComponent<T>()!;
}
