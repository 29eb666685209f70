using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace PC.Component;

/// <summary>
/// A computer put together from the part templates: the case, the board in it, then each part in
/// the order added, every one spawned in its slot's volume as a player drops it there, for the slot
/// to take up at the next physics step. <see cref="Assemble"/> hands out one drop at a time: whoever
/// runs it lets <see cref="StepsPerDrop"/> fixed steps pass before asking for the next.
/// </summary>
public sealed class ComputerBuild
{
    /// <summary>Fixed steps a dropped part needs before its slot holds it.</summary>
    public const int StepsPerDrop = 2;

    private readonly string caseId;
    private readonly string boardId;
    private readonly List<(string SpawnId, Func<Case, Motherboard, HardwareSlot> Slot)> parts = [];

    public ComputerBuild(string caseId, string boardId)
    {
        this.caseId = caseId;
        this.boardId = boardId;
    }

    /// <summary>Puts the part of <paramref name="spawnId"/> into the slot that <paramref name="slot"/> picks, after those added before.</summary>
    public ComputerBuild Add(string spawnId, Func<Case, Motherboard, HardwareSlot> slot)
    {
        parts.Add((spawnId, slot));
        return this;
    }

    /// <summary>The case spawned at <paramref name="position"/>, then every part dropped into its slot, one drop per step.</summary>
    public IEnumerable<PartDrop> Assemble(Vector3 position)
    {
        var pc = PartKit.Spawn(caseId, position).GetComponent<Case>() ?? throw new InvalidOperationException($"{caseId} is not a case.");
        yield return new PartDrop(pc, null, pc.GameObject, null);

        var bay = pc.Motherboard ?? throw new InvalidOperationException($"{caseId} has no board slot.");
        var board = PartKit.Spawn(boardId, pc.Transform.Position).GetComponent<Motherboard>() ?? throw new InvalidOperationException($"{boardId} is not a board.");
        yield return Drop(pc, board, board.GameObject, bay);

        foreach (var (spawnId, pick) in parts)
        {
            var slot = pick(pc, board);
            yield return Drop(pc, board, PartKit.Spawn(spawnId, slot.Transform.Position), slot);
        }
    }

    /// <summary>Runs the whole assembly at once, stepping the engine between drops, and fails on the first part a slot did not take.</summary>
    public (Case Case, Motherboard Board) AssembleNow(Vector3 position)
    {
        PartDrop last = default;
        foreach (var drop in Assemble(position))
        {
            last = drop;
            EngineLoop.RunFrames(StepsPerDrop, Time.FixedDeltaTime);
            if (!drop.Taken)
            {
                throw new InvalidOperationException(drop.Miss);
            }
        }

        return (last.Case, last.Board!);
    }

    private static PartDrop Drop(Case pc, Motherboard board, GameObject part, HardwareSlot slot)
    {
        part.Transform.Position = slot.Transform.Position;
        return new PartDrop(pc, board, part, slot);
    }
}
