/*
 * Registers the builders for the shop's row, page and tab, and offers Build for rows of other
 * heights. Build creates the widgets and hands them to the row's ShopUI through its fields; texts
 * and icon start empty here. A page is a column that grows with the preferred heights its rows
 * declare, and a tab is a button with an empty caption.
 */
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The shop's row, page and tab templates. A row is a light card so black and red prices read:
/// icon, bold name, the dollar price or the Bitcoin price with its coin, an "i" for the
/// description and the buy button. The Market registers smaller rows and its daily ones from here.
/// </summary>
public static class ShopRows
{
    public const string Row = "Shop/Row";
    public const string Page = "Shop/Page";
    public const string Tab = "Shop/Tab";
    public const float RowHeight = 96f;
    public const float TabWidth = 150f;
    public const float TabHeight = 44f;

    public static readonly Color Card = new(0.96f, 0.96f, 0.94f, 1f);
    public static readonly Color Daily = new(1f, 0.6f, 0f, 1f);
    public static readonly Color BuyBlue = new(0.2f, 0.42f, 0.75f, 1f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1f);

    public static void Register()
    {
        Templates.Register(Row, root => Build(root, RowHeight, daily: false));
        Templates.Register(Page, BuildPage);
        Templates.Register(Tab, BuildTab);
    }

    /// <summary>A row <paramref name="height"/> tall; a daily row has an orange frame and a "Daily Offer" ribbon.</summary>
    public static void Build(GameObject root, float height, bool daily)
    {
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0f, height);
        // The page's layout group reads this height, so it must match the one set on the rect.
        root.AddComponent<LayoutElement>().PreferredHeight = height;
        // On a daily row this image is the frame: the card is inset by 3 on each side and leaves
        // the orange showing round it. Otherwise it is clear and the card fills the row.
        root.AddComponent<Image>().Color = daily ? Daily : Color.Clear;
        var row = root.AddComponent<ShopUI>();
        var card = Ui.Image("Card").Stretch(daily ? 3f : 0f, daily ? 3f : 0f, daily ? 3f : 0f, daily ? 3f : 0f).Color(Card).RaycastTarget(false).Parent(rect);
        // Most measures below are given for a row 96 tall and multiplied by this. At 96 the icon
        // is 80 wide and the texts start at 100; at 72 the scale is 0.75, the icon 60, the start
        // 75 and the font 19, cut down from 19.5.
        var scale = height / RowHeight;
        var side = height - (16f * scale);
        var text = (int)(26 * scale);
        Ui.Image("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(8f * scale, 0f).Size(side, side).RaycastTarget(false).Get<Image>(out row.icon).Parent(card.Rect);
        var left = side + (20f * scale);
        var buttonWidth = 180f * scale;
        // The name takes the card's upper half and the prices the lower. At full scale the right
        // inset of 250 clears the "i" button, whose left edge is 244 from the card's right. Long
        // names shrink to as little as half the font size.
        Ui.Text("Name", "", text).Stretch(left, buttonWidth + (70f * scale), 4f, 0f).Anchor(new Vector2(0f, 0.5f), Vector2.One).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).With<Text>(t => (t.Color, t.FontStyle, t.ResizeTextForBestFit, t.ResizeTextMinSize, t.ResizeTextMaxSize) = (Ink, FontStyle.Bold, true, text / 2, text))
            .Get<Text>(out row.nameText).Parent(card.Rect);
        Ui.Text("Price", "", text).Stretch(left, buttonWidth + (70f * scale), 0f, 4f).Anchor(Vector2.Zero, new Vector2(1f, 0.5f)).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).With<Text>(t => t.Color = ShopUI.Affordable).Get<Text>(out row.priceText).Parent(card.Rect);
        // Shares the lower half with the dollar price but starts 1.2 font sizes further right,
        // leaving room for the coin.
        var bitcoin = Ui.Text("Bitcoin", "", text).Stretch(left + (text * 1.2f), buttonWidth + (70f * scale), 0f, 4f).Anchor(Vector2.Zero, new Vector2(1f, 0.5f)).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).With<Text>(t => t.Color = Ink).Get<Text>(out row.bitcoinText).Parent(card.Rect);
        // Hangs to the left of the Bitcoin text as its child. At font size 26 it covers 30 to 4
        // units before the text, within the 31.2 left free.
        Ui.Image("Coin", OsArt.CoinIcon()).Anchor(0f, 0.5f).Pivot(1f, 0.5f).Pos(-4f, 0f).Size(text, text).RaycastTarget(false).Parent(bitcoin.Rect);
        var more = Ui.Button("More", "i").Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-(buttonWidth + (24f * scale)), 0f).Size(40f * scale, 40f * scale).Color(new Color(0.82f, 0.84f, 0.88f, 1f)).FontSize(text)
            .OnClick(row.ShowMore).Parent(card.Rect);
        row.more = more.GameObject;
        // Only the look is set here; the button and its caption go to ShopUI through the fields
        // below.
        var buy = Ui.Button("Buy", "Purchase").Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-12f * scale, 0f).Size(buttonWidth, 56f * scale).Color(BuyBlue).FontSize(text).Parent(card.Rect);
        row.button = buy.GameObject.GetComponent<Button>();
        row.buttonText = buy.GameObject.GetComponentInChildren<Text>(true);
        row.buttonText!.Color = Color.White;
        if (daily)
        {
            // As wide as the row is tall (80 + 16 = 96 at full scale), it lies over the icon's top
            // edge, and is added last so that it draws above it.
            var ribbon = Ui.Image("Ribbon").Anchor(0f, 1f).Pivot(0f, 1f).Pos(0f, 0f).Size(side + (16f * scale), 22f * scale).Color(Daily).RaycastTarget(false).Parent(card.Rect);
            Ui.Text("Caption", "Daily Offer", (int)(17 * scale)).Stretch().Align(TextAnchor.MiddleCenter).RaycastTarget(false)
                .With<Text>(t => (t.Color, t.FontStyle) = (Color.White, FontStyle.Bold)).With<LocalizationText>().Parent(ribbon.Rect);
        }
    }

    private static void BuildPage(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        // Anchored and pivoted at the top edge, so the page grows downwards as rows are added.
        var rect = root.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        // Rows keep their own heights instead of being stretched. Three rows of 96 give 288 + 2 ×
        // 8 + 2 × 6 = 316.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.Padding) = (8f, false, RectOffset.All(6));
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    private static void BuildTab(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(TabWidth, TabHeight);
        var element = root.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (TabWidth, TabHeight);
        var back = root.AddComponent<Image>();
        back.Color = ShopPanel.TabColor;
        // The caption takes no raycasts, so a click on the text reaches this background image.
        root.AddComponent<Button>().TargetGraphic = back;
        Ui.Text("Caption", "", 17).Stretch(4f, 4f).Align(TextAnchor.MiddleCenter).RaycastTarget(false).With<Text>(t => t.Color = Color.White).Parent(rect);
    }
}
