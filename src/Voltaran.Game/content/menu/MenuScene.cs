using System.Numerics;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The first scene: a desk with a computer slowly turning behind the menu's pages, the title,
/// the version and the pages for new rooms, saved rooms, examples and settings.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 0;
    public const string Name = "Main Menu";
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    public static void Register()
    {
        MenuTemplates.Register();
        InfoPages.RegisterTemplates();
        GalleryPage.RegisterTemplates();
        if (Templates.Load(FurnitureTemplates.Desk) is null)
        {
            FurnitureTemplates.Register();
        }

        SceneManager.Register(BuildIndex, Name, Build);
    }

    /// <summary>The example rooms shipped in the assets folder, by name.</summary>
    public static List<string> ExampleNames()
    {
        var folder = Path.Combine(AppPaths.AssetsPath, MainMenu.ExamplesFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(folder, "*" + SaveUtility.extension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        Ui.EventSystem();
        // Fitted so the whole 1280 × 720 layout shows in a window of any size or shape.
        var canvas = Ui.Canvas("Menu").With<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = ReferenceSize;
            s.ScreenMatchMode = ScreenMatchMode.Expand;
        });
        var controller = new GameObject("Menu controller");
        controller.AddComponent<AudioSource>();
        var menus = controller.AddComponent<MenuManager>();
        menus.clickSound = SoundKit.Get("click");
        canvas.GameObject.Transform.SetParent(controller.Transform, false);
        controller.AddComponent<SoundManager>();
        new GameObject("Game Services").AddComponent<GameServicesConnector>();
        var main = controller.AddComponent<MainMenu>();
        main.menuManager = menus;

        var pages = new MenuPages(menus, main, canvas);
        menus.menus.AddRange([
            pages.Main(), pages.NewRoom(), pages.Load(), pages.FileInformation(), pages.Overview(),
            pages.Examples(ExampleNames()), pages.Settings(), pages.Keys(), pages.Loading(), pages.Browse()]);
        var info = new InfoPages(canvas);
        menus.menus.AddRange([info.Language(), info.About(), info.LicencesList(), info.Account(), info.Achievements(), GalleryPage.Build(canvas, main)]);
        foreach (var page in menus.menus.Skip(1))
        {
            page.SetActive(false);
        }
    }
}
