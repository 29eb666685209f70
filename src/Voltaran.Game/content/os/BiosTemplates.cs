/*
 * Builds the firmware screens as templates: a typed startup text, a setup utility with a boot
 * list, and the row that list uses. The Bios component on the root holds references to both
 * screens and to the templates it needs, and the utility's buttons call its methods directly. The
 * startup screen begins visible and the utility hidden. Texts are translated once, while the
 * template is being built.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The BIOS screen program, laid out for the monitors' 800 × 500 canvas with stretch anchors and
/// a monospace font big enough to read on the smallest screen texture.
/// </summary>
public static class BiosTemplates
{
    public const string Bios = "OS/Bios";
    /// <summary>
    /// This key and the installer's are only declared here; Register below fills in neither.
    /// InstallerTemplates registers its builder under the Installer key.
    /// </summary>
    public const string OperatingSystem = "OS/OperatingSystem";
    public const string Installer = "OS/Installer";
    public const string Row = "OS/BiosRow";

    public static readonly Color RowColor = new(0.65f, 0.65f, 0.65f);
    private static readonly Color Typing = new(0.8f, 0.8f, 0.8f);
    private static readonly Color SetupBlue = new(0f, 0.1f, 0.45f);
    private static readonly Color ButtonBlue = new(0.15f, 0.3f, 0.7f);
    private const string Banner = "Voltaran BIOS 1.0";

    public static void Register()
    {
        Templates.Register(Bios, BuildBios);
        Templates.Register(Row, BuildRow);
    }

    private static void BuildBios(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.AddComponent<Image>().Color = Color.Black;
        var bios = root.AddComponent<Bios>();
        // These lookups run inside the builder, so what they find depends on which templates are
        // registered by the time it runs, not on the order of the lines in Register.
        bios.operatingSystem = Templates.Load(OperatingSystem);
        bios.installer = Templates.Load(Installer);
        bios.row = Templates.Load(Row);

        var startup = Startup();
        // The Bios component has to exist before this call, because Utility binds its buttons to
        // the component and stores the list's rectangle in it.
        var utility = Utility(bios);
        Attach(startup, rect);
        Attach(utility, rect);
        bios.startup = startup.GameObject;
        bios.utility = utility.GameObject;
    }

    private static UiNode Startup()
    {
        var screen = Mono(Ui.Text("Startup", string.Empty, 36), Typing).Stretch(24f, 24f, 20f, 70f).Align(TextAnchor.UpperLeft);
        var animation = screen.GameObject.AddComponent<BiosAnimation>();
        // The lines are handed to the animation while the text itself starts empty. The banner is
        // the one line that is not translated.
        animation.lines = [Banner, Localization.GetText("Memory test... OK"), Localization.GetText("Detecting drives...")];
        animation.typingSound = SoundKit.Get("typing");
        animation.showSpeed = 0.02f;
        animation.nextLineInterval = 0.1f;
        screen.GameObject.AddComponent<AudioSource>();
        // The footer is a child of the startup text, whose bottom edge sits 70 above the screen's.
        // An offset of -56 therefore puts the footer 14 above the screen's bottom, and its height
        // of 44 ends at 58, clear of the typed lines.
        var footer = Mono(Ui.Text("Footer", Localization.GetText("Press POWER to enter Setup"), 30), Typing)
            .Bottom(44f, -56f).Align(TextAnchor.MiddleLeft);
        return screen.Child(footer);
    }

    private static UiNode Utility(Bios bios)
    {
        // On a canvas 500 high the insets leave 500 - 130 - 150 = 220 for the list. Four rows of
        // 48 with gaps of 4 need 204 and fit; a fifth would bring it to 256.
        var list = Ui.VerticalLayout("Boot List", 4f).Stretch(40f, 40f, 130f, 150f).Get(out VerticalLayoutGroup column);
        // Without this the layout would spread spare height over the rows, and a short boot list
        // would get oversized ones.
        column.ChildForceExpandHeight = false;
        bios.selectionParent = list.Rect;
        // The bottom bands are stacked by hand: the hint covers 6 to 46, the buttons 52 to 124,
        // and the list ends at 150. Changing one height means checking its neighbours.
        var buttons = Ui.HorizontalLayout("Buttons", 12f).Bottom(72f, 52f).Padding(new RectOffset(24, 24, 0, 0)).Children(
            Key("Move Up", bios.MoveUp),
            Key("Move Down", bios.MoveDown),
            Key("Exit", bios.Exit),
            Key("Save and Exit", bios.SaveAndExit));
        return Ui.Panel("Utility").Stretch().Color(SetupBlue).Active(false).Children(
            Mono(Ui.Text("Title", Localization.GetText("BIOS Setup Utility"), 42), Color.White).Top(60f, 12f).Align(TextAnchor.MiddleCenter),
            Mono(Ui.Text("Subtitle", Localization.GetText("Boot Priority"), 32), RowColor).Top(44f, 76f).Align(TextAnchor.MiddleCenter),
            list,
            buttons,
            Mono(Ui.Text("Hint", Localization.GetText("POWER: switch off"), 26), RowColor).Bottom(40f, 6f).Align(TextAnchor.MiddleCenter));
    }

    private static void BuildRow(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(720f, 48f);
        root.Layer = Ui.UiLayer;
        var image = root.AddComponent<Image>();
        image.Color = ButtonBlue.WithAlpha(0.35f);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = image;
        // The vertical layout reads the preferred height, so it must agree with the 48 in
        // SizeDelta. The width of 720 is the 800 canvas less the list's two insets of 40.
        root.AddComponent<LayoutElement>().PreferredHeight = 48f;
        var label = Mono(Ui.Text("Text", string.Empty, 32), RowColor).Stretch(16f, 16f).Align(TextAnchor.MiddleLeft).RaycastTarget(false);
        Attach(label, rect);
    }

    private static UiNode Key(string label, Action click)
    {
        // The label serves as object name and as translation key. Equal flexible widths share the
        // bar: 800 less 48 of padding and 36 of gaps leaves 716, or 179 for each of the four
        // buttons.
        var key = Ui.Button(label, Localization.GetText(label)).Color(ButtonBlue).OnClick(click).Flexible(1f, 1f);
        Mono(key, Color.White).FontSize(26);
        // Longer translations shrink to fit a quarter of the screen.
        var text = key.GameObject.GetComponentInChildren<Text>()!;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 26;
        return key;
    }

    /// <summary>Sets the node's text (or its label's) in the monospace font and <paramref name="color"/>.</summary>
    private static UiNode Mono(UiNode node, Color color)
    {
        // The search covers the node itself as well as its children, inactive ones included, so
        // the same helper takes a plain text or a button. A node without any text would fail on
        // the next line.
        var text = node.GameObject.GetComponentInChildren<Text>(true)!;
        text.Font = Font.Monospace;
        text.Color = color;
        return node;
    }

    private static void Attach(UiNode child, RectTransform parent)
    {
        // Passing false keeps the node's local placement, so the anchors and offsets set earlier
        // still hold under the new parent.
        child.Rect.SetParent(parent, false);
        child.GameObject.Layer = Ui.UiLayer;
    }
}
