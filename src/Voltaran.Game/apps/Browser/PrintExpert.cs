using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The print shop: a picture of the one size it takes becomes a roll-up banner, delivered to the portal for its price.</summary>
public sealed class PrintExpert : Website
{
    public Template? bannerPrefab;
    public Text? fileNameText;
    public GameObject? home;
    public GameObject? thankYou;
    public Text? alertText;
    public Button? purchaseButton;
    public File? selectedFile;

    public static int BannerPrice => Offer.printPrice;

    private static WebsitesDef Offer => Balance.Table.Get<WebsitesDef>();

    public void SelectFile() => os?.SelectFile(WellKnownFiles.Picture, Picked);

    public void Purchase()
    {
        if (selectedFile is null)
        {
            return;
        }

        var picture = Decode(selectedFile);
        var offer = Offer;
        if (picture is null || picture.Width != offer.printWidth || picture.Height != offer.printHeight)
        {
            EngineObject.Destroy(picture);
            if (alertText is not null)
            {
                alertText.Value = string.Format(CultureInfo.CurrentCulture, Localization.GetText("Only supports {0}x{1} resolution"), offer.printWidth, offer.printHeight);
            }

            return;
        }

        // Without a room (a tour, a test rig) nothing can be paid or delivered.
        if (Main.Instance is not { } main)
        {
            EngineObject.Destroy(picture);
            return;
        }

        if (main.Money < offer.printPrice)
        {
            EngineObject.Destroy(picture);
            main.FadeText("<color=red>" + Localization.GetText("Not enough cash") + "</color>");
            return;
        }

        main.Spend(offer.printPrice);
        if (bannerPrefab is not null)
        {
            main.InstantDelivery<TextureLoader>(bannerPrefab)?.SetTexture(picture, picture.EncodeToPNG());
        }

        home?.SetActive(false);
        thankYou?.SetActive(true);
    }

    // The open dialog may answer after the page was closed.
    private void Picked(File file)
    {
        if (!IsAlive)
        {
            return;
        }

        selectedFile = file;
        if (fileNameText is not null)
        {
            fileNameText.Value = file.path;
        }

        if (alertText is not null)
        {
            alertText.Value = "";
        }

        if (purchaseButton is not null)
        {
            purchaseButton.Interactable = true;
        }
    }

    /// <summary>The file's picture, or null with a log line when it is not one.</summary>
    private static Texture2D? Decode(File file)
    {
        try
        {
            return FormatConverter.StringToTexture(file.content ?? "");
        }
        catch (FormatException e)
        {
            Log.Warning($"The print shop cannot read {file.path} as a picture ({e.Message}).");
            return null;
        }
    }
}
