namespace PC.Component.Software;

/// <summary>The miner's figures: the computing power one dollar or one BTC a second takes, and its waits.</summary>
[BalanceSection("miner")]
public sealed class MinerDef : IBalanceSection
{
    /// <summary>Power per dollar a second in cash mode (whole dollars, at least one).</summary>
    public required int powerPerDollar;

    /// <summary>Power per BTC a second in Bitcoin mode.</summary>
    public required float powerPerBitcoin;

    /// <summary>Seconds from opening to the first cycle.</summary>
    public required float startSeconds;

    /// <summary>Seconds of one cycle.</summary>
    public required float cycleSeconds;

    public string? Check() =>
        powerPerDollar <= 0 ? "powerPerDollar must be positive." :
        !float.IsFinite(powerPerBitcoin) || powerPerBitcoin <= 0f ? "powerPerBitcoin must be positive." :
        !float.IsFinite(startSeconds) || startSeconds < 0f ? "startSeconds must be seconds, not negative." :
        !float.IsFinite(cycleSeconds) || cycleSeconds <= 0f ? "cycleSeconds must be positive seconds." :
        null;
}
