using Voltaran.Engine;

namespace PC.Component;

/// <summary>An ink cartridge: which colours it fills up when thrown into a printer.</summary>
public sealed class PrinterInk : Behaviour
{
    public bool y;
    public bool m;
    public bool c;
    public bool k;
}
