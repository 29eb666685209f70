namespace PC.Component;

/// <summary>The cooling figures of a fan cooler or a nitrogen pot.</summary>
[BalanceSection("cooler", BalanceSectionKind.PerPart)]
public sealed class CoolerDef : IBalanceSection
{
    /// <summary>Rate towards room temperature (a fan cooler while powered, a pot once empty).</summary>
    public required float cooling;

    /// <summary>A fan cooler's rate while unpowered or broken; null for the heat section's coolingWithoutPower.</summary>
    public float? coolingWithoutPower;

    /// <summary>Where the part breaks; null for the heat section's burnTemp.</summary>
    public float? burnTemp;

    /// <summary>A pot's share of a full load boiling off per second.</summary>
    public float loss;

    public string? Check() =>
        !float.IsFinite(cooling) || cooling < 0f || (coolingWithoutPower is { } idle && (!float.IsFinite(idle) || idle < 0f)) ? "cooling rates must not be negative." :
        burnTemp is { } t && !float.IsFinite(t) ? "burnTemp must be a temperature." :
        !float.IsFinite(loss) || loss < 0f ? "loss must not be negative." :
        null;
}
