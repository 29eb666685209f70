namespace PC.Component;

/// <summary>The figures of a printer model: what each cartridge holds and how many sheets a new one has in its tray.</summary>
[BalanceSection("printer", BalanceSectionKind.PerPart)]
public sealed class PrinterDef : IBalanceSection
{
    /// <summary>Units of ink per cartridge; a pixel of full strength costs one unit ÷ the page's pixel count.</summary>
    public required float ink;

    public int tray;

    public string? Check() =>
        !float.IsFinite(ink) || ink <= 0f ? "ink must be a positive amount." :
        tray < 0 ? "tray must not be negative." :
        null;
}
