/// <summary>
/// The gallery in the room: the file browser's page on an overlay of its own, over every other
/// canvas until the player picks or cancels. It is not the menu's page, so the menu's picker never finds it.
/// </summary>
public sealed class GalleryOverlay : FileBrowserPage
{
    public const string CanvasName = "Gallery";
    public const int SortingOrder = 900;

    protected override void Awake()
    {
    }
}
