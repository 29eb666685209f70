namespace Voltaran.Engine.Platform;

public enum GalleryMedia
{
    Image,
    Video,
}

/// <summary>Choosing a picture or a video from the user's own files.</summary>
public interface IGalleryPicker
{
    /// <summary>
    /// Shows the picker titled <paramref name="title"/> for types matching <paramref name="filter"/>
    /// ("image/*", "video/*"); <paramref name="picked"/> gets the path, or "" when cancelled, on the main thread.
    /// </summary>
    void Pick(GalleryMedia media, string title, string filter, Action<string> picked);
}
