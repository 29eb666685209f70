using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>The room's shop page as the player works it: the HUD button, the tabs and the rows.</summary>
internal static class ShopScreen
{
    public static ShopPanel Panel => GameObject.FindObjectOfType<ShopPanel>(includeInactive: true)!;

    public static Button ShopButton => GameObject.Find(RoomHud.CanvasName)!.Transform.Find(RoomHud.GameGroup)!.Find(ShopPage.PageName)!.GameObject.GetComponent<Button>()!;

    public static void Open() => GameHarness.Tap(ShopButton);

    public static void Tab(int page) => GameHarness.Tap(Panel.contents[page].tab!);

    public static ShopItem Find(string record) => ShopCatalogue.Find(record)!;

    public static ShopUI Row(string record) => Panel.contents.SelectMany(p => p.rows).Single(r => r.item!.name == record);

    /// <summary>Shows the row's page, scrolls it into view and presses its button.</summary>
    public static void Press(string record)
    {
        var page = Array.FindIndex(Panel.contents, p => p.rows.Any(r => r.item!.name == record));
        if (Panel.selectedPage != page)
        {
            Tab(page);
        }

        var row = Row(record);
        var rows = Panel.contents[page].rows;
        Panel.scroll!.VerticalNormalizedPosition = rows.Length <= 1 ? 1f : 1f - (Array.IndexOf(rows, row) / (float)(rows.Length - 1));
        EngineLoop.RunFrames(1, GameHarness.FrameTime);
        GameHarness.Tap(row.button!);
    }
}
