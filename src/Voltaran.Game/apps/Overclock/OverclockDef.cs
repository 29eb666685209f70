namespace PC.Component.Software;

/// <summary>
/// The overclocking figures: the frequency slider's range, when the automatic mode backs off or
/// climbs, what counts as maximum power, and how often the temperature readings change.
/// </summary>
[BalanceSection("overclock")]
public sealed class OverclockDef : IBalanceSection
{
    /// <summary>The slider's lowest frequency in GHz.</summary>
    public required float minFrequency;

    /// <summary>The slider's highest frequency in GHz.</summary>
    public required float maxFrequency;

    /// <summary>Above this (°C) the processor is too hot: the warning shows and the automatic mode backs off.</summary>
    public required float hotTemperature;

    /// <summary>Below this (°C) the automatic mode climbs.</summary>
    public required float coolTemperature;

    /// <summary>Backing off takes (temperature − hot) ÷ this GHz a second.</summary>
    public required float backOffDegrees;

    /// <summary>GHz a second the automatic mode climbs by.</summary>
    public required float climbRate;

    /// <summary>Seconds the frequency must stay unchanged at maximum power for the achievement.</summary>
    public required float holdSeconds;

    /// <summary>The frequency (GHz) that counts as maximum power.</summary>
    public required float maximumPower;

    /// <summary>Seconds between two temperature readings, here and in the system information.</summary>
    public required float readingSeconds;

    /// <summary>How often a second the warning and the hot bar blink.</summary>
    public required float blinkHz;

    public string? Check() =>
        !Positive(minFrequency) ? "minFrequency must be a positive number of GHz." :
        !float.IsFinite(maxFrequency) || maxFrequency <= minFrequency ? "maxFrequency must be above minFrequency." :
        !float.IsFinite(hotTemperature) || !float.IsFinite(coolTemperature) || coolTemperature >= hotTemperature ? "coolTemperature must be below hotTemperature." :
        !Positive(backOffDegrees) ? "backOffDegrees must be positive." :
        !Positive(climbRate) ? "climbRate must be positive." :
        !float.IsFinite(holdSeconds) || holdSeconds < 0f ? "holdSeconds must be seconds, not negative." :
        !Positive(maximumPower) ? "maximumPower must be a positive number of GHz." :
        !Positive(readingSeconds) ? "readingSeconds must be positive seconds." :
        !Positive(blinkHz) ? "blinkHz must be positive." :
        null;

    private static bool Positive(float value) => float.IsFinite(value) && value > 0f;
}
