namespace PC.Component;

/// <summary>The heat figures of a processor model.</summary>
public sealed class CpuDef : IBalanceSection
{
    /// <summary>The rated clock in GHz; a fresh or loaded processor runs at it.</summary>
    public required float frequency;

    /// <summary>Degrees per second per GHz while powered.</summary>
    public required float heat;

    public float burnTemp = 150f;

    public string? Check() =>
        !float.IsFinite(frequency) || frequency <= 0f ? "frequency must be a positive number of GHz." :
        !float.IsFinite(heat) || heat < 0f ? "heat must not be negative." :
        !float.IsFinite(burnTemp) ? "burnTemp must be a temperature." :
        null;
}
