using Voltaran.Engine.Platform;

/// <summary>Tuning of the main menu's screens, and the largest answers the online services may send.</summary>
[BalanceSection("menus")]
public sealed class MenusDef : IBalanceSection
{
    /// <summary>Quick taps on the about screen's version that open the hidden room.</summary>
    public required int hiddenRoomTaps;

    /// <summary>The largest gallery picture, in pixels a side; a larger one is refused from its header.</summary>
    public required int galleryPictureSide;

    /// <summary>The largest text answer (the gallery's list), in bytes.</summary>
    public required long listBytes;

    /// <summary>The largest picture answer, in bytes.</summary>
    public required long pictureBytes;

    /// <summary>The largest file answer (a downloaded room), in bytes.</summary>
    public required long roomBytes;

    public string? Check() =>
        hiddenRoomTaps < 2 ? "hiddenRoomTaps must be at least 2." :
        galleryPictureSide < 16 ? "galleryPictureSide must be at least 16." :
        listBytes < 1024 || pictureBytes < 1024 || roomBytes < 1024 ? "listBytes, pictureBytes and roomBytes must each be at least 1024." :
        null;

    /// <summary>Puts the answer caps into the web service's settings.</summary>
    public void ApplyTo(HttpSettings settings)
    {
        settings.MaxTextBytes = listBytes;
        settings.MaxPictureBytes = pictureBytes;
        settings.MaxBytes = roomBytes;
    }
}
