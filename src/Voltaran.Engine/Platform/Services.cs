/*
 * Gives access to one instance of each platform service, held together in a ServiceSet. A getter
 * returns the stored service, or creates the default double on first read and stores it, so later
 * reads see the same instance and its state. A setter replaces whatever is stored, but code that
 * already fetched the earlier instance keeps using it, so real services belong in place before the
 * first read.
 */
namespace Voltaran.Engine.Platform;

/// <summary>
/// The platform services of the current engine context. Each starts as its offline double,
/// so tests and headless runs never touch the network or the desktop; the desktop program
/// puts the real ones in at start.
/// </summary>
public static class Services
{
    private static readonly ProcessWide<ServiceSet> Set = new(() => new ServiceSet());

    public static IHttpService Http
    {
        // If a service was set beforehand, the double is not created at all.
        get => Set.Value.Http ??= new FakeHttpService();
        set => Set.Value.Http = Required(value);
    }

    public static IClipboard Clipboard
    {
        get => Set.Value.Clipboard ??= new MemoryClipboard();
        set => Set.Value.Clipboard = Required(value);
    }

    public static IFilePicker FilePicker
    {
        get => Set.Value.FilePicker ??= new FakeFilePicker();
        set => Set.Value.FilePicker = Required(value);
    }

    public static IGalleryPicker GalleryPicker
    {
        get => Set.Value.GalleryPicker ??= new FakeGalleryPicker();
        set => Set.Value.GalleryPicker = Required(value);
    }

    public static IVideoService Video
    {
        get => Set.Value.Video ??= new FakeVideoService();
        set => Set.Value.Video = Required(value);
    }

    public static IGameServices GameServices
    {
        get => Set.Value.GameServices ??= new FakeGameServices();
        set => Set.Value.GameServices = Required(value);
    }

    public static IRewardedAds RewardedAds
    {
        get => Set.Value.RewardedAds ??= new FakeRewardedAds();
        set => Set.Value.RewardedAds = Required(value);
    }

    public static ILinkOpener Links
    {
        get => Set.Value.Links ??= new FakeLinkOpener();
        set => Set.Value.Links = Required(value);
    }

    /// <summary>
    /// Rejects null at the setter; a stored null would count as "not chosen yet", and the next read
    /// would quietly install the double.
    /// </summary>
    private static T Required<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        return service;
    }

    /// <summary>
    /// A null property means that the service has been neither set nor read so far.
    /// </summary>
    private sealed class ServiceSet
    {
        public IHttpService? Http { get; set; }

        public IClipboard? Clipboard { get; set; }

        public IFilePicker? FilePicker { get; set; }

        public IGalleryPicker? GalleryPicker { get; set; }

        public IVideoService? Video { get; set; }

        public IGameServices? GameServices { get; set; }

        public IRewardedAds? RewardedAds { get; set; }

        public ILinkOpener? Links { get; set; }
    }
}
