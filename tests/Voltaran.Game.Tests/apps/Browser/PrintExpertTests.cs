/*
 * Exercises the print shop's purchase by placing its page straight on a bare canvas in a loaded
 * room, with no browser around it. Each test builds a picture, packs it into a file, hands that to
 * the page with Pick and calls Purchase. The results are then read from the money, the alert text,
 * the game's notice and the banner items found in the room. The constructor must load the room
 * before it creates the page, and Dispose puts back the culture that the constructor replaced.
 */
using System.Globalization;
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The print shop's page in the Apartment: what a picked file buys, what it refuses, and the banner that arrives.</summary>
public sealed class PrintExpertTests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameHarness game = new();
    private readonly PrintExpert shop;

    public PrintExpertTests()
    {
        // Pins the culture so that culture-dependent text comes out the same on every machine.
        // Dispose restores the old one, as the setting would otherwise outlive this test.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 2000, gravity = true, temperature = 20 }));
        game.Frames(2);
        var screen = Voltaran.Engine.UI.Ui.Canvas("Shop Screen");
        shop = EngineObject.Instantiate(Templates.Load(WebsitePages.Folder + WebsitePages.PrintShop)!, screen.Rect).GetComponent<PrintExpert>()!;
        game.Frames();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    /// <summary>
    /// The price is 200, so 2000 leaves 1800 and 200 leaves 0, while 199 buys nothing. The 70x32
    /// row with only 100 coins fails both conditions and expects the size alert alone, which fixes
    /// the order: size first, then cash.
    /// </summary>
    [Theory]
    [InlineData(32, 70, 200, 0, "")]
    [InlineData(32, 70, 2000, 1800, "")]
    [InlineData(70, 32, 2000, 2000, "Only supports 32x70 resolution")]
    [InlineData(32, 32, 2000, 2000, "Only supports 32x70 resolution")]
    [InlineData(70, 32, 100, 100, "Only supports 32x70 resolution")]
    [InlineData(32, 70, 199, 199, "")]
    public void A_purchase_takes_the_price_for_a_picture_of_the_one_size_and_delivers_its_banner(int width, int height, int money, int left, string alert)
    {
        game.Main.SetMoney(money, instant: true);
        Pick(FileOf(Picture(width, height)));

        shop.Purchase();
        game.Frames();

        // A changed balance stands for a sale, which works because the price is not zero. The
        // page, thank-you view and banner count must all agree with it.
        var bought = left != money;
        Assert.Equal((left, alert), (game.Main.Money, shop.alertText!.Value));
        Assert.Equal(money < 200 && alert.Length == 0 ? "<color=red>Not enough cash</color>" : "", game.Notice);
        Assert.Equal((!bought, bought), (shop.home!.ActiveSelf, shop.thankYou!.ActiveSelf));
        Assert.Equal(bought ? 1 : 0, Banners().Count);
    }

    [Fact]
    public void The_banner_stands_at_the_portal_showing_the_picture_and_keeps_it_over_a_reload()
    {
        var picture = Picture(32, 70);
        Pick(FileOf(picture));
        shop.Purchase();
        game.Frames();

        var banner = Assert.Single(Banners());
        AssertStandsAtThePortal(banner);
        Assert.Equal(picture.GetPixel32(3, 60), Shown(banner).GetPixel32(3, 60));
        Assert.Equal(FilterMode.Point, Shown(banner).FilterMode);
        // The banner must not carry the tag used for printer paper.
        Assert.NotEqual(Printer.PaperTag, banner.GameObject.Tag);

        game.Seconds(1f);
        Assert.True(game.SaveAndReopen());
        game.Frames(2);
        // The banner is looked up again because the reload builds new objects; the earlier
        // reference belongs to the closed room.
        banner = Assert.Single(Banners());
        Assert.Equal(picture.GetPixel32(3, 60), Shown(banner).GetPixel32(3, 60));
        Assert.Equal(1800, game.Main.Money);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("aGVsbG8=")]
    [InlineData("")]
    public void An_undecodable_picture_is_refused_like_a_wrong_size_and_costs_nothing(string content)
    {
        Pick(new File("broken.pic", content, false, 0));

        shop.Purchase();

        Assert.Equal(("Only supports 32x70 resolution", 2000), (shop.alertText!.Value, game.Main.Money));
        Assert.Empty(Banners());
    }

    private void Pick(File file)
    {
        // Sets the state a file choice would leave, without going through a file dialog.
        shop.selectedFile = file;
        shop.purchaseButton!.Interactable = true;
    }

    private static File FileOf(Texture2D picture) => new("banner.pic", FormatConverter.TextureToString(picture), false, 0);

    /// <summary>A picture whose every pixel differs, red across and green up.</summary>
    private static Texture2D Picture(int width, int height)
    {
        var texture = new Texture2D(width, height, TextureFormat.RGB24);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Red and green come from the column and row, so a shifted, flipped or blank
                // picture is noticed. In a 32x70 picture, pixel (3, 60) has red 3/32 = 0.09 and
                // green 60/70 = 0.86.
                texture.SetPixel(x, y, new Color(x / (float)width, y / (float)height, 0.5f));
            }
        }

        texture.Apply();
        return texture;
    }

    private static List<TextureLoader> Banners() =>
        [.. GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == BannerTemplates.SpawnId).Select(i => i.GetComponent<TextureLoader>()!)];

    private static Texture2D Shown(TextureLoader banner) => (Texture2D)banner.rend!.SharedMaterials[banner.matIndex]!.MainTexture!;

    /// <summary>Dropped at the portal, it lands below it and stays upright.</summary>
    private void AssertStandsAtThePortal(TextureLoader banner)
    {
        game.Seconds(2f);
        var portal = game.Main.portalPoint!.Position;
        var at = banner.Transform.Position;
        // Only X and Z are compared, since the banner falls from the portal and its height
        // differs. The upright check allows a tilt of about 8 degrees, where the cosine reaches
        // 0.99.
        Assert.True(Vector2.Distance(new Vector2(portal.X, portal.Z), new Vector2(at.X, at.Z)) < 0.1f, $"The banner is at {at}, the portal at {portal}.");
        Assert.True(Vector3.Dot(banner.Transform.Up, Vector3.UnitY) > 0.99f, $"The banner fell over: up is {banner.Transform.Up}.");
    }
}
