/*
 * Builds the page that lists shared rooms and registers the card template for one room.
 * RegisterTemplates has to run before Build, since Build loads the card by the same key and hands
 * it to the Gallery component. Build also gives that component its address, the scrolled content
 * as parent for the cards, the empty text, the loading sheet and the message box. BuildCard does
 * the like for GalleryItem, filling its fields with the controls of one card.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The main menu's gallery page and its card template: one shared room a card, with picture, texts and a download button.</summary>
public static class GalleryPage
{
    public const string PageName = "Gallery";
    public const string Card = "Menu/Gallery Item";
    public const float CardWidth = 900f;
    public const float CardHeight = 170f;
    public const float IconSide = 150f;

    private static readonly Color Placeholder = new(0.2f, 0.24f, 0.32f);
    private static readonly Color Grey = new(0.66f, 0.68f, 0.72f);

    public static void RegisterTemplates() => Templates.Register(Card, BuildCard);

    public static GameObject Build(UiNode canvas, MainMenu mainMenu)
    {
        // Hidden from the start: the gallery lists each time the page shows, and only then.
        var page = MenuStyle.Page(PageName).Parent(canvas.Rect).Active(false);
        var gallery = page.GameObject.AddComponent<Gallery>();
        gallery.url = ServiceSettings.Current.galleryUrl;
        gallery.mainMenu = mainMenu;
        gallery.galleryItem = Templates.Load(Card);
        var list = Ui.ScrollView("Rooms").Size(CardWidth + 40f, 440f).Color(MenuStyle.PageShade).Get(out ScrollRect scroll);
        gallery.galleryParent = scroll.Content;
        // Relies on the scroll view's content carrying a VerticalLayoutGroup; without one this
        // line throws.
        scroll.Content!.GetComponent<VerticalLayoutGroup>()!.Spacing = 10f;
        // Goes on the view and not on its scrolled content, so it stays centred and takes no row
        // among the cards.
        var empty = MenuStyle.Label("Empty", Gallery.Unavailable, 20).Anchor(0.5f, 0.5f);
        list.Child(empty);
        gallery.emptyText = empty.GameObject.GetComponent<Text>();
        MenuStyle.Column(page, 40f, MenuStyle.Label("Heading", PageName, 34), list, MenuStyle.Back());

        // Over everything while a request runs: it takes every press, so nothing starts twice.
        var loading = Ui.Image("Loading").Stretch().Color(MenuStyle.BackingColor with { A = 0.6f })
            .Child(MenuStyle.Label("Text", "Loading...", 28).Anchor(0.5f, 0.5f));
        page.Child(loading);
        gallery.loading = loading.GameObject;
        page.Child(Widgets.MessageBox("Message").Get(out MessageBox messages));
        gallery.messageBox = messages;
        loading.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static void BuildCard(GameObject root)
    {
        var card = Ui.Of(root).Size(CardWidth, CardHeight).Preferred(CardWidth, CardHeight).With<Image>(i => i.Color = MenuStyle.BackingColor);
        var item = root.AddComponent<GalleryItem>();
        // 10 from the left edge and (170 - 150) / 2 = 10 from top and bottom, so the margin is
        // even.
        var frame = Ui.Image("Icon Frame").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(10f, 0f).Size(IconSide, IconSide).Color(Placeholder).RaycastTarget(false);
        frame.Child(Ui.RawImage("Icon").Stretch().RaycastTarget(false).Get(out RawImage icon));
        // A clear picture lets the frame's placeholder colour show through; code that sets a
        // picture has to set the colour too.
        icon.Color = Color.Clear;
        item.icon = icon;
        // 10 margin + 150 picture + 16 gap = 176, the left edge of the text block.
        var left = IconSide + 26f;
        item.title = Line(card, "Title", 28, left, 12f, 36f, MenuStyle.Orange, bold: true);
        item.author = Line(card, "Author", 18, left, 50f, 26f, Grey);
        item.description = Line(card, "Description", 18, left, 78f, 48f, MenuStyle.CaptionColor);
        item.uploadTime = Line(card, "Upload Time", 16, left, 130f, 26f, Grey);
        item.info = Line(card, "Info", 16, left + 200f, 130f, 26f, Grey);
        var download = MenuStyle.Button("Download", "Download", static () => { }).Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-14f, 0f).Size(170f, 46f);
        card.Children(frame, download);
        item.download = download.GameObject.GetComponent<Button>();
    }

    /// <summary>
    /// Adds one text line to the card; top counts downwards from the card's upper edge, hence the
    /// minus. The width stops 200 short of the right edge: with left 176 it is 900 - 176 - 200 =
    /// 524, so the line ends at 700, before the download button that starts at 900 - 14 - 170 =
    /// 716.
    /// </summary>
    private static Text Line(UiNode card, string name, int size, float left, float top, float height, Color color, bool bold = false)
    {
        var node = MenuStyle.Caption(name, string.Empty, size).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, -top).Size(CardWidth - left - 200f, height).Align(TextAnchor.UpperLeft).RaycastTarget(false);
        card.Child(node);
        var text = node.GameObject.GetComponent<Text>()!;
        text.Color = color;
        if (bold)
        {
            text.FontStyle = FontStyle.Bold;
        }

        return text;
    }
}
