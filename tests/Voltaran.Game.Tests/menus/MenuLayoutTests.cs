/*
 * Opens menu pages at three window sizes and measures where their elements end up. Each test sets
 * Screen before the scene or room is built, opens a page, lets frames pass for the layout, then
 * hands the page to LayoutCheck or compares corner boxes itself. The main menu tests go through
 * MenuManager, the pause test through a room opened from save text.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

/// <summary>Every menu page, the pause menu and its keys read at a laptop's, an old monitor's and a short window's size.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 1280, 560 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_main_menu_page_fits_the_window_without_overlaps(int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        // Stored before the scene loads, so the gallery entry is shown and takes part in the
        // measured layout.
        Prefs.SetInt(ExperimentalSettings.PrefKey, 1);
        NewRoom.Create("A room with quite a long name for the list", 2, gravity: true, hardcore: true);
        NewRoom.Create("Lab", 0, gravity: true, hardcore: false);
        MenuScene.Register();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);

        var menus = MenuSceneTests.Find<MenuManager>();
        // ToList takes a copy, so the loop doesn't depend on the manager leaving its own list
        // alone while pages open.
        foreach (var page in menus.menus.ToList())
        {
            menus.ShowMenu(page.Name);
            game.Frames();
            LayoutCheck.AssertFits(page, $"{page.Name} at {width} × {height}");
            // Returns to the base page, so each page is opened from the same stack.
            menus.Back();
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_settings_page_keeps_back_just_under_its_columns(int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        MenuScene.Register();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        var menus = MenuSceneTests.Find<MenuManager>();
        menus.ShowMenu("Settings");
        game.Frames();

        var page = menus.Top!.Transform;
        // Y grows upwards, so the smallest Min.Y is the bottom of the lowest column. With columns
        // ending at 200 and Back spanning 140 to 180, the gap is 20, which passes because it is
        // above 0 and below Back's own height of 40.
        var columnsEnd = page.Children.Where(c => c.Name == "Backing").Min(c => Box(c).Min.Y);
        var back = Box(MenuSceneTests.ButtonOn(page, "Back").Transform);
        var gap = columnsEnd - back.Max.Y;
        Assert.True(gap > 0f && gap < back.Max.Y - back.Min.Y, $"At {width} × {height} Back lies {gap} px under the settings columns.");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_pause_menu_and_its_keys_fit_the_window_without_overlaps(int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Main.ShowPauseMenu();
        game.Frames();
        var pause = MenuSceneTests.Find<PauseMenu>().GameObject;
        LayoutCheck.AssertFits(pause, $"Pause at {width} × {height}");

        var keys = pause.Transform.Find(PausePage.KeysPanel)!.GameObject;
        MenuSceneTests.ButtonOn(pause.GetComponent<PauseMenu>()!, "Keys").Press();
        game.Frames();
        Assert.True(keys.ActiveInHierarchy);
        LayoutCheck.AssertFits(keys, $"Keys at {width} × {height}");
    }

    private static (Vector2 Min, Vector2 Max) Box(Transform element)
    {
        // Corner 0 serves as the lower left and corner 2 as the upper right, which holds for
        // elements that aren't rotated.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
