/*
 * Builds the window's controls and the row template, and wires them to MyDevices and DeviceItem.
 * Register must come before Build, which loads the template by its key; MyDevices then
 * instantiates it for each device. BuildRow fills the DeviceItem's fields and wires Connect and
 * Remove to the row itself, while Rename needs the window's shared name field and is wired in
 * AddToList.
 */
using System.Numerics;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The device list's client area: Refresh and the searching sign across the top, the rows below,
/// and the name field over the list while a device is renamed.
/// </summary>
public static class MyDevicesWindow
{
    public const string Row = "AppParts/MyDevices/Row";
    public const float RowHeight = 56f;
    /// <summary>
    /// Limits the characters typed into the rename field.
    /// </summary>
    public const int NameLimit = 24;
    public static readonly Vector2 WindowSize = new(520f, 380f);

    private const float BarHeight = 56f;
    private const int TextSize = 22;

    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Quiet = new(0.55f, 0.6f, 0.68f);
    private static readonly Color Danger = new(0.72f, 0.22f, 0.2f);

    public static void Register() => Templates.Register(Row, BuildRow);

    public static void Build(MyDevices app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        app.deviceItemPrefab = Templates.Load(Row);
        app.deviceIcons =
        [
            new DeviceIcon(Device.Printer, OsArt.PrinterIcon()),
            new DeviceIcon(Device.LedDisplay, OsArt.LedDisplayIcon()),
            new DeviceIcon(Device.Camera, OsArt.CameraIcon()),
        ];
        app.unknownDeviceIcon = OsArt.UnknownDeviceIcon();

        Key("Refresh", app.RefreshDevice, ActionBlue).Anchor(0f, 1f).Pos(8f, -6f).Size(150f, 44f).Parent(client);
        // Starts inactive because MyDevices reads this object's active state as "searching"; were
        // it active, RefreshDevice would return without starting a search.
        var searching = Ui.Object("Loading").Anchor(1f, 1f).Pos(-8f, -6f).Size(240f, 44f).Active(false).Children(
            Ui.Image("Spinner", OsArt.UnknownIcon()).Anchor(0f, 0.5f).Pos(20f, 0f).Size(28f, 28f).RaycastTarget(false).With<Spin>(),
            Ui.Text("Text", "Searching...", TextSize).Stretch(left: 44f).Align(TextAnchor.MiddleLeft).Color(new Color(0.2f, 0.22f, 0.26f)).RaycastTarget(false).With<LocalizationText>());
        searching.Parent(client);
        app.loading = searching.GameObject;

        // The top inset is 56 + 4 = 60, just below the bar; the name field uses the same 60 and so
        // lies over the first rows.
        var list = Ui.ScrollView("Devices").Stretch(8f, 8f, BarHeight + 4f, 8f).Color(Color.White).Get(out ScrollRect scroll);
        list.Parent(client);
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = RowHeight;
        app.deviceItemParent = scroll.Content;

        var input = Ui.InputField("DeviceName").Top(48f, BarHeight + 4f).Get(out InputField field).Parent(client);
        // Only the X offsets are replaced, for margins of 16 at either side; the Y values set by
        // Top are kept.
        input.Rect.OffsetMin = new Vector2(16f, input.Rect.OffsetMin.Y);
        input.Rect.OffsetMax = new Vector2(-16f, input.Rect.OffsetMax.Y);
        // Passing true includes texts on inactive children, so each text in the field gets the
        // same look.
        foreach (var text in input.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = TextSize;
            text.SupportRichText = false;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        field.CharacterLimit = NameLimit;
        // The event's text is ignored: ApplyRename reads the field itself, as it also has to know
        // whether the edit was cancelled.
        field.OnEndEdit.AddListener(_ => app.ApplyRename());
        app.deviceNameInput = field;
        // Stays hidden until RenameDevice shows it; while it is hidden, ApplyRename does nothing.
        input.Active(false);
    }

    /// <summary>
    /// The key serves as both the button's name and its caption. A null click leaves the button
    /// without a handler, for the caller to add one later.
    /// </summary>
    private static UiNode Key(string key, Action? click, Color color)
    {
        var button = Ui.Button(key, key).Color(color).FontSize(TextSize);
        if (click is not null)
        {
            button.OnClick(click);
        }

        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    /// <summary>A row: icon, name and status on the left, its buttons on the right.</summary>
    private static void BuildRow(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, RowHeight);
        // Gives the layout of the list a fixed height for each row.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        root.AddComponent<Image>().Color = Color.Clear;
        var row = root.AddComponent<DeviceItem>();
        var rect = (RectTransform)root.Transform;
        Ui.Image("Icon").Anchor(0f, 0.5f).Pos(8f, 0f).Size(40f, 40f).RaycastTarget(false).Get<Image>(out row.iconImage).Parent(rect);
        // The insets leave room at both sides: 8 + 40 + 8 = 56 for the icon, and 124 + 112 + 8 =
        // 244 for Rename and Remove.
        Ui.Text("Name", string.Empty, TextSize).Stretch(56f, 244f, 4f, 26f).Align(TextAnchor.MiddleLeft).Color(new Color(0.1f, 0.1f, 0.12f)).RaycastTarget(false)
            .Get<Text>(out row.nameText).Parent(rect);
        Ui.Text("Status", string.Empty, 18).Stretch(56f, 244f, 30f, 4f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Get<Text>(out row.statusText).Parent(rect);
        // Names can be typed by the player, so markup in them is shown as plain characters.
        row.nameText!.SupportRichText = false;
        row.nameText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        row.nameText.VerticalOverflow = VerticalWrapMode.Truncate;
        row.statusText!.SupportRichText = false;
        // Connect and Remove share the place at the right edge, since a row shows one or the
        // other.
        Key("Connect", row.Connect, ActionBlue).Anchor(1f, 0.5f).Pos(-8f, 0f).Size(124f, 42f).Get<Button>(out row.connectButton).Parent(rect);
        // No click here: AddToList adds the listener, which needs the app and the row made from
        // this template.
        Key("Rename", null, Quiet).Anchor(1f, 0.5f).Pos(-124f, 0f).Size(112f, 42f).Get<Button>(out row.renameButton).Parent(rect);
        Key("Remove", row.Disconnect, Danger).Anchor(1f, 0.5f).Pos(-8f, 0f).Size(108f, 42f).Get<Button>(out row.removeButton).Parent(rect);
        // Comes last because the setter skips buttons that are still null; it shows Connect and
        // hides the other two until AddToList sets the real state.
        row.Connected = false;
    }
}
