namespace PC.Component.Software;

/// <summary>The Animator's figures: the speed slider's range and start, and how long an upload to a display takes.</summary>
[BalanceSection("animator")]
public sealed class AnimatorDef : IBalanceSection
{
    public required float minFps;
    public required float maxFps;
    public required float startFps;

    /// <summary>Game seconds the upload bar fills over before the display gets the frames.</summary>
    public required float uploadSeconds;

    public string? Check() =>
        !float.IsFinite(minFps) || !float.IsFinite(maxFps) || minFps <= 0f || maxFps < minFps ? "minFps and maxFps must be positive, min ≤ max." :
        !float.IsFinite(startFps) || startFps < minFps || startFps > maxFps ? "startFps must lie within the range." :
        !float.IsFinite(uploadSeconds) || uploadSeconds < 0f ? "uploadSeconds must not be negative." :
        null;
}
