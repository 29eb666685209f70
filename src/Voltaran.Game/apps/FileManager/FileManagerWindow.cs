/*
 * Builds the file manager's window and fills in the fields the app drives it through. Register
 * files the two row templates under their keys, and Build loads them by those keys, so it has to
 * run first. Build must also finish before the app starts, because the app's Start fills the drive
 * column and the list through these fields. Button, toggle and name field events call back into
 * the app, which does all the file work.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The file manager's client area: the action bar across the top, the drives on the left and the
/// scrolling file list on the right, with the name field over the list while a file is renamed.
/// </summary>
public static class FileManagerWindow
{
    public const string DriveButton = "AppParts/FileManager/Drive";
    public const string FileRow = "AppParts/FileManager/Row";
    /// <summary>
    /// Shared by the row template, the scroll step and the app's rowHeight. The app places file i
    /// at -i * rowHeight, so row 3 sits at -108; a template of another height would overlap or
    /// leave gaps.
    /// </summary>
    public const float RowHeight = 36f;
    public static readonly Vector2 WindowSize = new(760f, 440f);

    /// <summary>
    /// The bar's padding of 6 above and below leaves 40 for its controls, hence the BarHeight - 12
    /// used for them.
    /// </summary>
    private const float BarHeight = 52f;
    private const float DriveWidth = 190f;
    private const int TextSize = 22;

    private static readonly Color Control = new(0.86f, 0.88f, 0.92f);
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Box = new(0.72f, 0.77f, 0.86f);
    private static readonly Color ListBack = new(1f, 1f, 1f);

    public static void Register()
    {
        Templates.Register(DriveButton, BuildDriveButton);
        Templates.Register(FileRow, BuildFileRow);
    }

    public static void Build(FileManager app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        app.storageButton = Templates.Load(DriveButton);
        app.fileRow = Templates.Load(FileRow);
        app.selectedColor = new Color(0.3f, 0.55f, 0.9f, 0.45f);
        // The app repaints each drive button on a drive change: selectedColor for the shown drive,
        // this one for the others.
        app.driveColor = Control;

        var bar = Ui.HorizontalLayout("Actions", 6f).Top(BarHeight).Padding(new RectOffset(6, 6, 6, 6)).Get(out HorizontalLayoutGroup row);
        // Keeps the controls at their preferred widths; otherwise they would share out the spare
        // width of the bar.
        row.ChildForceExpandWidth = false;
        bar.Children(
            Action("Cut", app.Cut).Get<Button>(out app.cutButton),
            Action("Copy", app.Copy).Get<Button>(out app.copyButton),
            Action("Paste", app.Paste).Get<Button>(out app.pasteButton),
            Action("Rename", app.Rename).Get<Button>(out app.renameButton),
            Action("Delete", app.Delete).Get<Button>(out app.deleteButton),
            HiddenToggle(app));
        bar.Parent(client);

        var drives = Ui.VerticalLayout("Drives", 4f).Get(out VerticalLayoutGroup column).Parent(client);
        column.ChildForceExpandHeight = false;
        // With the pivot at the top left, the position below is the column's top left corner: 6 in
        // and 58 down. The height is relative to the client's, less 64, so a client 400 high gives
        // a column of 336, ending 6 above the bottom edge.
        drives.Rect.Pivot = new Vector2(0f, 1f);
        drives.Rect.SetLayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(6f, -BarHeight - 6f), new Vector2(DriveWidth, -BarHeight - 12f));
        app.storageParent = drives.Rect;

        FileList(app).Stretch(DriveWidth + 12f, 6f, BarHeight + 6f, 6f).Parent(client);

        var input = Ui.InputField("FileName").Top(RowHeight + 8f, BarHeight + 6f).Get(out InputField field).Parent(client);
        // Only the horizontal edges change; the vertical ones stay as Top set them. The left edge
        // lines up with the list, and the right inset of 26 is the list's margin of 6 plus its
        // scrollbar of 20.
        input.Rect.OffsetMin = new Vector2(DriveWidth + 12f, input.Rect.OffsetMin.Y);
        input.Rect.OffsetMax = new Vector2(-26f, input.Rect.OffsetMax.Y);
        foreach (var text in input.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = TextSize;
            text.SupportRichText = false;
        }

        // The event's text is ignored because ApplyRename reads the field itself. It also hides
        // the field, and does nothing more when no rename is pending.
        field.OnEndEdit.AddListener(_ => app.ApplyRename());
        app.fileNameInput = field;
        input.Active(false);
    }

    /// <summary>
    /// A scroll view whose content has no layout: the file manager places the few rows it builds
    /// itself and sizes the content to the whole list.
    /// </summary>
    private static UiNode FileList(FileManager app)
    {
        var node = Ui.Image("Files").Color(ListBack);
        var scroll = node.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = RowHeight;
        // Starts with no height; the app sets it to file count times row height, so 100 files make
        // it 3600 high and the scrollbar matches the whole list though few rows exist.
        var content = Ui.Object("Content").Top(0f);
        var viewport = Ui.Image("Viewport").Stretch(right: 20f).Color(Color.Clear).With<RectMask2D>().Child(content);
        var bar = Ui.Scrollbar("Scrollbar Vertical").Anchor(new Vector2(1f, 0f), Vector2.One).Pivot(1f, 0.5f).Size(20f, 0f);
        node.Children(viewport, bar);
        // The app derives its row count from this height: 360 / 36 gives 10, plus one spare, so 11
        // rows.
        scroll.Viewport = viewport.Rect;
        scroll.Content = content.Rect;
        scroll.VerticalScrollbar = bar.GameObject.GetComponent<Scrollbar>();
        app.fileList = scroll;
        app.rowHeight = RowHeight;
        return node;
    }

    private static UiNode Action(string key, Action click)
    {
        var button = Ui.Button(key, key).Color(ActionBlue).Preferred(98f, BarHeight - 12f).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    private static UiNode HiddenToggle(FileManager app)
    {
        var toggle = Ui.Toggle("Hidden", "Hidden").Preferred(130f, BarHeight - 12f).Get(out Toggle hidden);
        // Relies on the child order Ui.Toggle creates: the box first, then the label.
        var box = toggle.GameObject.Transform.Children[0];
        Ui.Of(box.GameObject).Size(28f, 28f).Color(Box);
        var label = toggle.GameObject.Transform.Children[1].GameObject;
        Ui.Of(label).Stretch(left: 34f).FontSize(TextSize);
        label.AddComponent<LocalizationText>();

        // The whole area, label included, takes the tap, not only the small box.
        toggle.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Runs for the player's own changes; the app shows a newly selected file's state without
        // notifying, so selecting never writes the flag back.
        hidden.OnValueChanged.AddListener(app.OnValueChangedHidden);
        app.hiddenToggle = hidden;
        return toggle;
    }

    private static void BuildDriveButton(GameObject root)
    {
        Row(root, 40f);
        Label(root, 10f);
    }

    private static void BuildFileRow(GameObject root)
    {
        var button = Row(root, RowHeight);
        // Row has just set the target graphic, so it is not null here. The app recolours this
        // image when it shows or selects a row.
        button.TargetGraphic!.Color = Color.Clear;

        // The row's colour says what is selected; the press tint would hide it.
        button.TintsTarget = false;
        Label(root, 8f);
    }

    /// <summary>A full-width button row of the given height for a layout column.</summary>
    private static Button Row(GameObject root, float height)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, height);
        root.AddComponent<LayoutElement>().PreferredHeight = height;
        // The image has to sit on the root itself: the app looks for a file row's background there
        // and throws when it is missing.
        var back = root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    /// <summary>The row's plain-text label: names and paths are the player's own text, never markup.</summary>
    private static void Label(GameObject root, float inset)
    {
        var text = Ui.Text("Text", string.Empty, TextSize).Stretch(left: inset).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Get(out Text label);
        label.SupportRichText = false;
        label.Color = Color.Black;
        // A long name runs on in one line instead of wrapping into the row below; in the file list
        // the viewport's mask cuts it off.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Rect.SetParent((RectTransform)root.Transform, false);
        text.GameObject.Layer = Ui.UiLayer;
    }
}
