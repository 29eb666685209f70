using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

/// <summary>
/// A new player's first build: a new Apartment, its starter kit found on the desk and every part
/// carried into its slot with the pointer, the slot's hint box lit while the part is held.
/// </summary>
public sealed class StarterKitBuildTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_starter_part_goes_into_its_slot_with_its_hint_lit_the_case_stays_put_and_the_board_passes_its_power_on_checks()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("First", 0, gravity: true, hardcore: false)));
        game.Seconds(2f);
        var pc = Part(StarterKit.Case).GetComponent<Case>()!;
        var board = Part(StarterKit.Board).GetComponent<Motherboard>()!;
        var standing = pc.Transform.Position;

        PutIn(board, pc.Motherboard!, pc);
        var slots = board.external;
        PutIn(Part(StarterKit.Processor), slots.CPU[0], pc);
        PutIn(Part(StarterKit.Memory), slots.RAM[0], pc);
        PutIn(Part(StarterKit.Cooler), slots.CPU_fan[0], pc);
        PutIn(Part(StarterKit.Supply), pc.External.supply[0], pc);
        PutIn(Part(StarterKit.Drive), pc.External.drive[0], pc);

        Assert.Empty(game.Retries);
        Assert.True(Vector3.Distance(standing, pc.Transform.Position) < 0.01f, $"The case was pushed from {standing} to {pc.Transform.Position}.");
        Assert.Equal(string.Empty, board.Boot());
    }

    private static Item Part(string spawnId) => GameObject.FindObjectsOfType<Item>().Single(i => i.SpawnId == spawnId);

    /// <summary>Holds the part where it lies to see its slot light, then carries it in through the case's open side.</summary>
    private void PutIn(Component part, HardwareSlot slot, Case pc)
    {
        game.StepUpAndTap(part.Transform.Position);
        game.AimAt(part.Transform.Position);
        game.Press();
        Assert.True(slot.hintRenderer is { Enabled: true }, $"{slot.Name} stayed dark while {part.Name} was held.");
        game.Release();

        var taken = game.PutInto(part.GetComponent<Item>()!, slot, pc.Transform.Right);
        Assert.True(taken is not null && taken.target == slot.target && taken.GetComponentInParent<Item>() == slot.GetComponentInParent<Item>(), $"{part.Name} did not go into {slot.Name}; it lies at {part.Transform.Position}.");
    }
}
