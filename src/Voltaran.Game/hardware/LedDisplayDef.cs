namespace PC.Component;

/// <summary>The figures of an LED display model: its dots across and down and its refresh interval.</summary>
[BalanceSection("ledDisplay", BalanceSectionKind.PerPart)]
public sealed class LedDisplayDef : IBalanceSection
{
    public required int width;
    public required int height;
    public required float refreshInterval;

    public string? Check() =>
        width < 1 || height < 1 || width > 256 || height > 256 ? "width and height must be from 1 to 256 dots." :
        !float.IsFinite(refreshInterval) || refreshInterval <= 0f ? "refreshInterval must be a positive time." :
        null;
}
