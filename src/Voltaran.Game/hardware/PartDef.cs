namespace PC.Component;

/// <summary>The catalogue figures of a part: what it costs, holds, scores and draws (a supply: delivers).</summary>
[BalanceSection("part", BalanceSectionKind.PerPart)]
public sealed class PartDef : IBalanceSection
{
    public required int price;
    public int capacity;
    public int score;
    public required float wattage;

    /// <summary>Bitcoin needed to unlock the part in the shop; 0 when it is always on sale.</summary>
    public float unlockBtc;

    public string? Check() =>
        price < 0 ? "price must not be negative." :
        capacity < 0 || score < 0 ? "capacity and score must not be negative." :
        !float.IsFinite(wattage) || wattage < 0f ? "wattage must be a finite number of watts, not negative." :
        !float.IsFinite(unlockBtc) || unlockBtc < 0f ? "unlockBtc must not be negative." :
        null;
}
