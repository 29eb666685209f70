using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>
/// The cheapest set of parts that boots and installs, laid at a new room's desk: the case at one
/// end with its open side to the front, the other parts in two rows beside it. The monitor and the
/// installer stick are the room's own.
/// </summary>
public static class StarterKit
{
    public const string Case = "Case_S1_ITX";
    public const string Board = "MB_K1_ITX";
    public const string Processor = "CPU_Q2_2400";
    public const string Cooler = "Cooler_Stock";
    public const string Memory = "RAM_M4";
    public const string Supply = "PSU_D300";
    public const string Drive = "HDD_V500";

    /// <summary>The loose parts, back row then front row, each with how far above the desk its origin rests.</summary>
    private static readonly (string SpawnId, float Lift)[] Parts =
    [
        (Board, 0.002f),
        (Supply, 0.002f),
        (Drive, 0.015f),
        (Processor, 0.004f),
        (Cooler, 0.002f),
        (Memory, 0.002f),
    ];

    private static readonly Vector2 Spacing = new(0.18f, 0.16f);

    public static IReadOnlyList<string> SpawnIds { get; } = [Case, .. Parts.Select(p => p.SpawnId)];

    /// <summary>
    /// The kit at <paramref name="desk"/>: the case standing at <paramref name="caseAt"/> and the
    /// parts lying around <paramref name="partsAt"/>, both in the desk's own frame (x right, y up, z to the front).
    /// </summary>
    public static IEnumerable<PresetItem> AtDesk(RoomPose desk, Vector3 caseAt, Vector3 partsAt)
    {
        // Turned a quarter, the case shows its open side to whoever stands at the desk.
        yield return new PresetItem(Case, new RoomPose(desk.Apply(caseAt), desk.Yaw - 90f));
        for (var i = 0; i < Parts.Length; i++)
        {
            var (spawnId, lift) = Parts[i];
            var local = partsAt + new Vector3(((i % 3) - 1) * Spacing.X, lift, ((i / 3) - 0.5f) * Spacing.Y);
            yield return new PresetItem(spawnId, new RoomPose(desk.Apply(local), desk.Yaw));
        }
    }
}
