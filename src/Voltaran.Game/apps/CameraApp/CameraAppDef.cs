namespace PC.Component.Software;

/// <summary>The camera window's figures: the size of the picture a camera draws into and a snapshot keeps.</summary>
[BalanceSection("cameraApp")]
public sealed class CameraAppDef : IBalanceSection
{
    public required int width;
    public required int height;

    public string? Check() => width is < 1 or > 1024 || height is < 1 or > 1024 ? "width and height must be 1–1024 pixels." : null;
}
