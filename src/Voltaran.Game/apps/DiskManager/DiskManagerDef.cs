namespace PC.Component.Software;

/// <summary>The disk manager's figures: how fast a clone or format runs for a drive's score and capacity.</summary>
[BalanceSection("diskManager")]
public sealed class DiskManagerDef : IBalanceSection
{
    /// <summary>A job's share per second is score ÷ capacity times this.</summary>
    public required float jobRate;

    /// <summary>Seconds a job takes when the drives' figures give no usable speed.</summary>
    public required float fallbackJobSeconds;

    public string? Check() =>
        !float.IsFinite(jobRate) || jobRate <= 0f ? "jobRate must be positive." :
        !float.IsFinite(fallbackJobSeconds) || fallbackJobSeconds <= 0f ? "fallbackJobSeconds must be positive seconds." :
        null;
}
