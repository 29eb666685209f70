/*
 * Registers two scene templates and builds two independent pieces of the HUD. Register files the
 * wire line and the signal particles under the keys that AddToolBar later loads, so registration
 * belongs before the tool bar is built. AddToolBar puts a Functions component on the bar, hands it
 * sprites and templates, then has AddButton tie each button's press to one of its methods and
 * store the returned icon in it. AddClimatePanel stands apart from this and links one slider to
 * one air conditioner.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The HUD pieces of the build tools and the climate: the tool bar's six buttons, the wiring
/// overlay's line and signal sphere, and the air conditioner's set-point panel.
/// </summary>
public static class ToolBarRig
{
    public const string Wire = "Rig/Wire";
    public const string SignalSphere = "Rig/Signal Sphere";
    /// <summary>
    /// Also sets the height of the name card below the bar: a row one button high ends at -16 - 56
    /// = -72, and the card starts at -24 - 56 = -80, which leaves a gap of 8.
    /// </summary>
    private const float ButtonSize = 56f;

    /// <summary>
    /// Shared by the buttons, the name card and the climate panel, so a change here shows in all
    /// three.
    /// </summary>
    private static readonly Color ButtonColor = new(0.1f, 0.1f, 0.12f, 0.6f);
    private static readonly Color WireColor = new(0.2f, 0.9f, 1f, 1f);

    public static void Register()
    {
        Templates.Register(Wire, root =>
        {
            var line = root.AddComponent<LineRenderer>();
            line.StartWidth = line.EndWidth = 0.01f;
            line.StartColor = line.EndColor = WireColor;
            line.SharedMaterial = new Material(Shader.LineGlow, "Wire");
            root.AddComponent<ConnectLine>();
        });
        Templates.Register(SignalSphere, root =>
        {
            var sphere = root.AddComponent<ParticleSystem>();
            // A point source with zero start speed keeps the particles where the emitter is, so
            // they overlap as one glow instead of spreading.
            sphere.Shape = ParticleShape.Point;
            sphere.StartSpeed = 0f;
            sphere.StartLifetime = 1.5f;
            // At 2 particles a second living 1.5 seconds each, about three are alive at a time.
            sphere.EmissionRate = 2f;
            sphere.EndSizeMultiplier = 1f;
            sphere.StartColor = new Color(0.3f, 0.8f, 1f, 0.25f);
            // Same colour as the start with zero alpha, so a particle fades out without changing
            // hue.
            sphere.EndColor = new Color(0.3f, 0.8f, 1f, 0f);
            sphere.Material = new Material(Shader.Transparent, "Signal");
        });
    }

    /// <summary>The tool bar as a row of buttons under <paramref name="hud"/>; the returned <see cref="Functions"/> drives them.</summary>
    public static Functions AddToolBar(Transform hud)
    {
        // Anchor and pivot are both the top right corner, so the fitted bar grows to the left as
        // buttons are added.
        var bar = Ui.HorizontalLayout("Tool Bar", 8f).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -16f).FitContent(horizontal: true, vertical: true);
        bar.Parent(hud);
        var tools = bar.GameObject.AddComponent<Functions>();
        // Two-state buttons get both sprites here, while the AddButton calls below choose the one
        // shown first: zoom in, unlocked, select, auto off and wiring off.
        tools.zoomInSprite = ToolIcons.ZoomIn;
        tools.zoomOutSprite = ToolIcons.ZoomOut;
        tools.lockSprite = ToolIcons.Lock;
        tools.unlockSprite = ToolIcons.Unlock;
        tools.selectSprite = ToolIcons.Select;
        tools.selectMonitorSprite = ToolIcons.SelectMonitor;
        tools.selectCaseSprite = ToolIcons.SelectCase;
        tools.autoOnSprite = ToolIcons.AutoOn;
        tools.autoOffSprite = ToolIcons.AutoOff;
        tools.visualWiringOn = ToolIcons.WiringOn;
        tools.visualWiringOff = ToolIcons.WiringOff;
        tools.line = Templates.Load(Wire);
        tools.signalParticle = Templates.Load(SignalSphere);

        // Under the bar, right-aligned with it: the name of the button the pointer is over.
        var name = Ui.Image("Tool Name").Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, -24f - ButtonSize).Color(ButtonColor).RaycastTarget(false)
            .With<HorizontalLayoutGroup>().Padding(new RectOffset(12, 12, 6, 6)).FitContent(horizontal: true, vertical: true).Children(
            Ui.Text("Label", "", 18).RaycastTarget(false).With<Text>(t => t.Color = Color.White).Get(out Text label)).Active(false);
        // The card hangs under the HUD and not under the bar, whose layout would otherwise place
        // it as one more button.
        name.Parent(hud);
        // What is kept is the inner icon, not the button's background, so swapping its sprite
        // leaves the button itself alone. The order of these calls is the order in the row.
        tools.zoomImage = AddButton(bar, "Zoom", "Zoom the view", ToolIcons.ZoomIn, tools.Zoom, label);
        tools.lockRotationImage = AddButton(bar, "Lock Rotation", "Lock the rotation of held objects", ToolIcons.Unlock, tools.LockRotation, label);
        tools.removeModeImage = AddButton(bar, "Remove Mode", "Pull parts out of their slots", ToolIcons.Remove, tools.RemoveMode, label);
        tools.configurationImage = AddButton(bar, "Configuration", "Connect a monitor to a computer", ToolIcons.Select, tools.Configuration, label);
        tools.autoRotationImage = AddButton(bar, "Auto Rotation", "Turn held objects towards you", ToolIcons.AutoOff, tools.AutoRotation, label);
        tools.visualWiring = AddButton(bar, "Visual Wiring", "Show the wiring", ToolIcons.WiringOff, tools.VisualWiring, label);
        return tools;
    }

    /// <summary>The set-point panel: a vertical slider (cold at the bottom) that drives <paramref name="unit"/>.</summary>
    public static Slider AddClimatePanel(Transform hud, AirConditioner unit)
    {
        var panel = Ui.Panel("Climate Panel").Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-16f, 0f).Size(76f, 290f).Color(ButtonColor);
        panel.Parent(hud);
        // The top inset of 44 clears the temperature text, which takes 4 + 36 = 40 from the
        // panel's top edge.
        Ui.Slider("Set Point").Stretch(18f, 18f, 44f, 10f).Get(out Slider slider).Parent(panel.Rect);
        slider.Direction = SliderDirection.BottomToTop;
        // No range or start value is set on the slider in this method; the unit receives it as
        // built, with its direction already chosen.
        unit.UseSlider(slider);
        Ui.Text("Temperature", string.Empty, 20).Top(36f, 4f).Align(TextAnchor.MiddleCenter).RaycastTarget(false)
            .With<Text>(t => t.Color = Color.White).Get(out Text text).Parent(panel.Rect);
        var shown = panel.GameObject.AddComponent<SetPointReading>();
        (shown.unit, shown.slider, shown.text) = (unit, slider, text);
        return slider;
    }

    /// <summary>
    /// Builds one square button and returns its icon. The label must already sit inside the name
    /// card, because the card is looked up as the label's parent; all the buttons share that one
    /// card.
    /// </summary>
    private static Image AddButton(UiNode bar, string name, string title, Sprite icon, Action press, Text label)
    {
        // Preferred repeats the size for the row's layout, which works with preferred sizes.
        var button = Ui.Button(name).Size(ButtonSize, ButtonSize).Preferred(ButtonSize, ButtonSize).Color(ButtonColor).OnClick(press)
            .With<ToolName>(n =>
            {
                n.key = title;
                n.label = label;
                n.card = label.Transform.Parent!.GameObject;
            });
        bar.Child(button);
        // An inset of 8 on each side leaves 56 - 16 = 40 for the icon, and it ignores the pointer
        // so that hovering and clicking reach the button beneath.
        Ui.Image("Icon", icon).Stretch(8f, 8f, 8f, 8f).RaycastTarget(false).Get(out Image image).Parent(button.Rect);
        return image;
    }
}
