/*
 * Supplies everything Market needs before its Start makes the rows: the two row templates, the
 * goods, the draw rate and the parent for the rows. Register must come before Build, which loads
 * the templates by the same two keys.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The Market's client area: one list, daily rows framed in orange above the shop rows, sized to the window's width.</summary>
public static class MarketWindow
{
    public const string Row = "AppParts/Market/Row";
    public const string DailyRow = "AppParts/Market/DailyRow";
    public const float RowHeight = 72f;

    public static void Register()
    {
        Templates.Register(Row, root => ShopRows.Build(root, RowHeight, daily: false));
        Templates.Register(DailyRow, root => ShopRows.Build(root, RowHeight, daily: true));
    }

    public static void Build(Market app, RectTransform client)
    {
        (app.selectionPrefab, app.randomSelectionPrefab) = (Templates.Load(Row), Templates.Load(DailyRow));
        (app.items, app.randomItems) = (ShopCatalogue.MarketItems, ShopCatalogue.MarketDeals);
        // Replaces the field's default with the balance figure. It counts only when Market draws:
        // a stored offer that is still valid keeps its indices whatever the rate is now.
        app.randomRate = Balance.Table.Get<MarketDef>().randomRate;
        Ui.ScrollView("Offer").Stretch(4f, 4f, 4f, 4f).Color(new Color(0.86f, 0.87f, 0.9f, 1f)).Get(out ScrollRect list).Parent(client);
        list.ScrollSensitivity = RowHeight;
        var column = list.Content!.GetComponent<VerticalLayoutGroup>()!;
        (column.Spacing, column.Padding) = (4f, RectOffset.All(4));
        app.page = list.Content;
    }
}
