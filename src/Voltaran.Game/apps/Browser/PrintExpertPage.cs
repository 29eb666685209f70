/*
 * Lays out the print shop and connects it to the PrintExpert component that WebsitePages.Page
 * hands out. Two panels share the area below the top 64 units: the offer, visible first, and the
 * thank-you panel that Purchase swaps in. The controls PrintExpert changes later are stored in its
 * fields, and both buttons call its methods.
 */
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The print shop's page: the offer with Select File and Purchase, and the thank-you page shown after a purchase.</summary>
public static class PrintExpertPage
{
    private static readonly Color ShopGreen = new(0.1f, 0.5f, 0.4f);
    private static readonly Color Alert = new(0.85f, 0.1f, 0.1f);

    public static void Build(GameObject root)
    {
        var node = WebsitePages.Page<PrintExpert>(root, WebsitePages.PrintShop, ShopGreen, out var shop);
        var offer = Balance.Table.Get<WebsitesDef>();
        shop.bannerPrefab = Templates.Load(PartKit.SpawnPrefix + BannerTemplates.SpawnId);

        var home = Ui.Object("Offer").Stretch(top: 64f).Parent(node.Rect);
        shop.home = home.GameObject;
        home.Child(WebText.Label("Roll-up banners from your pictures", 26, 24f, -8f, 660f, 40f, WebText.Ink, bold: true));
        // Translated and filled in once, while the page is built, hence Plain without a
        // LocalizationText.
        home.Child(WebText.Plain("Size", Filled("Size: {0} x {1} pixels", offer.printWidth, offer.printHeight), 24, 24f, -52f, 320f, 34f, WebText.Ink));
        home.Child(WebText.Plain("Price", Filled("Price: {0}$", offer.printPrice), 24, 360f, -52f, 300f, 34f, WebText.Ink));
        home.Child(WebText.Button("Select File", 24, new Color(0.2f, 0.42f, 0.75f), shop.SelectFile).Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f, -100f).Size(200f, 48f));
        home.Child(WebText.Plain("File Name", Localization.GetText("No file selected"), 22, 240f, -100f, 440f, 48f, WebText.Ink).Get(out Text fileName));
        shop.fileNameText = fileName;
        // Purchase writes here when the picture is unreadable or has the wrong size; picking
        // another file clears it.
        home.Child(WebText.Plain("Alert", "", 22, 24f, -156f, 660f, 34f, Alert).Get(out Text alert));
        shop.alertText = alert;
        home.Child(WebText.Button("Purchase", 26, ShopGreen, shop.Purchase).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 16f).Size(240f, 56f).Get(out Button purchase));
        // Locked until a file is picked. Its size is checked only in Purchase.
        purchase.Interactable = false;
        shop.purchaseButton = purchase;

        // PrintExpert does not switch back to the offer; a page opened anew starts with it.
        var thanks = Ui.Object("Thank You").Stretch(top: 64f).Active(false).Parent(node.Rect);
        shop.thankYou = thanks.GameObject;
        thanks.Child(WebText.Label("Thank you for your order!", 32, 24f, -40f, 660f, 50f, ShopGreen, bold: true));
        thanks.Child(WebText.Label("Your banner is waiting at the delivery portal.", 24, 24f, -100f, 660f, 40f, WebText.Ink));
    }

    /// <summary>
    /// The key is translated before filling, so a translation must keep the placeholders.
    /// </summary>
    private static string Filled(string key, params object[] figures) => string.Format(CultureInfo.CurrentCulture, Localization.GetText(key), figures);
}
