namespace PC.Component.Software;

/// <summary>The Market's daily offer: each candidate's chance and how long a draw lasts.</summary>
[BalanceSection("market")]
public sealed class MarketDef : IBalanceSection
{
    public required float randomRate;

    /// <summary>Hours from a draw to the next.</summary>
    public required float drawHours;

    public string? Check() =>
        !float.IsFinite(randomRate) || randomRate < 0f || randomRate > 1f ? "randomRate must lie between 0 and 1." :
        !float.IsFinite(drawHours) || drawHours <= 0f ? "drawHours must be positive." :
        null;
}
