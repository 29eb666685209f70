using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The room's overlay canvas (reference 1280 × 720): under everything the full-screen "Touch" area
/// and the touch controls; above them the "Game" page with crosshair and detail line, pause
/// button, the interaction, shop and coin buttons and the drag distance control; the money, the
/// parcel badge and the notice line over every page; and the focus overlay.
/// </summary>
public sealed class RoomHud
{
    public const string CanvasName = "HUD";
    public const string GameGroup = "Game";
    public const string ControlsGroup = "Controls";
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private static readonly Color Panel = new(0.06f, 0.07f, 0.09f, 0.55f);
    private static readonly Color Light = new(0.96f, 0.97f, 1f);
    private static readonly Color Accent = new(1f, 0.62f, 0.15f);
    private static readonly Color Control = new(1f, 1f, 1f, 0.25f);
    private static readonly Color LookPad = new(1f, 1f, 1f, 0.08f);

    /// <summary>
    /// Private, so Build is the way to get an instance: the properties declared with null! hold
    /// nothing until BuildGame and BuildFocus have both run.
    /// </summary>
    private RoomHud(GameObject canvas)
    {
        Canvas = canvas;
    }

    public GameObject Canvas { get; }

    /// <summary>The menu page under the room's other pages: lines, buttons and tools.</summary>
    public GameObject Game { get; private set; } = null!;

    /// <summary>The presses on the room and the touch controls; hidden while a screen has the focus.</summary>
    public GameObject Others { get; private set; } = null!;

    public GameObject Touch { get; private set; } = null!;

    public Text Money { get; private set; } = null!;

    public Text Notice { get; private set; } = null!;

    public Text Detail { get; private set; } = null!;

    public GameObject PauseButton { get; private set; } = null!;

    public GameObject TouchControls { get; private set; } = null!;

    public ButtonHandler Run { get; private set; } = null!;

    public GameObject Sit { get; private set; } = null!;

    public GameObject Climate { get; private set; } = null!;

    /// <summary>"Enter VR", offered by a headset the player stands by.</summary>
    public GameObject VirtualWorld { get; private set; } = null!;

    public GameObject Shop { get; private set; } = null!;

    public GameObject Coins { get; private set; } = null!;

    /// <summary>The orders on their way, by the money.</summary>
    public ParcelBadge Parcels { get; private set; } = null!;

    public GameObject Distance { get; private set; } = null!;

    public ScrollRect DistanceScroll { get; private set; } = null!;

    public Slider DistanceSlider { get; private set; } = null!;

    public GameObject Focus { get; private set; } = null!;

    public Button FocusExit { get; private set; } = null!;

    public static RoomHud Build()
    {
        var canvas = Ui.Canvas(CanvasName).With<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = ReferenceSize;
            // The whole reference layout shows in a window of any shape: the pause menu's columns never leave it.
            s.ScreenMatchMode = ScreenMatchMode.Expand;
        });
        var hud = new RoomHud(canvas);
        hud.BuildGame(canvas);
        hud.BuildFocus(canvas);
        return hud;
    }

    /// <summary>
    /// Labels ignore raycasts, so a press on the text goes to whatever lies beneath it.
    /// </summary>
    private static UiNode Label(string name, string text, int size, TextAnchor align) =>
        Ui.Text(name, text, size).Align(align).RaycastTarget(false).With<Text>(t => t.Color = Light);

    private static UiNode RoundButton(string name, string label, float size)
    {
        var button = Ui.Button(name, label).Size(size, size).Get(out Text text);
        ButtonLook.Apply(button.GameObject.GetComponent<Button>()!, Panel);
        text.Color = Light;
        text.FontSize = (int)(size * 0.3f);
        return button;
    }

    /// <summary>An offered interaction above the bottom edge, hidden until offered.</summary>
    private static UiNode InteractionButton(string name, string? label = null)
    {
        var button = Localized(Ui.Button(name, label ?? name)).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(160f, 52f).FontSize(24).Active(false).Get(out Text text);
        text.Color = Light;
        ButtonLook.Apply(button.GameObject.GetComponent<Button>()!, Accent with { A = 0.85f });
        return button;
    }

    /// <summary>The button's label follows the language.</summary>
    public static UiNode Localized(UiNode button)
    {
        button.Get(out Text label);
        label.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    private void BuildGame(UiNode canvas)
    {
        var touch = Ui.Image("Touch").Stretch().Color(Color.Clear).With<Image>(i => i.YieldsToWorldCanvases = true);
        var crosshair = Ui.Object("Crosshair").Size(18f, 18f).Children(
            Ui.Image("Horizontal").Size(18f, 2f).Color(Light).RaycastTarget(false),
            Ui.Image("Vertical").Size(2f, 18f).Color(Light).RaycastTarget(false));

        // Over every page, so the shop and coin pages show what is left.
        var money = Ui.Image("Money Panel").Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -16f).Size(220f, 44f).Color(Panel).RaycastTarget(false)
            .Child(Label("Money", Main.FormatMoney(Balance.Table.Get<EconomyDef>().hardcoreStartingMoney), 26, TextAnchor.MiddleLeft).Stretch(14f, 10f).With<Text>(t => t.Color = Accent));
        var parcels = Ui.Image("Parcels", OsArt.ParcelIcon()).Anchor(0f, 1f).Pivot(0f, 1f).Pos(244f, -22f).Size(32f, 32f).RaycastTarget(false)
            .Child(Label("Count", "", 18, TextAnchor.MiddleLeft).Anchor(1f, 0.5f).Pivot(0f, 0.5f).Pos(4f, 0f).Size(60f, 32f).With<Text>(t => t.Color = Light))
            .With<ParcelBadge>(b => b.count = b.GetComponentInChildren<Text>(true));
        var notice = Label("Notice", "", 22, TextAnchor.MiddleCenter).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, -70f).Size(900f, 90f)
            .With<Text>(t => t.Color = Light with { A = 0f });
        var detail = Label("Detail", "", 18, TextAnchor.UpperLeft).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -72f).Size(360f, 260f);
        var pause = RoundButton("Pause", "II", 56f).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -16f);

        var joystick = Ui.Joystick("Joystick").Anchor(0f, 0f).Pivot(0f, 0f).Pos(60f, 60f).Size(180f, 180f).Color(Control);
        // Shown, so a player sees where a drag turns the view; a tap there still reaches the room and its screens.
        var look = Ui.Image("Look").Anchor(new Vector2(0.55f, 0f), new Vector2(1f, 0.6f)).Color(LookPad)
            .With<Image>(i => i.YieldsToWorldCanvases = true)
            .With<TouchPad>(p =>
            {
                p.horizontalAxisName = "Mouse X";
                p.verticalAxisName = "Mouse Y";
                p.sensitivity = Input.MouseAxisScale;
            });
        var run = Localized(RoundButton("Run", "Run", 96f)).Anchor(1f, 0f).Pivot(1f, 0f).Pos(-60f, 60f).With<ButtonHandler>(h =>
        {
            h.buttonName = "Run";
            h.graphic = h.GetComponent<Image>();
            h.normalColor = Panel;
            h.pressedColor = Accent with { A = 0.8f };
        });
        var controls = Ui.Object("Touch Controls").Stretch().Children(look, joystick, run);
        var others = Ui.Object(ControlsGroup).Stretch().Children(touch, controls);

        var sit = InteractionButton("Sit").Pos(-90f, 150f);
        var climate = InteractionButton("Climate").Pos(90f, 150f);
        var virtualWorld = InteractionButton(VRHeadsetItem.InteractId, "Enter VR").Pos(0f, 210f);
        var shop = Localized(RoundButton("Shop", "Shop", 56f)).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -84f).Active(false);
        var coins = Localized(RoundButton("Coins", "Coins", 56f)).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -152f).Active(false);

        var distance = Ui.Object("Distance").Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-96f, 0f).Size(44f, 240f).Active(false);
        var scroll = Ui.ScrollView("Distance Scroll").Stretch().Color(Panel).Get(out ScrollRect distanceScroll);
        // A tall column, so the scroll position has room to stand for the distance.
        Ui.Object("Track").Preferred(height: 960f).Parent(distanceScroll.Content!);
        var slider = Ui.Slider("Distance Slider").Stretch(6f, 6f, 6f, 6f).With<Slider>(s => s.Direction = SliderDirection.BottomToTop).Get(out Slider distanceSlider);
        distance.Children(scroll, slider);

        var game = Ui.Object(GameGroup).Stretch()
            .Children(crosshair, detail, sit, climate, virtualWorld, shop, coins, distance, pause);
        canvas.Children(others, game, money, parcels, notice);

        Game = game;
        Others = others;
        Touch = touch;
        Money = money.GameObject.GetComponentInChildren<Text>()!;
        Notice = notice.GameObject.GetComponent<Text>()!;
        Detail = detail.GameObject.GetComponent<Text>()!;
        PauseButton = pause;
        TouchControls = controls;
        Run = run.GameObject.GetComponent<ButtonHandler>()!;
        Sit = sit;
        Climate = climate;
        VirtualWorld = virtualWorld;
        Shop = shop;
        Coins = coins;
        Parcels = parcels.GameObject.GetComponent<ParcelBadge>()!;
        Distance = distance;
        DistanceScroll = distanceScroll;
        DistanceSlider = distanceSlider;
    }

    /// <summary>
    /// Runs after BuildGame so that the overlay is stacked above the page and the notice. It starts
    /// inactive, and its exit button is wired to Main.Unfocus by RoomRig.
    /// </summary>
    private void BuildFocus(UiNode canvas)
    {
        var exit = RoundButton("Exit", "X", 56f).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -16f).Get(out Button exitButton);
        var focus = Ui.Object("Focus").Stretch().Child(exit).Active(false);
        canvas.Child(focus);
        Focus = focus;
        FocusExit = exitButton;
    }
}
