namespace PC.Component;

/// <summary>The figures of a camera model: its capture rate, view and picture size.</summary>
[BalanceSection("camera", BalanceSectionKind.PerPart)]
public sealed class CameraDef : IBalanceSection
{
    public required float fps;

    public float fieldOfView = 60f;

    /// <summary>Width and height of a captured picture; square, so snapshots print.</summary>
    public int resolution = 32;

    public string? Check() =>
        !float.IsFinite(fps) || fps < 1f ? "fps must be at least 1." :
        !float.IsFinite(fieldOfView) || fieldOfView <= 0f || fieldOfView >= 180f ? "fieldOfView must lie between 0 and 180 degrees." :
        resolution <= 0 ? "resolution must be positive." :
        null;
}
