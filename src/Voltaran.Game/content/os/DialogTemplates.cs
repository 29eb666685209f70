/*
 * Builds the windows in which a file is opened or saved. OpenDialog and SaveDialog both get a
 * hidden full-screen root and an empty titled window from Backdropped, put the dialog component on
 * the root, fill the window with controls and hand those controls to the component's fields. The
 * component does the work behind the buttons; this code wires the events to it. OpenDialog loads
 * the row template by name, so Register has to run before it.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Content;

/// <summary>
/// The system's open and save dialogs, each a window in the applications' style over a backdrop that
/// keeps presses from the desktop behind it, with type large enough for the smallest screen texture.
/// </summary>
public static class DialogTemplates
{
    public const string Row = "OS/DialogRow";
    private const float RowHeight = 40f;
    private const int FontSize = 24;
    private const float TitleHeight = PC.Component.Software.AppWindow.TitleBarHeight;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Accent = new(0.3f, 0.55f, 0.9f);
    private static readonly Color Quiet = new(0.55f, 0.6f, 0.68f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    public static void Register() => Templates.Register(Row, BuildRow);

    public static UiNode OpenDialog(OperatingSystem os)
    {
        var root = Backdropped("OpenDialog", "Open", 560f, 380f, out var window);
        var dialog = root.GameObject.AddComponent<OpenDialog>();
        dialog.system = os;
        // The bottom inset of 82 keeps the list clear of the 50-high buttons, which are placed 16
        // from the window's lower edge.
        window.Children(
            Widgets.ListView("Files", Templates.Load(Row)!).Stretch(16f, 16f, TitleHeight + 14f, 82f).Color(Color.White).Get(out ListView list),
            Key("Open", Accent, 1, dialog.Select).Get(out Button select),
            Key("Cancel", Quiet, 0, dialog.Cancel));
        list.SelectedIndexChanged.AddListener(dialog.OnSelectionChanged);
        dialog.listView = list;
        dialog.selectButton = select;
        // Nothing is selected in a freshly built list, so there is nothing to open yet.
        select.Interactable = false;
        return root;
    }

    public static UiNode SaveDialog(OperatingSystem os)
    {
        var root = Backdropped("SaveDialog", "Save", 560f, 230f, out var window);
        var dialog = root.GameObject.AddComponent<SaveDialog>();
        dialog.system = os;
        // The field spans -260 to 120 and the extension button 136 to 260, which leaves a gap of
        // 16 and equal margins of 20 in the 560-wide window.
        var name = Ui.InputField("FileName").Anchor(0.5f, 0.5f).Pos(-70f, 20f).Size(380f, 50f).Get(out InputField input);
        foreach (var text in name.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = 26;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        // Enter in the field runs the same Save as the button; the submitted text is dropped here
        // because the dialog holds the field itself.
        input.OnSubmit.AddListener(_ => dialog.Save());
        var extension = Ui.Button("Extension").Anchor(0.5f, 0.5f).Pos(198f, 20f).Size(124f, 50f).Color(new Color(0.86f, 0.89f, 0.94f))
            .OnClick(dialog.NextExtension).Get(out Text extensionText);
        extensionText.FontSize = 26;
        extensionText.Color = Ink;
        extensionText.SupportRichText = false;
        window.Children(name, extension, Key("Save", Accent, 1, dialog.Save), Key("Cancel", Quiet, 0, dialog.Cancel));
        dialog.fileNameInput = input;
        dialog.extensionText = extensionText;
        return root;
    }

    /// <summary>
    /// Returns the inactive root, which the caller attaches and the system later shows; the
    /// caller's controls go into window, after the title bar.
    /// </summary>
    internal static UiNode Backdropped(string name, string title, float width, float height, out UiNode window)
    {
        var caption = Ui.Text("Title", title, FontSize).Stretch(14f, 14f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Get(out Text titleText);
        titleText.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        window = Ui.Image("Window", OsArt.White()).Anchor(0.5f, 0.5f).Size(width, height).Color(OsArt.WindowBody).Child(
            Ui.Image("TitleBar", OsArt.White()).Color(OsArt.TitleBar).Top(TitleHeight).Child(caption));
        return Ui.Panel(name).Stretch().Color(Backdrop).Active(false).Child(window);
    }

    /// <summary>A bottom-right action button; <paramref name="slot"/> 0 is the rightmost.</summary>
    private static UiNode Key(string label, Color color, int slot, Action click)
    {
        // The step of 148 is the width of 136 plus a gap of 12, so slot 1 sits at -164.
        var key = Ui.Button(label, label).Anchor(1f, 0f).Pos(-16f - (slot * 148f), 16f).Size(136f, 50f).Color(color).OnClick(click).Get(out Text caption);
        caption.FontSize = FontSize + 2;
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return key;
    }

    private static void BuildRow(GameObject root)
    {
        // Has to come first: the lines below fetch the components from the root and take them as
        // present.
        Widgets.ListRow(root);
        root.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(0f, RowHeight);
        root.GetComponent<LayoutElement>()!.PreferredHeight = RowHeight;
        var row = root.GetComponent<ListViewElement>()!;
        row.text!.FontSize = FontSize;
        row.text.Color = Ink;
        // Moves just the left edge and keeps the lower offset the row came with.
        row.text.RectTransform.OffsetMin = new System.Numerics.Vector2(10f, row.text.RectTransform.OffsetMin.Y);
        row.icon!.Enabled = false;
    }
}
