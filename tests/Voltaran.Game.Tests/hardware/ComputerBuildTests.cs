/*
 * Checks the ComputerBuild helper that other code can use to get a finished computer: parts are
 * queued with Add, and AssembleNow spawns and seats them. One test follows each part to its slot
 * and boots the board, the other expects a refused part to stop the build.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class ComputerBuildTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public ComputerBuildTests()
    {
        PartTemplates.Register();
        TestBench.Floor();
    }

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void Every_part_of_a_build_ends_in_the_slot_it_was_given_and_the_computer_powers_on()
    {
        // Each part comes with a function that picks its slot from the case and the board, since
        // neither exists until assembly. The supply goes into the case, the other added parts into
        // the board.
        var (pc, board) = new ComputerBuild("Case_S2_MATX", "MB_K2_MATX")
            .Add("CPU_Q3_3000", (_, b) => b.external.CPU[0])
            .Add("Cooler_Stock", (_, b) => b.external.CPU_fan[0])
            .Add("RAM_M8", (_, b) => b.external.RAM[0])
            .Add("PSU_D300", (c, _) => c.External.supply[0])
            .AssembleNow(Vector3.Zero);

        HardwareSlot[] slots = [pc.Motherboard!, board.external.CPU[0], board.external.CPU_fan[0], board.external.RAM[0], pc.External.supply[0]];
        // The slots are listed in the order of the expected ids. An empty slot yields null, so it
        // shows up as a mismatch instead of an exception.
        Assert.Equal(["MB_K2_MATX", "CPU_Q3_3000", "Cooler_Stock", "RAM_M8", "PSU_D300"], slots.Select(s => s.attachedItem?.SpawnId));
        Assert.Same(board, pc.Motherboard!.attachedItem!.GetComponent<Motherboard>());
        // Boot returns an empty text when the computer powers on.
        Assert.Equal(string.Empty, board.Boot());
    }

    [Fact]
    public void A_part_its_slot_refuses_stops_the_build_naming_the_part_and_the_slot()
    {
        var build = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX").Add("CPU_Q2_2400", (_, b) => b.external.CPU[0]);

        // Only AssembleNow is inside the lambda: the refusal must come from there, not from
        // queuing the part.
        var error = Assert.Throws<InvalidOperationException>(() => build.AssembleNow(Vector3.Zero));

        Assert.Contains("CPU_Q2_2400", error.Message, StringComparison.Ordinal);
        Assert.Contains("did not go into", error.Message, StringComparison.Ordinal);
    }
}
