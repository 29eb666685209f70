namespace PC.Component.Software;

/// <summary>The terminal's figures: the beep generator and the output length that clears the console.</summary>
[BalanceSection("terminal")]
public sealed class TerminalDef : IBalanceSection
{
    /// <summary>Amplitude of the square-wave beep, 0 to 1.</summary>
    public required float volume;

    /// <summary>Samples per second of the beep clip; the clip is one second long.</summary>
    public required int sampleRate;

    /// <summary>Seconds after which the generator restarts its phase.</summary>
    public required float waveLengthInSeconds;

    /// <summary>An output longer than this many UTF-16 units after a command is cleared.</summary>
    public required int clearLength;

    /// <summary>Samples before the generator's phase returns to 0.</summary>
    public int WaveLength => Math.Max(1, (int)(waveLengthInSeconds * sampleRate));

    public string? Check() =>
        !float.IsFinite(volume) || volume is < 0f or > 1f ? "volume must be between 0 and 1." :
        sampleRate is < 8000 or > 192000 ? "sampleRate must be between 8000 and 192000." :
        !float.IsFinite(waveLengthInSeconds) || waveLengthInSeconds <= 0f || waveLengthInSeconds * sampleRate > int.MaxValue ? "waveLengthInSeconds must be positive seconds." :
        clearLength <= 0 ? "clearLength must be positive." :
        null;
}
