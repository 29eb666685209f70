using System.Globalization;
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

/// <summary>
/// In the Apartment, with 2000 $, a player at the desk's computer opens the print shop by its address, buys a
/// banner of a painted 32 × 70 picture and finds it at the portal; then the shop refuses a square picture,
/// an order without the money for it, and an address written with capitals.
/// </summary>
public sealed class BrowserAcceptanceTests : IDisposable
{
    private const int DeskId = 1;
    private const int MonitorId = 2;
    private const string BrowserApp = "Browser";

    /// <summary>The painted stroke: a red line across row 35 of a white 32 × 70 picture.</summary>
    private const int StrokeRow = 35;

    private static readonly Color32 Stroke = new(255, 0, 0, 255);

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameHarness game = new();
    private int caseId;

    public BrowserAcceptanceTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    private static RoomPose Desk => Room1Scene.Desk;

    private static float LoadSeconds => Balance.Table.Get<WebsitesDef>().loadSeconds;

    [Fact]
    public void A_banner_is_bought_at_the_print_shop_and_the_shop_refuses_what_it_cannot_take()
    {
        OpenFixture();
        var os = PowerOnToDesktop();
        game.ZoomIn(Item<Display>(MonitorId));
        GameHarness.Tap(os.iconParent!.GetComponentsInChildren<FileIcon>().Single(i => i.nameText!.Value == BrowserApp));
        var browser = Assert.IsType<Browser>(os.runningApp);
        game.Frames();

        // The address typed and searched: the loading ring for two seconds, then the shop.
        Go(browser, "printexpert.vlt");
        game.Seconds(LoadSeconds - 0.1f);
        Assert.True(browser.loading!.ActiveSelf);
        Assert.Null(browser.web);
        game.Seconds(0.2f);
        var shop = Assert.IsType<PrintExpert>(browser.web);

        // The painted picture chosen and bought: 200 $ off, and the banner with the stroke at the portal.
        Choose(os, shop, "banner.pic");
        GameHarness.Tap(shop.purchaseButton!);
        game.Seconds(1f);
        Assert.Equal("1,800$", game.MoneyText);
        Assert.True(shop.thankYou!.ActiveSelf);
        var banner = Assert.Single(Banners());
        AssertStandsAtThePortal(banner);
        var shown = (Texture2D)banner.rend!.SharedMaterials[banner.matIndex]!.MainTexture!;
        Assert.Equal((32, 70), (shown.Width, shown.Height));
        Assert.Equal(Stroke, shown.GetPixel32(16, StrokeRow));
        Assert.Equal(new Color32(255, 255, 255, 255), shown.GetPixel32(16, StrokeRow + 10));

        // A square picture: refused by its size, nothing spent.
        Go(browser, "printexpert.vlt");
        game.Seconds(LoadSeconds + 0.1f);
        shop = Assert.IsType<PrintExpert>(browser.web);
        Choose(os, shop, "square.pic");
        GameHarness.Tap(shop.purchaseButton!);
        Assert.Equal("Only supports 32x70 resolution", shop.alertText!.Value);
        game.Seconds(1f);
        Assert.Equal("1,800$", game.MoneyText);

        // 150 $ in hand: "Not enough cash", and still 150 $.
        game.Main.SetMoney(150, instant: true);
        Choose(os, shop, "banner.pic");
        GameHarness.Tap(shop.purchaseButton!);
        Assert.Equal("<color=red>Not enough cash</color>", game.Notice);
        game.Seconds(1f);
        Assert.Equal("150$", game.MoneyText);
        Assert.True(shop.home!.ActiveSelf);
        Assert.Single(Banners());

        // The address with capitals opens nothing.
        Go(browser, "PrintExpert.vlt");
        game.Seconds(LoadSeconds + 0.1f);
        Assert.Null(browser.web);
        Assert.False(browser.loading.ActiveSelf);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    /// <summary>Clears the bar with Home, types the address and presses Search.</summary>
    private void Go(Browser browser, string address)
    {
        GameHarness.Tap(Named(browser, "Home"));
        GameHarness.Tap(browser.addressBar!);
        game.Type(address);
        GameHarness.Tap(Named(browser, "Search"));
    }

    private static void Choose(OperatingSystem os, PrintExpert shop, string file)
    {
        GameHarness.Tap(Named(shop, "Select File"));
        var dialog = os.fileDialog!;
        var row = dialog.files.Select(f => f.path).ToList().IndexOf(file);
        GameHarness.Tap(dialog.listView!.items[row].GetComponent<Button>()!);
        GameHarness.Tap(dialog.selectButton!);
        Assert.Equal(file, shop.fileNameText!.Value);
    }

    /// <summary>
    /// The room as a save: the desk with its monitor and, on the desk, the computer built from its parts and wired,
    /// its drive holding the system, the installed catalogue apps, the painted "banner.pic" and a 32 × 32 "square.pic".
    /// </summary>
    private void OpenFixture()
    {
        var content = new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = Desk.Position, rot = Desk.Rotation, data = [] },
                new() { spawnId = "Monitor_L22", id = MonitorId, pos = Desk.Apply(FurnitureItems.DeskMonitorPlace), rot = Desk.Rotation, data = [] },
            ],
        };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 2000, gravity = true, temperature = 20f, light = true }, content.ToJson()));
        game.Seconds(1f);

        // The Q3 does not fit the K4's socket, so the K4 takes the Q5.
        var (pc, board) = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("CPU_Q5_3600", (_, b) => b.external.CPU[0])
            .Add("Cooler_F120", (_, b) => b.external.CPU_fan[0])
            .Add("RAM_M4", (_, b) => b.external.RAM[0])
            .Add("RAM_M4", (_, b) => b.external.RAM[1])
            .Add("GPU_P1", (_, b) => b.external.GPU[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add("HDD_V500", (c, _) => c.External.drive[0])
            .AssembleNow(Desk.Apply(new Vector3(0.45f, FurnitureItems.DeskSize.Y + 0.02f, -0.1f)));
        board.ConnectMonitor(Item<Display>(MonitorId));
        var drive = pc.External.drive[0].attachedItem!.GetComponent<Storage>()!;
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, AppRegistry.All.Where(a => a.preinstalled || a.offered));
        drive.files.Add(new File("banner.pic", FormatConverter.TextureToString(Painted()), false, 0));
        drive.files.Add(new File("square.pic", FormatConverter.TextureToString(new Texture2D(32, 32, TextureFormat.RGB24)), false, 0));
        game.Seconds(1f);
        caseId = pc.GetComponent<Item>()!.Id;
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private static Texture2D Painted()
    {
        var picture = new Texture2D(32, 70, TextureFormat.RGB24);
        for (var y = 0; y < 70; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                picture.SetPixel32(x, y, y == StrokeRow ? Stroke : new Color32(255, 255, 255, 255));
            }
        }

        picture.Apply();
        return picture;
    }

    private OperatingSystem PowerOnToDesktop()
    {
        game.StepUpAndTap(Item<Case>(caseId).button!.Transform.Position);
        var board = Item<Case>(caseId).Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        game.Seconds(2.5f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        game.Seconds(os.BootSeconds + 1.5f);
        Assert.True(os.Ready);
        return os;
    }

    private T Item<T>(int id)
        where T : Component => game.Main.GetItemById(id)!.GetComponent<T>()!;

    private static List<TextureLoader> Banners() =>
        [.. GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == BannerTemplates.SpawnId).Select(i => i.GetComponent<TextureLoader>()!)];

    private static Button Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name);

    /// <summary>Dropped at the portal, it lands below it and stays upright.</summary>
    private void AssertStandsAtThePortal(TextureLoader banner)
    {
        game.Seconds(2f);
        var portal = game.Main.portalPoint!.Position;
        var at = banner.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(portal.X, portal.Z), new Vector2(at.X, at.Z)) < 0.1f, $"The banner is at {at}, the portal at {portal}.");
        Assert.True(Vector3.Dot(banner.Transform.Up, Vector3.UnitY) > 0.99f, $"The banner fell over: up is {banner.Transform.Up}.");
    }
}
