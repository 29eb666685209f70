namespace PC.Component;

/// <summary>How heat moves between processor, cooler and room, and where parts break.</summary>
[BalanceSection("heat")]
public sealed class HeatDef : IBalanceSection
{
    /// <summary>Seconds over which an uncooled processor's gap to the room shrinks by its whole size at the current rate.</summary>
    public required float roomLossSeconds;

    /// <summary>Share of the processor's gap to its cooler passed on per second.</summary>
    public required float coolerTransfer;

    /// <summary>A fan cooler's rate towards the room while unpowered or broken, unless its own section sets one.</summary>
    public required float coolingWithoutPower;

    /// <summary>The temperature a processor or cooler breaks at unless its own section sets one.</summary>
    public required float burnTemp;

    /// <summary>What a pot holding liquid nitrogen pulls towards.</summary>
    public required float nitrogenTemp;

    public string? Check() =>
        !float.IsFinite(roomLossSeconds) || roomLossSeconds <= 0f ? "roomLossSeconds must be positive." :
        !float.IsFinite(coolerTransfer) || coolerTransfer < 0f ? "coolerTransfer must not be negative." :
        !float.IsFinite(coolingWithoutPower) || coolingWithoutPower < 0f ? "coolingWithoutPower must not be negative." :
        !float.IsFinite(burnTemp) ? "burnTemp must be a temperature." :
        !float.IsFinite(nitrogenTemp) ? "nitrogenTemp must be a temperature." :
        null;
}
