/// <summary>The room's climate: its usual temperature and what the air conditioner can set.</summary>
[BalanceSection("climate")]
public sealed class ClimateDef : IBalanceSection
{
    /// <summary>The room's temperature with the air conditioner off, and a new room's.</summary>
    public required float roomTemperature;

    /// <summary>The air conditioner's set-point range, coldest to warmest.</summary>
    public required float minTemperature;

    public required float maxTemperature;

    /// <summary>At or below this room temperature it snows.</summary>
    public required float snowTemperature;

    public string? Check() =>
        !float.IsFinite(roomTemperature) || !float.IsFinite(snowTemperature) ? "roomTemperature and snowTemperature must be temperatures." :
        !float.IsFinite(minTemperature) || !float.IsFinite(maxTemperature) || maxTemperature <= minTemperature ? "minTemperature must be below maxTemperature." :
        null;
}
