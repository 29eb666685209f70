using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The common rig every room layout places: the room controller, the save coordinator, the
/// interaction buttons, the player at the layout's start, the delivery portal, the HUD and the
/// controls help, the climate and light, and the tool bar. Layouts call <see cref="Build"/> once,
/// after their lighting and preset group.
/// </summary>
public static class RoomRig
{
    public const string ControllerName = "Room controller";
    public const string CoordinatorName = "Save coordinator";

    public static void Register()
    {
        PlayerTemplate.Register();
        DeliveryPortal.Register();
        ClimateRig.Register();
        ToolBarRig.Register();
        ShopRows.Register();
        KioskTemplate.Register();
    }

    public static RoomHud Build(Transform room, RoomLayout layout, Light lamp, GameObject preset)
    {
        var (hud, main, controls) = AddPlayerAndControls(layout);
        var coordinator = AddCoordinator(layout, preset);
        RoomClimate.Add(room, layout, lamp, hud, coordinator);
        AddToolBar(hud);
        var pause = PausePage.Build(hud.Canvas.Transform, controls, PauseKind.Room, out var saveButton, out var controlsButton);
        coordinator.saveButton = saveButton;
        var menus = AddMenus(hud, pause, controlsButton, withShop: true);
        main.menuManager = menus;
        coordinator.earnButton = CoinPages.Add(hud, menus);
        return hud;
    }

    /// <summary>
    /// The rig of a room that is practice only: the player, the tool bar and the pause page, but
    /// nothing is saved or recorded, and there is no money, shop or coins.
    /// </summary>
    public static RoomHud BuildPractice(RoomLayout layout)
    {
        var (hud, main, controls) = AddPlayerAndControls(layout);
        main.example = true;
        hud.Money.Transform.Parent!.GameObject.SetActive(false);
        AddToolBar(hud);
        var pause = PausePage.Build(hud.Canvas.Transform, controls, PauseKind.Practice, out _, out var controlsButton);
        main.menuManager = AddMenus(hud, pause, controlsButton, withShop: false);
        return hud;
    }

    private static void AddToolBar(RoomHud hud) =>
        ToolBarRig.AddToolBar(hud.Game.Transform).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-84f, -16f);

    private static (RoomHud Hud, Main Main, ControlRig Controls) AddPlayerAndControls(RoomLayout layout)
    {
        Ui.EventSystem();
        var hud = RoomHud.Build();
        var player = EngineObject.Instantiate(Load(PlayerTemplate.Path), layout.PlayerStart.Position, layout.PlayerStart.Rotation);
        var view = player.GetComponentInChildren<Camera>()!;
        view.NearClipPlane = 0.05f;
        view.FarClipPlane = 60f;
        view.BackgroundColor = new Color(0.62f, 0.74f, 0.88f);
        var raycast = player.GetComponentInChildren<Raycast>()!;
        raycast.detailText = hud.Detail;
        raycast.distanceObj = hud.Distance;
        raycast.distanceScroll = hud.DistanceScroll;
        raycast.distanceSlider = hud.DistanceSlider;

        var portal = EngineObject.Instantiate(Load(DeliveryPortal.Path), layout.PortalPoint, Quaternion.Identity);
        var main = AddController(layout, hud, portal);
        hud.FocusExit.OnClick.AddListener(main.Unfocus);
        hud.PauseButton.GetComponent<Button>()!.OnClick.AddListener(main.ShowPauseMenu);
        // Textured monitors and projectors draw through the display keeper.
        new GameObject("Display keeper").AddComponent<DisplayManager>();

        var interactions = new GameObject("Interaction buttons").AddComponent<InteractManager>();
        interactions.selections.Add(hud.Sit);
        interactions.selections.Add(hud.Climate);
        interactions.selections.Add(hud.VirtualWorld);

        var controls = new GameObject("Control sets").AddComponent<ControlRig>();
        controls.mobile = hud.TouchControls;
        return (hud, main, controls);
    }

    private static Main AddController(RoomLayout layout, RoomHud hud, GameObject portal)
    {
        var controller = new GameObject(ControllerName);
        controller.AddComponent<AudioSource>();
        var main = controller.AddComponent<Main>();
        main.infoText = hud.Notice;
        main.moneyText = hud.Money;
        main.others = hud.Others;
        main.pauseButton = hud.PauseButton;
        main.focus = hud.Focus;
        main.cashSound = SoundKit.Get("cash");
        main.doorBellSound = SoundKit.Get("door_bell");
        main.portal = portal.GetComponent<Animator>();
        // Looked up by name among the portal's children, so the template has to name the point
        // with the same constant.
        main.portalPoint = portal.Transform.Find(DeliveryPortal.PointName);
        // A layout may have no package point; the controller's packagePoint is then left
        // unassigned.
        if (layout.PackagePoint is { } door)
        {
            var point = new GameObject("Package point");
            point.Transform.Position = door;
            main.packagePoint = point.Transform;
        }

        return main;
    }

    private static SaveManager AddCoordinator(RoomLayout layout, GameObject preset)
    {
        var coordinator = new GameObject(CoordinatorName).AddComponent<SaveManager>();
        coordinator.preset = preset;
        coordinator.roomMiddle = layout.PlayerStart.Position;
        coordinator.returnPoint = layout.DustbinReturnPoint;

        // A room opened from a file brings its own items; the starting group is for a new room only.
        preset.SetActive(SaveManager.Loader is null);
        foreach (var name in layout.SceneObjects)
        {
            if (GameObject.Find(name)?.GetComponent<SceneObject>() is { } saved)
            {
                coordinator.sceneObjects.Add(saved);
            }
            else
            {
                Log.Warning($"The scene object '{name}' of {layout.NameKey} is missing.");
            }
        }

        return coordinator;
    }

    // The "Game" page first: the menus show it when the room starts and come back to it.
    private static MenuManager AddMenus(RoomHud hud, PauseMenu pause, Button controlsButton, bool withShop)
    {
        var help = ControlsHelp.Build(hud.Canvas.Transform);
        controlsButton.OnClick.AddListener(help.Show);
        var sounds = new GameObject("Sound player");
        var menus = sounds.AddComponent<MenuManager>();
        menus.source = sounds.AddComponent<AudioSource>();
        menus.clickSound = SoundKit.Get("click");
        menus.menus.Add(hud.Game);
        menus.menus.Add(pause.GameObject);
        if (withShop)
        {
            var shop = ShopPage.Build(hud.Canvas.Transform, menus.Back);
            menus.menus.Add(shop.GameObject);
            hud.Shop.GetComponent<Button>()!.OnClick.AddListener(() => ShopPage.Open(shop, menus));
            hud.Shop.SetActive(true);
        }

        // Messages such as "Not enough Bitcoin" read over the pages that raise them.
        hud.Notice.Transform.SetAsLastSibling();
        sounds.AddComponent<SoundManager>().mainSource = menus.source;
        return menus;
    }

    /// <summary>
    /// Turns a missing template into an error that names its path, at the point of loading.
    /// </summary>
    private static Template Load(string path) =>
        Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
}
