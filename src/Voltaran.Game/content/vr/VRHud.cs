/*
 * Builds the virtual world's screen overlay in code and exposes the parts that other code must
 * fill, show or listen to. Build is the only way to get an instance: it creates the canvas,
 * assembles each group of widgets, adds them in back-to-front order and then stores the
 * references. There is no behaviour here; text, visibility and button actions are driven from
 * outside through the properties. Several properties are whole objects to switch on and off, while
 * others are components on those objects.
 */
using System.Numerics;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The virtual world's overlay (reference 1280 × 720): the black console with its cyan text, the
/// shot surface with its crosshair, health, the ✕, the touch joystick and look pad, the red damage
/// vignette and the game-over panel. Everything but the console starts hidden.
/// </summary>
public sealed class VRHud
{
    public const string CanvasName = "VR HUD";
    public const int SortingOrder = 20;

    private static readonly Color Console = new(0.35f, 1f, 0.95f);
    private static readonly Color Panel = new(0.04f, 0.02f, 0.08f, 0.85f);

    // Opaque and as wide as the room's money line, which stays on the room's canvas underneath.
    private static readonly Color HealthPanel = new(0.04f, 0.02f, 0.08f, 1f);

    /// <summary>
    /// Private so that instances come from Build, which fills the properties before returning;
    /// their null! initialisers rely on that.
    /// </summary>
    private VRHud()
    {
    }

    public Text Info { get; private set; } = null!;

    public Text Health { get; private set; } = null!;

    public GameObject Loading { get; private set; } = null!;

    /// <summary>
    /// The object that carries the Shots component, so switching it off hides the crosshair and
    /// stops shooting input together.
    /// </summary>
    public GameObject Action { get; private set; } = null!;

    public ShotSurface Shots { get; private set; } = null!;

    public GameObject Close { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public GameObject Control { get; private set; } = null!;

    public GameObject TouchControls { get; private set; } = null!;

    public GameObject End { get; private set; } = null!;

    public Button Leave { get; private set; } = null!;

    public Image Vignette { get; private set; } = null!;

    public static VRHud Build()
    {
        var hud = new VRHud();
        var canvas = Ui.Canvas(CanvasName, RenderMode.ScreenSpaceOverlay, SortingOrder).With<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = RoomHud.ReferenceSize;
            // Expand keeps the canvas at least as large as the reference in both directions. A
            // 1600 × 720 screen has scale factors of 1.25 and 1; the smaller is used, giving a
            // 1600 × 720 canvas on which the whole layout fits.
            s.ScreenMatchMode = ScreenMatchMode.Expand;
        });

        // A clear image over the full screen, there to receive presses. The crosshair bars are not
        // raycast targets, so a press at the centre still reaches the surface.
        var shots = Ui.Image("Action").Stretch().Color(Color.Clear).With<ShotSurface>().Get(out ShotSurface surface)
            .Child(Ui.Object("Crosshair").Size(22f, 22f).Children(
                Ui.Image("Horizontal").Size(22f, 2f).Color(VRTemplates.Cyan).RaycastTarget(false),
                Ui.Image("Vertical").Size(2f, 22f).Color(VRTemplates.Cyan).RaycastTarget(false)))
            .Active(false);

        var cross = Ui.Object("Cross").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(12f, 0f).Size(28f, 28f).Children(
            Ui.Image("Bar").Size(28f, 9f).Color(VRTemplates.Magenta).RaycastTarget(false),
            Ui.Image("Post").Size(9f, 28f).Color(VRTemplates.Magenta).RaycastTarget(false));
        // The cross takes 12 to 40 from the left edge and the number starts at 52, which leaves
        // the same 12 gap on both sides of the cross.
        var health = Ui.Image("Health").Anchor(0f, 1f).Pivot(0f, 1f).Pos(14f, -14f).Size(224f, 48f).Color(HealthPanel).RaycastTarget(false)
            .Child(cross)
            .Child(Ui.Text("Value", "", 30).Stretch(52f, 10f).Align(TextAnchor.MiddleLeft).RaycastTarget(false)
                .With<Text>(t => (t.Color, t.Font) = (Color.White, Font.Monospace)).Get(out Text healthText));

        var close = Ui.Button("Close", "✕").Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -16f).Size(56f, 56f).FontSize(28).Get(out Button closeButton).Active(false);
        ButtonLook.Apply(closeButton, Panel);
        close.Get(out Text closeLabel);
        closeLabel.Color = Color.White;

        var joystick = Ui.Joystick("Joystick").Anchor(0f, 0f).Pivot(0f, 0f).Pos(60f, 60f).Size(180f, 180f).Color(new Color(1f, 1f, 1f, 0.25f));
        // The pad covers the right 45 % and the lower 60 % of the screen, or 576 × 432 at the
        // reference size. It starts at x = 704, well clear of the joystick, which ends at 240.
        var look = Ui.Image("Look").Anchor(new Vector2(0.55f, 0f), new Vector2(1f, 0.6f)).Color(new Color(1f, 1f, 1f, 0.06f))
            .With<TouchPad>(p =>
            {
                // The pad feeds the mouse's axis names, so code that reads those axes turns the
                // view by touch or by mouse alike.
                p.horizontalAxisName = "Mouse X";
                p.verticalAxisName = "Mouse Y";
                p.sensitivity = Input.MouseAxisScale;
            });
        var touch = Ui.Object("Touch Controls").Stretch().Children(look, joystick);
        // Touch controls have a parent of their own, so they can be hidden for mouse play while
        // Control as a whole is switched separately.
        var control = Ui.Object("Control").Stretch().Child(touch).Active(false);

        // Not a raycast target, so the red flash does not swallow presses meant for the controls
        // beneath it.
        var vignette = Ui.Image("Damage").Stretch().Color(new Color(1f, 0f, 0f, 0.35f)).RaycastTarget(false).Get(out Image vignetteImage).Active(false);

        var leave = RoomHud.Localized(Ui.Button("Leave", "Leave")).Anchor(0.5f, 0.5f).Pos(0f, -50f).Size(200f, 56f).FontSize(26).Get(out Button leaveButton);
        leave.Get(out Text leaveLabel);
        leaveLabel.Color = Color.White;
        ButtonLook.Apply(leaveButton, VRTemplates.Magenta with { A = 0.85f });
        var end = Ui.Image("End").Anchor(0.5f, 0.5f).Size(460f, 240f).Color(Panel)
            .Child(RoomHud.Localized(Ui.Text("Title", "Game Over", 54)).Anchor(0.5f, 0.5f).Pos(0f, 45f).Size(440f, 80f).Align(TextAnchor.MiddleCenter).RaycastTarget(false)
                .With<Text>(t => (t.Color, t.Font) = (VRTemplates.Magenta, Font.Monospace)))
            .Child(leave)
            .Active(false);

        var loading = Ui.Image("Loading").Stretch().Color(Color.Black);
        var info = Ui.Text("Info", "", 26).Stretch(40f, 40f, 36f, 36f).Align(TextAnchor.UpperLeft).RaycastTarget(false)
            .With<Text>(t => (t.Color, t.Font) = (Console, Font.Monospace)).Get(out Text infoText);

        // Later children are drawn over earlier ones. The opaque loading image therefore hides
        // everything before it, including the health panel, which is left active, and the console
        // text comes last to stay readable on the black.
        canvas.Children(shots, control, health, vignette, end, close, loading, info);

        hud.Info = infoText;
        hud.Health = healthText;
        hud.Loading = loading;
        hud.Action = shots;
        hud.Shots = surface;
        hud.Close = close;
        hud.CloseButton = closeButton;
        hud.Control = control;
        hud.TouchControls = touch;
        hud.End = end;
        hud.Leave = leaveButton;
        hud.Vignette = vignetteImage;
        return hud;
    }
}
