/*
 * Checks that the registered part templates work together as whole computers: slots accept and
 * hold their parts, the case button drives the board, and fans and sounds follow the power. Cases,
 * boards and larger parts are spawned by id, while processors, coolers and drives are built in
 * code by DropSmall. Both ways end in Drop, which places a part at its slot and lets physics seat
 * it. The board goes in before the parts that use its slots. What the board tells its program is
 * collected in a journal shared by the whole test.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class PartTemplateTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<string> journal = [];

    /// <summary>
    /// Registration comes first because the tests spawn by id, and the recording program has to be
    /// in place before a board boots so that the journal receives its entries.
    /// </summary>
    public PartTemplateTests()
    {
        PartTemplates.Register();
        RecordingProgram.Register(journal);
        TestBench.Floor();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_computer_assembled_in_a_case_powers_on_from_its_button_and_off_when_its_board_is_pulled()
    {
        var pc = PartKit.Spawn("Case_S4_ATX", Vector3.Zero).GetComponent<Case>()!;
        var button = pc.button!;
        EngineLoop.RunFrames(2);
        // Remembers the button's unlit material, to check later that pulling the board brings back
        // the very same one.
        var off = button.SharedMaterial;
        var board = Drop<Motherboard>("MB_K2_MATX", pc.Motherboard!);
        Assert.True(pc.Motherboard!.Ready);

        var slots = board.external;
        DropSmall("CPU", new Vector3(0.04f, 0.004f, 0.04f), slots.CPU[0], 95f, BoardTemplates.SocketVs1);
        DropSmall("Cooler", new Vector3(0.08f, 0.05f, 0.08f), slots.CPU_fan[0], 5f);
        Drop<RAM>("RAM_M8", slots.RAM[0]);
        Drop<GPU>("GPU_P1", slots.GPU[0]);
        var supply = Drop<Supply>("PSU_D300", pc.External.supply[0]);
        var fan = Drop<PC.Component.Hardware>(CardTemplates.CaseFan, pc.External.output[0]);
        var strip = Drop<PC.Component.Hardware>(CardTemplates.LedStrip, pc.External.output[1]);
        var drive = DropSmall("Drive", new Vector3(0.08f, 0.02f, 0.12f), pc.External.drive[0], 8f, CaseTemplates.BayKind);
        Assert.Equal(7, board.GetAllHardwares(false).Count);

        pc.Switch();
        // Three seconds are well beyond the spin-up of about one second, so the fan must be
        // blurred by now.
        EngineLoop.RunFor(3f);

        Assert.True(board.Running);
        Assert.Same(PartPalette.ButtonOn, button.SharedMaterial);
        Assert.True(fan.GetComponentInChildren<FanSpin>()!.IsBlur);
        Assert.True(strip.Power);
        Assert.True(supply.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(["init -1"], journal);

        BenchComputer.Pull(pc.External.drive[0]);
        Assert.Equal(["init -1", "remove Drive"], journal);
        // The supply sits in a slot of the case, not of the board. Once the board is out it must
        // stop, no longer see that supply and report it missing.
        BenchComputer.Pull(pc.Motherboard);

        Assert.False(board.Running);
        Assert.Same(off, button.SharedMaterial);
        Assert.Empty(board.GetHardwares(HardwareType.Supply));
        Assert.Equal("<color=red>Supply Missing!</color>\n", board.Boot());
        Assert.False(drive.Power);
    }

    /// <summary>
    /// The rows go through several case sizes with a board and processor socket that fit, so a slot
    /// placed badly in one of the templates shows up as a part that is not taken or does not stay.
    /// </summary>
    [Theory]
    [InlineData("Case_S1_ITX", "MB_K1_ITX", BoardTemplates.SocketVs1, "GPU_P9", "PSU_D750")]
    [InlineData("Case_S2_MATX", "MB_K2_MATX", BoardTemplates.SocketVs1, "GPU_P5", "PSU_D750")]
    [InlineData("Case_S4_ATX", "MB_K4_ATX", BoardTemplates.SocketVs2, "GPU_P3", "PSU_D750")]
    [InlineData("Case_S9_Tower", "MB_K9_EATX", BoardTemplates.SocketVs2, "GPU_P9", "PSU_D1200")]
    public void Every_slot_of_a_full_computer_holds_its_part_while_it_runs(string caseId, string boardId, byte socket, string gpuId, string supplyId)
    {
        var pc = PartKit.Spawn(caseId, Vector3.Zero).GetComponent<Case>()!;
        EngineLoop.RunFrames(2);
        var board = Drop<Motherboard>(boardId, pc.Motherboard!);
        var slots = board.external;
        foreach (var slot in slots.CPU)
        {
            DropSmall("CPU", new Vector3(0.04f, 0.004f, 0.04f), slot, 50f, socket);
        }

        foreach (var slot in slots.CPU_fan)
        {
            DropSmall("Cooler", new Vector3(0.08f, 0.05f, 0.08f), slot, 5f);
        }

        Array.ForEach(slots.RAM, slot => Drop<RAM>("RAM_M16", slot));
        Array.ForEach(slots.GPU, slot => Drop<GPU>(gpuId, slot));
        Array.ForEach(pc.External.supply, slot => Drop<Supply>(supplyId, slot));
        Array.ForEach(pc.External.output, slot => Drop<PC.Component.Hardware>(CardTemplates.CaseFan, slot));

        // An empty report means that every processor has its cooler and that the supplies carry
        // the full load.
        Assert.Equal(string.Empty, board.Boot());
        EngineLoop.RunFor(3f);

        Assert.True(board.Running);
        // Slots left empty, such as the drive bays, are filtered out. The slot's name is passed
        // along so that a failure tells which one lost its part.
        Assert.All(board.GetAllSlots().Where(s => s.attachedItem is not null), s => Assert.True(s.Ready, s.GameObject.Name));
        Assert.True(pc.Motherboard!.Ready);
    }

    /// <summary>
    /// Main is created because it holds the notice that the case's button writes to.
    /// </summary>
    [Theory]
    [InlineData(false, "<color=red>Motherboard Missing!</color>\n")]
    [InlineData(true, "")]
    public void The_button_of_an_empty_case_says_so_except_in_hardcore_rooms(bool hardcore, string notice)
    {
        var main = new GameObject("Main").AddComponent<Main>();
        main.hardcore = hardcore;
        var pc = PartKit.Spawn("Case_S1_ITX", Vector3.Zero).GetComponent<Case>()!;

        pc.Switch();

        Assert.Equal(notice, main.Notice);
    }

    [Fact]
    public void A_board_seated_again_hears_a_drive_leave_once()
    {
        var pc = PartKit.Spawn("Case_S2_MATX", Vector3.Zero).GetComponent<Case>()!;
        EngineLoop.RunFrames(2);
        var board = Drop<Motherboard>("MB_K1_ITX", pc.Motherboard!);
        // The board is taken out and seated again so that it connects to the case twice. If the
        // first connection were still active, pulling the drive would write its entry to the
        // journal twice.
        BenchComputer.Pull(pc.Motherboard!);
        EngineLoop.RunFor(1.1f);
        board.Transform.SetParent(null);
        Drop<Motherboard>(board, pc.Motherboard!);
        Assert.True(pc.Motherboard!.Ready);

        DropSmall("CPU", new Vector3(0.04f, 0.004f, 0.04f), board.external.CPU[0], 65f, BoardTemplates.SocketVs1);
        Drop<RAM>("RAM_M4", board.external.RAM[0]);
        Drop<Supply>("PSU_D250F", pc.External.supply[0]);
        DropSmall("Drive", new Vector3(0.08f, 0.02f, 0.12f), pc.External.drive[0], 8f, CaseTemplates.BayKind);
        // No cooler is fitted, which gives a warning but lets the board run, and a running program
        // is needed to record the drive leaving.
        Assert.Equal("<color=Orange>Cooler Missing!</color>\n", board.Boot());

        BenchComputer.Pull(pc.External.drive[0]);

        Assert.Equal(["init -1", "remove Drive"], journal);
    }

    [Fact]
    public void A_fan_spins_up_in_about_a_second_and_coasts_for_about_eight()
    {
        var fanless = PartKit.Spawn("PSU_D250F", new Vector3(1, 0.1f, 0));
        Assert.Null(fanless.GetComponentInChildren<AudioSource>(true));
        Assert.Null(fanless.GetComponentInChildren<FanSpin>(true));
        var supply = PartKit.Spawn("PSU_D500", new Vector3(0, 0.1f, 0)).GetComponent<Supply>()!;
        var fan = supply.GetComponentInChildren<FanSpin>()!;
        var source = supply.GetComponent<AudioSource>()!;
        EngineLoop.RunFrames(1);

        supply.Switch(true, false);
        // The blur is still off after 0.7 s and on after 1.05 s, which brackets the spin-up at
        // about one second.
        EngineLoop.RunFor(0.7f);
        Assert.False(fan.IsBlur);
        EngineLoop.RunFor(0.35f);
        Assert.True(fan.IsBlur);
        Assert.Equal(1f, source.Volume, 0.05f);

        supply.Switch(false, false);
        EngineLoop.RunFor(4f);
        // Switching on and off again within one frame in the middle of the coast must neither stop
        // the sound nor add a second source. The coast still ends 8.2 s after the first
        // switch-off, 4 s before this and 4.2 s after.
        supply.Switch(true, false);
        supply.Switch(false, false);
        Assert.True(source.IsPlaying);
        Assert.Single(GameObject.FindObjectsOfType<AudioSource>());
        EngineLoop.RunFor(4.2f);

        Assert.Equal(0f, fan.Velocity);
        Assert.False(source.IsPlaying);
        Assert.False(fan.IsBlur);
    }

    /// <summary>Puts a part into the slot's volume and lets physics take it up.</summary>
    private static T Drop<T>(string spawnId, HardwareSlot slot)
        where T : Item =>
        Drop(PartKit.Spawn(spawnId, slot.Transform.Position).GetComponent<T>()!, slot);

    /// <summary>
    /// Moves the part straight to the slot's position, so the part's collider has to meet the
    /// slot's volume there. The check fails at once if the slot took nothing or holds something
    /// else.
    /// </summary>
    private static T Drop<T>(T part, HardwareSlot slot)
        where T : Item
    {
        part.Transform.Position = slot.Transform.Position;
        TestBench.Steps(2);
        Assert.Same(part, slot.attachedItem);
        return part;
    }

    /// <summary>
    /// Builds a part that has no template. The tag is also used as the object's name, which is why
    /// the journal reads "remove Drive". Kind and wattage are set before the drop because the slot
    /// may take the part during the steps that follow.
    /// </summary>
    private static PC.Component.Hardware DropSmall(string tag, Vector3 size, HardwareSlot slot, float wattage, byte kind = 0)
    {
        var part = new GameObject(tag) { Tag = tag };
        part.Transform.Position = slot.Transform.Position;
        part.AddComponent<BoxCollider>().Size = size;
        part.AddComponent<Rigidbody>();
        var hardware = part.AddComponent<PC.Component.Hardware>();
        hardware.match = kind;
        hardware.wattage = wattage;
        return Drop(hardware, slot);
    }
}
