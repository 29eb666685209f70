namespace PC.Component.Software.OS;

/// <summary>The system's figures: what installing takes, how long booting and shutting down last, the downloader's pace.</summary>
[BalanceSection("system")]
public sealed class SystemDef : IBalanceSection
{
    /// <summary>The size of the system's boot file, and the space a drive must exceed to take it.</summary>
    public required int installSize;

    /// <summary>Seconds the installer's progress takes to fill.</summary>
    public required float installSeconds;

    /// <summary>The boot wait is this divided by the drives' total score, in seconds.</summary>
    public required float bootNumerator;

    /// <summary>Boot wait when the drives report no speed at all, instead of waiting for ever.</summary>
    public required float fallbackBootSeconds;

    /// <summary>The shut-down wait is the boot wait held between these, in seconds.</summary>
    public required float shutdownMinSeconds;

    public required float shutdownMaxSeconds;

    /// <summary>Seconds per tenth of a download.</summary>
    public required float downloadStepSeconds;

    public required float uninstallSeconds;

    public string? Check() =>
        installSize <= 0 ? "installSize must be positive." :
        !float.IsFinite(installSeconds) || installSeconds <= 0f ? "installSeconds must be positive." :
        !float.IsFinite(bootNumerator) || bootNumerator <= 0f || !float.IsFinite(fallbackBootSeconds) || fallbackBootSeconds < 0f ? "bootNumerator must be positive and fallbackBootSeconds not negative." :
        !float.IsFinite(shutdownMinSeconds) || shutdownMinSeconds < 0f || !float.IsFinite(shutdownMaxSeconds) || shutdownMaxSeconds < shutdownMinSeconds ? "shutdownMinSeconds must not be negative nor above shutdownMaxSeconds." :
        !float.IsFinite(downloadStepSeconds) || downloadStepSeconds < 0f || !float.IsFinite(uninstallSeconds) || uninstallSeconds <= 0f ? "downloadStepSeconds must not be negative and uninstallSeconds must be positive." :
        null;
}
