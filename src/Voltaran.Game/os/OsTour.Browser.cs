using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software.OS;

/// <summary>The tour's browser stops: its home page, the loading ring, each site, the print shop's two pages and the banner it delivers.</summary>
public sealed partial class OsTour
{
    public const string BrowserName = "Browser";
    public const string BannerFile = "banner.pic";

    /// <summary>Where the tour's delivery portal stands, from the desk.</summary>
    public static readonly Vector3 PortalPlace = new(1.3f, 0f, 0.5f);

    private IEnumerator ToBrowserScreen(OperatingSystem os)
    {
        InstallAndOpen(os, BrowserName);
        yield return null;
        if (os.runningApp is not Browser browser)
        {
            yield break;
        }

        var address = stop switch
        {
            OsTourStop.News => "news.vlt",
            OsTourStop.PartsWiki => "partswiki.vlt",
            OsTourStop.FreeRam => "freeram.vlt",
            OsTourStop.Browser => "",
            _ => "printexpert.vlt",
        };
        if (address.Length == 0)
        {
            yield return new WaitForSeconds(SettleSeconds);
            yield break;
        }

        browser.addressBar!.Text = address;
        browser.Search();
        if (stop == OsTourStop.BrowserLoading)
        {
            yield return new WaitForSeconds(SettleSeconds);
            yield break;
        }

        yield return new WaitForSeconds(browser.loadSeconds + 0.2f);
        if (browser.web is PrintExpert shop && stop is OsTourStop.PrintShop or OsTourStop.PrintShopThanks or OsTourStop.Banner)
        {
            yield return Order(os, shop);
        }
    }

    /// <summary>Picks the banner picture in the shop; for the later stops buys it, with the money for it, through a portal beside the desk.</summary>
    private IEnumerator Order(OperatingSystem os, PrintExpert shop)
    {
        os.SystemDrive.AddFile(new File(BannerFile, FormatConverter.TextureToString(TourBanner()), false, 0));
        shop.SelectFile();
        var dialog = os.fileDialog!;
        dialog.listView!.UpdateSelection(Array.FindIndex(dialog.files, f => f.path == BannerFile));
        dialog.Select();
        if (stop == OsTourStop.PrintShop || Main.Instance is not { } main)
        {
            yield return new WaitForSeconds(SettleSeconds);
            yield break;
        }

        var portal = new GameObject("Portal").Transform;
        portal.Position = Transform.Position + PortalPlace;
        portal.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.4f);
        main.portalPoint = portal;
        main.SetMoney(PrintExpert.BannerPrice, instant: true);
        shop.Purchase();
        yield return new WaitForSeconds(SettleSeconds + 1f);
        if (stop == OsTourStop.Banner)
        {
            computer?.Screen?.ZoomOut();
            var eyes = Camera.Main!.Transform;
            eyes.Position = portal.Position + new Vector3(-0.6f, 1.1f, 2.6f);
            eyes.LookAt(portal.Position + new Vector3(0f, 0.8f, 0f));
        }
    }

    /// <summary>A 32 × 70 picture for the banner: a sky over a green hill, a sun and a red stripe across the middle.</summary>
    private static Texture2D TourBanner()
    {
        var picture = new Texture2D(32, 70, TextureFormat.RGB24, "Tour banner") { FilterMode = FilterMode.Point };
        for (var y = 0; y < 70; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var sun = ((x - 22) * (x - 22)) + ((y - 56) * (y - 56)) <= 25;
                var hill = y < 14 + (4f * MathF.Sin(x * 0.2f));
                var stripe = y is >= 33 and <= 37;
                var colour = sun ? new Color(1f, 0.85f, 0.1f) : stripe ? new Color(0.85f, 0.1f, 0.1f) : hill ? new Color(0.2f, 0.65f, 0.2f) : new Color(0.35f, 0.6f, 1f);
                picture.SetPixel(x, y, colour);
            }
        }

        picture.Apply();
        return picture;
    }
}
