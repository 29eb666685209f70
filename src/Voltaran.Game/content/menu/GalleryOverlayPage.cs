using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The gallery's look: a shaded sheet over the room with its title, the folder, the entries, Up and Cancel.</summary>
public static class GalleryOverlayPage
{
    /// <summary>Shows <paramref name="browser"/> under <paramref name="title"/>; the overlay goes once the browser has its answer.</summary>
    public static void Present(FileBrowser browser, string title)
    {
        ArgumentNullException.ThrowIfNull(browser);
        var canvas = Ui.Canvas(GalleryOverlay.CanvasName, sortingOrder: GalleryOverlay.SortingOrder).With<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = RoomHud.ReferenceSize;
            s.MatchWidthOrHeight = 0.5f;
        });

        // The sheet takes every press, so the room under it waits for the answer.
        var page = MenuStyle.Page("Sheet").Parent(canvas.Rect);
        var gallery = canvas.GameObject.AddComponent<GalleryOverlay>();
        gallery.row = Templates.Load(MenuTemplates.BrowserRow);
        var heading = MenuStyle.Caption("Title", title, 30);
        var folder = MenuStyle.Caption("Folder", string.Empty, 16);
        gallery.folderText = folder.GameObject.GetComponent<Text>();
        var list = Ui.ScrollView("Entries").Size(600f, 340f).Color(MenuStyle.PageShade).Get(out ScrollRect rows);
        gallery.rows = rows.Content;
        var up = MenuStyle.Button("Up", "Up", gallery.GoUp);
        gallery.upButton = up.GameObject.GetComponent<Button>();
        var error = MenuStyle.Caption("Error", string.Empty, 16);
        gallery.errorText = error.GameObject.GetComponent<Text>();
        MenuStyle.Column(page, 30f, heading, folder, list, up, MenuStyle.Button("Cancel", "Cancel", gallery.Cancel), error);

        browser.Finished += _ => EngineObject.Destroy(canvas.GameObject);
        gallery.Show(browser);
    }
}
