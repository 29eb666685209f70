using Voltaran.Engine.Platform;

/// <summary>
/// The desktop's gallery: each pick opens a <see cref="FileBrowser"/> over the real file system
/// through <c>show</c>, starting in the user's pictures or videos folder, offering only the asked types.
/// </summary>
public sealed class FileBrowserGalleryPicker : IGalleryPicker
{
    private readonly Action<FileBrowser, string> show;
    private readonly Func<GalleryMedia, string> startFolder;

    public FileBrowserGalleryPicker(Action<FileBrowser, string> show, Func<GalleryMedia, string>? startFolder = null)
    {
        ArgumentNullException.ThrowIfNull(show);
        this.show = show;
        this.startFolder = startFolder ?? MediaFolder;
    }

    public void Pick(GalleryMedia media, string title, string filter, Action<string> picked)
    {
        ArgumentNullException.ThrowIfNull(picked);
        var browser = new FileBrowser(startFolder(media), FileBrowserMode.PickFile, FileTypeFilter.Parse(filter));
        browser.Finished += picked;
        show(browser, title);
    }

    /// <summary>The user's pictures or videos folder when it exists, else the home folder.</summary>
    public static string MediaFolder(GalleryMedia media)
    {
        var folder = Environment.GetFolderPath(media == GalleryMedia.Video ? Environment.SpecialFolder.MyVideos : Environment.SpecialFolder.MyPictures);
        return folder.Length > 0 && Directory.Exists(folder) ? folder : FileBrowser.HomeFolder();
    }
}
