namespace PC.Component;

/// <summary>The heat figures of a processor model.</summary>
[BalanceSection("cpu", BalanceSectionKind.PerPart)]
public sealed class CpuDef : IBalanceSection
{
    /// <summary>The rated clock in GHz; a fresh or loaded processor runs at it.</summary>
    public required float frequency;

    /// <summary>Degrees per second per GHz while powered.</summary>
    public required float heat;

    /// <summary>Where the part breaks; null for the heat section's burnTemp.</summary>
    public float? burnTemp;

    public string? Check() =>
        !float.IsFinite(frequency) || frequency <= 0f ? "frequency must be a positive number of GHz." :
        !float.IsFinite(heat) || heat < 0f ? "heat must not be negative." :
        burnTemp is { } t && !float.IsFinite(t) ? "burnTemp must be a temperature." :
        null;
}
