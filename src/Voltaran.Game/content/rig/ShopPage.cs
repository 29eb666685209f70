using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The room's "Shop" page: a card under the money with the page tabs, the rows of the chosen page and Back.</summary>
public static class ShopPage
{
    public const string PageName = "Shop";
    public static readonly Vector2 CardSize = new(1100f, 560f);

    // Under the money and the notice line, so "Not enough cash" reads above the card.
    private const float CardTop = 140f;

    private static readonly Color CardColor = new(0.1f, 0.11f, 0.15f, 0.94f);

    /// <summary>Opens the page; the catalogue is read at the first opening, not with every room.</summary>
    public static void Open(ShopPanel panel, IRoomMenus menus)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(menus);
        panel.component ??= ShopCatalogue.Shop;
        menus.ShowMenu(PageName);
    }

    /// <summary>Builds the page under <paramref name="canvas"/>, hidden; <paramref name="back"/> leaves it.</summary>
    public static ShopPanel Build(Transform canvas, Action back)
    {
        var page = Ui.Object(PageName).Stretch().Parent(canvas);
        var card = Ui.Image("Card").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, -CardTop).Size(CardSize.X, CardSize.Y).Color(CardColor).Parent(page.Rect);

        var tabs = Ui.Image("Tabs").Top(ShopRows.TabHeight, 10f).Color(Color.Clear).Parent(card.Rect);
        tabs.Rect.SizeDelta = new Vector2(-24f, ShopRows.TabHeight);
        var strip = tabs.GameObject.AddComponent<ScrollRect>();
        (strip.Horizontal, strip.Vertical) = (true, false);
        var viewport = Ui.Image("Viewport").Stretch().Color(Color.Clear).With<RectMask2D>().Parent(tabs.Rect);
        var row = Ui.HorizontalLayout("Content", 6f).Anchor(Vector2.Zero, new Vector2(0f, 1f)).Pivot(0f, 0.5f).FitContent(horizontal: true, vertical: false).Parent(viewport.Rect);
        var layout = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, true);
        (strip.Viewport, strip.Content) = (viewport.Rect, row.Rect);

        var list = Ui.ScrollView("Rows").Stretch(12f, 12f, 66f, 72f).Color(new Color(0.86f, 0.87f, 0.9f, 1f)).Get(out ScrollRect scroll).Parent(card.Rect);
        scroll.ScrollSensitivity = ShopRows.RowHeight;
        var listViewport = scroll.Viewport!;

        // The panel shows one page container at a time; the list view's own column is not used.
        EngineObject.Destroy(scroll.Content!.GameObject);
        RoomHud.Localized(Ui.Button("Back", "Back")).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 12f).Size(200f, 48f).Color(ShopRows.BuyBlue).FontSize(22)
            .OnClick(back).Parent(card.Rect).GameObject.GetComponentInChildren<Text>(true)!.Color = Color.White;

        var panel = page.GameObject.AddComponent<ShopPanel>();
        (panel.pagePrefab, panel.menuPrefab, panel.selectionPrefab) = (Templates.Load(ShopRows.Page), Templates.Load(ShopRows.Tab), Templates.Load(ShopRows.Row));
        (panel.pageParent, panel.menuParent, panel.scroll) = (listViewport, row.Rect, scroll);
        page.GameObject.SetActive(false);
        return panel;
    }
}
