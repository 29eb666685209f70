namespace PC.Component;

/// <summary>The figures of a motherboard model beyond its part figures.</summary>
[BalanceSection("board", BalanceSectionKind.PerPart)]
public sealed class BoardDef : IBalanceSection
{
    /// <summary>Radius within which the board finds wireless devices, in metres.</summary>
    public required float wirelessRange;

    public string? Check() => float.IsFinite(wirelessRange) && wirelessRange > 0f ? null : "wirelessRange must be a positive distance.";
}
