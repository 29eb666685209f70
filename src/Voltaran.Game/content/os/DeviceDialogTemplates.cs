/*
 * Builds two dialogs from shared helpers and wires them to the components that run them,
 * DevicePicker and PrintService. In both, the component is added first, because the buttons'
 * clicks are bound to its methods, and the finished widgets are then stored in its fields. The
 * picker is returned to the caller for one system, while the print dialog is registered as a
 * template. Both load the list row template of DialogTemplates, which therefore has to be
 * registered before either is built. Buttons that need a choice start disabled.
 */
using System.Numerics;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Content;

/// <summary>
/// The system's device dialogs in the style of its other dialogs: the device picker, built into the
/// system's screen, and the print dialog, made for each print from its template.
/// </summary>
public static class DeviceDialogTemplates
{
    public const string PrintDialog = "OS/PrintDialog";
    public const float PreviewSize = 128f;

    private const int FontSize = 22;
    private const float TitleHeight = PC.Component.Software.AppWindow.TitleBarHeight;

    private static readonly Color Accent = new(0.3f, 0.55f, 0.9f);
    private static readonly Color Quiet = new(0.55f, 0.6f, 0.68f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Alert = new(0.8f, 0.1f, 0.1f);

    /// <summary>
    /// Has to run before the print dialog is loaded by its key.
    /// </summary>
    public static void Register() => Templates.Register(PrintDialog, BuildPrintDialog);

    /// <summary>
    /// Builds the picker for one system and returns its root without a parent, so the caller places
    /// it in the screen. Its active state stays as Backdropped left it, whereas the print dialog
    /// switches its panel on explicitly.
    /// </summary>
    public static UiNode DevicePicker(OperatingSystem os)
    {
        var root = DialogTemplates.Backdropped("DevicePicker", "Select a device", 440f, 320f, out var window);
        var picker = root.GameObject.AddComponent<DevicePicker>();
        picker.os = os;
        // The list stops 80 above the window's bottom, clear of the buttons, which reach 62 (16 up
        // and 46 high). The "no device" message lies over the list's area and starts hidden.
        window.Children(
            Widgets.ListView("Devices", Templates.Load(DialogTemplates.Row)!).Stretch(16f, 16f, TitleHeight + 12f, 80f).Color(Color.White).Get(out ListView list),
            Ui.Object("NoFound").Stretch(24f, 24f, TitleHeight + 30f, 100f).Active(false).Get(out UiNode noFound).Children(
                Caption("Title", "No device found", 26, Ink).Top(40f),
                Caption("Hint", "Pair a device in My Devices first", FontSize, Quiet).Stretch(top: 48f)),
            Key("Select", Accent, -16f, 136f, picker.Select).Get(out Button select),
            Key("Cancel", Quiet, -164f, 136f, picker.Cancel));
        // Selection changes go to the picker, which also holds the list, the message and the
        // Select button.
        list.SelectedIndexChanged.AddListener(picker.OnSelectionChanged);
        picker.listView = list;
        picker.noFound = noFound.GameObject;
        picker.selectButton = select;
        // Nothing is chosen yet, so there is nothing to confirm.
        select.Interactable = false;
        return root;
    }

    /// <summary>
    /// The print dialog: preview on the left; printer list, copies and grey on the right; the reason
    /// printing is refused above the buttons. Its second page shows the four ink levels.
    /// </summary>
    private static void BuildPrintDialog(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        // The root needs a RectTransform before the panel is attached, since the cast below
        // depends on it; stretching it lets the dialog cover its parent.
        root.AddComponent<RectTransform>().Stretch();
        // Added before the controls, because their clicks are bound to this instance's methods.
        var dialog = root.AddComponent<PrintService>();
        var panel = DialogTemplates.Backdropped("Print", "Print", 480f, 340f, out var window).Active(true);
        panel.Rect.SetParent((RectTransform)root.Transform, false);

        // Offsets count from below the title bar. The colour and grey previews share one spot,
        // with grey hidden at first. The right-hand column starts at 160, which is the margin of
        // 16, the preview's 128 and another 16. Less and More are made by Key and then moved, the
        // later anchor, pivot, position and size replacing its bottom-right placing. The alert
        // sits at 70, just above the buttons' top edge at 62.
        var general = Ui.Object("General").Stretch(top: TitleHeight).Children(
            Ui.RawImage("Colour").Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -12f).Size(PreviewSize, PreviewSize).RaycastTarget(false).Get(out RawImage colour),
            Ui.RawImage("Grey").Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -12f).Size(PreviewSize, PreviewSize).RaycastTarget(false).Active(false).Get(out RawImage grey),
            Caption("Printer", "Printer", FontSize, Ink).Anchor(0f, 1f).Pivot(0f, 1f).Pos(160f, -8f).Size(300f, 28f),
            Widgets.ListView("Printers", Templates.Load(DialogTemplates.Row)!).Anchor(0f, 1f).Pivot(0f, 1f).Pos(160f, -38f).Size(304f, 84f).Color(Color.White).Get(out ListView printers),
            Caption("CopiesLabel", "Copies", FontSize, Ink).Anchor(0f, 1f).Pivot(0f, 1f).Pos(160f, -132f).Size(110f, 36f),
            Key("Less", Quiet, 0f, 40f, dialog.DecreasePaper, "−").Anchor(0f, 1f).Pivot(0f, 1f).Pos(280f, -132f).Size(40f, 36f),
            Ui.Text("Copies", "1", FontSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(324f, -132f).Size(60f, 36f).Align(TextAnchor.MiddleCenter).Color(Ink).RaycastTarget(false).Get(out Text copies),
            Key("More", Quiet, 0f, 40f, dialog.IncreasePaper, "+").Anchor(0f, 1f).Pivot(0f, 1f).Pos(388f, -132f).Size(40f, 36f),
            GreyToggle(dialog),
            Ui.Text("Alert", string.Empty, 18).Anchor(0f, 0f).Pivot(0f, 0f).Pos(16f, 70f).Size(448f, 26f).Align(TextAnchor.MiddleLeft).Color(Alert).RaycastTarget(false).Get(out Text alert),
            Key("Print", Accent, -16f, 120f, dialog.Print).Get(out Button print),
            Key("Cancel", Quiet, -144f, 120f, dialog.Cancel),
            Key("Supply Levels", Quiet, -272f, 176f, dialog.ViewSupply).Get(out Button supply));
        copies.SupportRichText = false;
        // Fills the same area as the general page and starts hidden, so the two must be switched
        // together. The row numbers set the order from top to bottom.
        var levels = Ui.Object("SupplyLevels").Stretch(top: TitleHeight).Active(false).Children(
            Caption("Heading", "Supply Levels", FontSize + 2, Ink).Anchor(0f, 1f).Pivot(0f, 1f).Pos(20f, -8f).Size(440f, 32f),
            Level("Yellow", 0, new Color(0.95f, 0.85f, 0.1f), out var inkY),
            Level("Magenta", 1, new Color(0.86f, 0.1f, 0.55f), out var inkM),
            Level("Cyan", 2, new Color(0f, 0.68f, 0.88f), out var inkC),
            Level("Black", 3, new Color(0.1f, 0.1f, 0.12f), out var inkK),
            Key("Back", Accent, -16f, 120f, dialog.Back));
        window.Children(general, levels);

        // From here the service receives its widgets. No selection listener is attached to the
        // printer list, unlike in the picker; the service gets the list itself.
        dialog.general = general.GameObject;
        dialog.supplyLevels = levels.GameObject;
        dialog.colorImage = colour;
        dialog.grayscaleImage = grey;
        dialog.printerListView = printers;
        dialog.copiesText = copies;
        dialog.alertText = alert;
        dialog.printButton = print;
        dialog.supplyButton = supply;
        (dialog.inkY, dialog.inkM, dialog.inkC, dialog.inkK) = (inkY, inkM, inkC, inkK);
        // Print and Supply Levels both start disabled, and the service holds the references needed
        // to enable them.
        print.Interactable = false;
        supply.Interactable = false;
    }

    /// <summary>
    /// Builds the grey switch and reports each change of its value to the service's SetGrayscale.
    /// </summary>
    private static UiNode GreyToggle(PrintService dialog)
    {
        var toggle = Ui.Toggle("Grayscale", "Grayscale").Anchor(0f, 1f).Pivot(0f, 1f).Pos(160f, -176f).Size(220f, 36f).Get(out Toggle grey);
        // Relies on the order of the toggle's children: the box first, the label second. The box
        // is 28 wide and the label starts at 36, leaving 8 between them.
        Ui.Of(toggle.GameObject.Transform.Children[0].GameObject).Size(28f, 28f).Color(new Color(0.72f, 0.77f, 0.86f));
        var label = toggle.GameObject.Transform.Children[1].GameObject;
        Ui.Of(label).Stretch(left: 36f).FontSize(FontSize).Color(Ink);
        // The toggle's own text, "Grayscale", serves as the key to translate.
        label.AddComponent<LocalizationText>();

        // The label takes the tap as well as the small box.
        toggle.GameObject.AddComponent<Image>().Color = Color.Clear;
        grey.OnValueChanged.AddListener(dialog.SetGrayscale);
        return toggle;
    }

    /// <summary>One ink's row on the levels page: its name and a bar filled in its colour that only shows.</summary>
    private static UiNode Level(string key, int row, Color color, out Slider slider)
    {
        // The centre line of the row, shared by label and bar through their middle pivots. Rows 0
        // to 3 fall at -66, -112, -158 and -204, so bars 30 high stand 16 apart.
        var y = -66f - (row * 46f);
        var bar = Ui.Slider(key + "Level").Anchor(0f, 1f).Pivot(0f, 0.5f).Pos(150f, y).Size(300f, 30f).Get(out slider);
        // The bar only displays a level, so it takes no input and its handle is hidden.
        slider.Interactable = false;
        slider.HandleRect!.GameObject.SetActive(false);
        slider.FillRect!.GetComponent<Image>()!.Color = color;

        // Without a handle the fill runs the whole track: a full cartridge shows a full bar.
        Ui.Of(slider.FillRect.Transform.Parent!.GameObject).Stretch(5f, 5f, 5f, 5f);
        // The wrapper stretches over the whole page, so the positions of label and bar count from
        // the page's top left corner and not from a box of their own.
        return Ui.Object(key).Stretch().Children(
            Caption("Label", key, FontSize, Ink).Anchor(0f, 1f).Pivot(0f, 0.5f).Pos(20f, y).Size(124f, 32f),
            bar);
    }

    /// <summary>
    /// Makes a translated text: the key is set as the text and LocalizationText replaces it with
    /// the translation. It ignores raycasts, so it never takes a tap meant for something beneath
    /// it.
    /// </summary>
    private static UiNode Caption(string name, string key, int size, Color color)
    {
        var node = Ui.Text(name, key, size).Align(TextAnchor.MiddleLeft).Color(color).RaycastTarget(false);
        node.GameObject.AddComponent<LocalizationText>();
        return node;
    }

    /// <summary>A bottom-right button <paramref name="right"/> units from the right edge (negative inward).</summary>
    private static UiNode Key(string key, Color color, float right, float width, Action click, string? label = null)
    {
        // Pivoted on its own bottom right corner, so neighbours are placed by adding widths. In
        // the picker, Select at -16 and 136 wide ends 152 from the edge, and Cancel at -164 leaves
        // a gap of 12.
        var button = Ui.Button(key, label ?? key).Anchor(1f, 0f).Pivot(1f, 0f).Pos(right, 16f).Size(width, 46f).Color(color).OnClick(click).Get(out Text caption);
        caption.FontSize = FontSize;
        caption.Color = Color.White;
        // Without a label, the key is object name, caption and translation key at once. A given
        // label, such as "+", is shown as it is and not translated.
        if (label is null)
        {
            caption.GameObject.AddComponent<LocalizationText>();
        }

        return button;
    }
}
