/*
 * Builds two hidden full-screen pages on the HUD canvas and wires their controls to the behaviours
 * that do the work. Add runs once the menus exist: it builds each page, registers it with the
 * MenuManager, orders it under the money and turns on the HUD button. The two build methods lay
 * out a card from the Caption, Field and Key helpers, then put CoinPanel, GameTest or Giveaway on
 * the page object and hand it the controls it drives. The earn button goes back to the caller, and
 * RoomRig passes it to the save coordinator.
 */
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The room's "Coins" and "Giveaway" pages and the HUD's Coins button that opens them: cash-out,
/// the earn button, free coins by advertisement, the code field, and the giveaway's claim and result.
/// </summary>
public static class CoinPages
{
    /// <summary>
    /// Names the page object and is also what ShowMenu is given, so both uses must keep sharing
    /// this constant.
    /// </summary>
    public const string CoinsPage = "Coins";
    public const string GiveawayPage = "Giveaway";

    /// <summary>
    /// Half transparent, so the room still shows around the opaque card.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.5f);
    private static readonly Color Card = new(0.07f, 0.08f, 0.11f, 1f);
    private static readonly Color Light = new(0.96f, 0.97f, 1f);
    private static readonly Color Orange = new(1f, 0.6f, 0f);
    private static readonly Color Green = new(0.18f, 0.6f, 0.32f);
    private static readonly Color Plain = new(0.2f, 0.24f, 0.32f);

    /// <summary>Builds both pages hidden under the HUD, adds them to <paramref name="menus"/> and shows the Coins button; hands back the earn button.</summary>
    public static Button Add(RoomHud hud, MenuManager menus)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(menus);

        // The advertising owner comes first, so the coin panel finds it (a second copy removes itself).
        new GameObject("Ads").AddComponent<AdManager>();
        var settings = ServiceSettings.Current;
        var coins = BuildCoins(hud.Canvas.Transform, menus, settings, out var earn);
        var giveaway = BuildGiveaway(hud.Canvas.Transform, menus, settings);
        // RoomRig has already added the "Game" page, so appending here keeps that page first in
        // the list.
        menus.menus.Add(coins);
        menus.menus.Add(giveaway);

        // Under the HUD's money, so the room's one money line reads above the shade.
        var money = hud.Money.Transform.Parent!;
        // Taking the panel's index pushes the panel up by one, so the index is read again for the
        // second page. With money at 2, coins takes 2 and money moves to 3; giveaway then takes 3
        // and money ends at 4.
        coins.Transform.SetSiblingIndex(money.SiblingIndex);
        giveaway.Transform.SetSiblingIndex(money.SiblingIndex);
        // RoomHud builds this button hidden. Practice rooms don't call this method, so it stays
        // hidden there.
        hud.Coins.SetActive(true);
        hud.Coins.GetComponent<Button>()!.OnClick.AddListener(() => menus.ShowMenu(CoinsPage));
        return earn;
    }

    private static GameObject BuildCoins(Transform canvas, MenuManager menus, ServiceSettings settings, out Button earn)
    {
        var page = Ui.Image(CoinsPage).Stretch().Color(Shade).Active(false).Parent(canvas);
        var card = Ui.Image("Card").Anchor(0.5f, 0.5f).Size(720f, 660f).Color(Card).Parent(page.Rect);
        var economy = Balance.Table.Get<EconomyDef>();

        Caption("Heading", "Coins", 40, 0f, -24f, 400f).With<LocalizationText>().Parent(card.Rect);
        Ui.Image("Coin", OsArt.BitcoinCoin()).Anchor(0.5f, 1f).Pos(-150f, -110f).Size(64f, 64f).RaycastTarget(false).Parent(card.Rect);
        Caption("Bitcoin", "0", 44, 40f, -104f, 300f).Align(TextAnchor.MiddleLeft).With<Text>(t => t.Color = Orange).Get(out Text bitcoin).Parent(card.Rect);

        Field("Amount", "0").Anchor(0.5f, 1f).Pos(-230f, -200f).Size(180f, 56f).Get(out InputField amount).Parent(card.Rect);
        Caption("Estimate", "> 0$", 28, 0f, -200f, 220f).Get(out Text estimate).Parent(card.Rect);
        Key("Cash Out", "Cash Out", Green, 230f, -200f, 200f, 56f).Get(out Button cashOut).Parent(card.Rect);

        // The label is put together from the balance table's amount, so it is not localized; an
        // earnAmount of 5 would read "+5$".
        Key("Earn", "+" + economy.earnAmount.ToString(CultureInfo.CurrentCulture) + "$", Orange, 0f, -290f, 320f, 96f, localized: false, fontSize: 44)
            .Get(out earn).Parent(card.Rect);
        Key("Free Coins", "Free Coins", Plain, 0f, -400f, 320f, 56f).Get(out Button freeCoins).Parent(card.Rect);

        // An empty address hides the Giveaway button and centres the code field. Otherwise the
        // field moves to -120 and, at 300 wide, ends at 30, clear of the button that starts at 90.
        // The giveaway page is built and registered either way.
        var giveawayOn = settings.giveawayUrl.Length > 0;
        Field("Code", "Enter code").Anchor(0.5f, 1f).Pos(giveawayOn ? -120f : 0f, -476f).Size(300f, 56f).Get(out InputField codeField).Parent(card.Rect);
        var giveaway = Key("Giveaway", "Giveaway", Plain, 190f, -476f, 200f, 56f).OnClick(() => menus.ShowMenu(GiveawayPage)).Parent(card.Rect);
        giveaway.GameObject.SetActive(giveawayOn);
        Key("Close", "Close", Plain, 0f, -576f, 200f, 52f).OnClick(menus.Back).Parent(card.Rect);

        var panel = page.GameObject.AddComponent<CoinPanel>();
        panel.cashoutInput = amount;
        panel.cashoutButton = cashOut;
        panel.estimateText = estimate;
        panel.bitcoinText = bitcoin;
        panel.cashSound = SoundKit.Get("cash");
        panel.clicksPerSecond = economy.clicksPerSecond;
        panel.freeCoinsButton = freeCoins;
        // The page is inactive at this point, so the search has to include inactive objects.
        panel.freeCoinsText = freeCoins.GetComponentInChildren<Text>(true);
        panel.earnButton = earn.GameObject;
        panel.source = page.GameObject.AddComponent<AudioSource>();
        // The estimate is worked out when editing ends, not on every keystroke.
        amount.OnEndEdit.AddListener(_ => panel.CalculateBalance());
        cashOut.OnClick.AddListener(panel.CashOut);
        earn.OnClick.AddListener(panel.EarnCoins);
        freeCoins.OnClick.AddListener(panel.FreeCoins);

        // The code field has no button of its own on this page; GameTest receives the field
        // itself, along with the codes from the settings and the panel.
        var codes = page.GameObject.AddComponent<GameTest>();
        codes.oneTimeCodes = settings.oneTimeCodes;
        codes.code = settings.code;
        codes.inputField = codeField;
        codes.coinPanel = panel;
        return page.GameObject;
    }

    private static GameObject BuildGiveaway(Transform canvas, MenuManager menus, ServiceSettings settings)
    {
        var page = Ui.Image(GiveawayPage).Stretch().Color(Shade).Active(false).Parent(canvas);
        var card = Ui.Image("Card").Anchor(0.5f, 0.5f).Size(680f, 380f).Color(Card).Parent(page.Rect);
        Caption("Heading", "Giveaway", 40, 0f, -24f, 400f).With<LocalizationText>().Parent(card.Rect);

        // Home and Thank You fill the same area below the heading, and only Home starts active.
        // Giveaway holds both, and each has its own Back button so the player can leave from
        // either.
        var home = Ui.Object("Home").Stretch(top: 90f).Parent(card.Rect);
        Field("Code", "Enter code").Anchor(0.5f, 1f).Pos(-100f, -60f).Size(360f, 56f).Get(out InputField code).Parent(home.Rect);
        Key("Claim", "Claim", Green, 190f, -60f, 160f, 56f).Get(out Button claim).Parent(home.Rect);
        var spinner = Caption("Spinner", "...", 32, 300f, -60f, 60f).With<TextAnimation>().Active(false).Parent(home.Rect);
        Key("Back", "Back", Plain, 0f, -196f, 200f, 52f).OnClick(menus.Back).Parent(home.Rect);

        var thankYou = Ui.Object("Thank You").Stretch(top: 90f).Active(false).Parent(card.Rect);
        Caption("Info", Giveaway.Claimed, 28, 0f, -70f, 600f).Get(out Text info).Parent(thankYou.Rect);
        Key("Back", "Back", Plain, 0f, -196f, 200f, 52f).OnClick(menus.Back).Parent(thankYou.Rect);

        var giveaway = page.GameObject.AddComponent<Giveaway>();
        giveaway.home = home.GameObject;
        giveaway.thankYou = thankYou.GameObject;
        giveaway.infoText = info;
        giveaway.codeInput = code;
        giveaway.claimButton = claim;
        giveaway.url = settings.giveawayUrl;
        giveaway.spinner = spinner.GameObject;
        claim.OnClick.AddListener(giveaway.Claim);
        return page.GameObject;
    }

    /// <summary>
    /// Positions count from the card's top centre, so y is negative going down. The height follows
    /// the font: size 40 gives 64. Text takes no presses, and callers can override the alignment or
    /// colour further along the chain, as the Bitcoin amount does.
    /// </summary>
    private static UiNode Caption(string name, string text, int size, float x, float y, float width) =>
        Ui.Text(name, text, size).Anchor(0.5f, 1f).Pos(x, y).Size(width, size * 1.6f).Align(TextAnchor.MiddleCenter).RaycastTarget(false)
            .With<Text>(t => t.Color = Light);

    private static UiNode Field(string name, string placeholder)
    {
        var field = Ui.InputField(name, placeholder);
        // Styles the typed text and the placeholder alike, so the text doesn't shift or change
        // size when typing starts.
        foreach (var text in field.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = 26;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        field.Get(out InputField input);
        // Only the placeholder is localized; what the player types must stay as entered.
        input.Placeholder!.GameObject.AddComponent<LocalizationText>();
        return field;
    }

    /// <summary>
    /// Returns the node before it has a parent, so callers can chain OnClick, Get and Parent. Pass
    /// localized as false for labels composed at run time.
    /// </summary>
    private static UiNode Key(string name, string label, Color color, float x, float y, float width, float height, bool localized = true, int fontSize = 24)
    {
        var button = Ui.Button(name, label).Anchor(0.5f, 1f).Pos(x, y).Size(width, height).FontSize(fontSize);
        ButtonLook.Apply(button.GameObject.GetComponent<Button>()!, color);
        button.Get(out Text caption);
        caption.Color = Light;
        if (localized)
        {
            caption.GameObject.AddComponent<LocalizationText>();
        }

        return button;
    }
}
