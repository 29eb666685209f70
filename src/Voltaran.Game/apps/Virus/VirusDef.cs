namespace PC.Component.Software;

/// <summary>The virus's figures: the ransom and how long the player has to pay it.</summary>
[BalanceSection("virus")]
public sealed class VirusDef : IBalanceSection
{
    /// <summary>Bitcoin that unlock the files.</summary>
    public required double ransom;

    /// <summary>Seconds from the infection to the deadline.</summary>
    public required double deadlineSeconds;

    /// <summary>Seconds the window stays invisible while the wallpaper changes.</summary>
    public required float revealSeconds;

    public string? Check() =>
        !double.IsFinite(ransom) || ransom <= 0d ? "ransom must be a positive amount of Bitcoin." :
        !double.IsFinite(deadlineSeconds) || deadlineSeconds <= 0d || deadlineSeconds > TimeSpan.FromDays(1).TotalSeconds ? "deadlineSeconds must be positive seconds, at most a day." :
        !float.IsFinite(revealSeconds) || revealSeconds < 0f ? "revealSeconds must be seconds, not negative." :
        null;
}
