namespace Voltaran.Engine.Platform;

/// <summary>A pick asked of a <see cref="FakeGalleryPicker"/>.</summary>
public readonly record struct GalleryRequest(GalleryMedia Media, string Title, string Filter);

/// <summary>A gallery picker whose answers the test decides ("" = cancelled). Answers arrive at the start of the next frame.</summary>
public sealed class FakeGalleryPicker : IGalleryPicker
{
    public string NextImage { get; set; } = string.Empty;

    public string NextVideo { get; set; } = string.Empty;

    public List<GalleryRequest> Requests { get; } = [];

    public void Pick(GalleryMedia media, string title, string filter, Action<string> picked)
    {
        ArgumentNullException.ThrowIfNull(picked);
        Requests.Add(new GalleryRequest(media, title, filter));
        var path = media == GalleryMedia.Image ? NextImage : NextVideo;
        MainThreadDispatcher.Current.Post(() => picked(path));
    }
}
