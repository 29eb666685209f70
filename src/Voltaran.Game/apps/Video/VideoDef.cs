namespace PC.Component.Software;

/// <summary>The video window's figures: the largest picture area a video is fitted to, and the side of the picture it is drawn into.</summary>
[BalanceSection("video")]
public sealed class VideoDef : IBalanceSection
{
    public required float maxWidth;
    public required float maxHeight;

    /// <summary>Width and height of the square picture every frame is scaled into.</summary>
    public required int frameSide;

    public string? Check() =>
        !float.IsFinite(maxWidth) || !float.IsFinite(maxHeight) || maxWidth <= 0f || maxHeight <= 0f ? "maxWidth and maxHeight must be positive." :
        frameSide is < 16 or > 2048 ? "frameSide must be 16–2048 pixels." :
        null;
}
