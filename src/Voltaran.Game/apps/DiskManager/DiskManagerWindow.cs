/*
 * Builds the disk manager's window from UI nodes and hands the finished parts to a DiskManager
 * through its public fields. Register files BuildBlock under the Block key and Build loads the
 * template by that key, so Register has to come first. Build in turn has to finish before the
 * app's Start, which makes no drive blocks while blockTemplate or diskParent is null. The three
 * pages exist from the beginning; only the general one starts active, and the app changes page by
 * switching these objects on and off. Buttons and fields call straight into the app's methods, so
 * no state is kept here.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The disk manager's client area: the drive blocks down the left; on the right the selected
/// drive's name, uptime and actions, or the clone page's prompt; the password page over everything.
/// </summary>
public static class DiskManagerWindow
{
    public const string Block = "AppParts/DiskManager/Block";
    public static readonly Vector2 WindowSize = new(720f, 400f);
    /// <summary>
    /// The height also sets the list's scroll step, and the 300 width leaves 20 units of the 320
    /// wide list free.
    /// </summary>
    public static readonly Vector2 BlockSize = new(300f, 64f);

    private const float ListWidth = 320f;
    private const float Gap = 10f;
    /// <summary>
    /// The pane starts at 320 + 2 × 10 = 340 and ends at 712, inside the window's 720; widen one
    /// column and the other must give way.
    /// </summary>
    private const float PaneWidth = 372f;
    private const int TextSize = 22;

    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Destructive = new(0.78f, 0.18f, 0.16f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color SelectedTint = new(0.55f, 0.75f, 1f, 1f);
    private static readonly Color UsageFill = new(0.25f, 0.55f, 1f, 1f);
    private static readonly Color UsageTrack = new(0.72f, 0.74f, 0.78f, 1f);

    public static void Register() => Templates.Register(Block, BuildBlock);

    /// <summary>
    /// Fills the app's fields and parents the pages in drawing order: the password page goes last
    /// so that it lies over the list and the other pages.
    /// </summary>
    public static void Build(DiskManager app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        app.blockTemplate = Templates.Load(Block);
        app.selectedSprite = OsArt.RoundedHighlight(SelectedTint);
        app.activitySound = SoundKit.Get("disk_activity");
        app.doneSound = SoundKit.Get("job_done");

        var list = Ui.ScrollView("Disks").Color(new Color(0.85f, 0.87f, 0.9f)).Get(out ScrollRect scroll).Parent(client);
        Side(list.Rect, Gap, ListWidth);
        scroll.ScrollSensitivity = BlockSize.Y;
        // With this spacing a row takes 64 + 4 = 68 units. The content must already carry the
        // layout group, or this line throws.
        scroll.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 4f;
        app.diskParent = scroll.Content;

        app.general = General(app).Parent(client).GameObject;
        app.clone = ClonePage(app).Parent(client).GameObject;
        app.encryption = PasswordPage(app).Parent(client).GameObject;
    }

    private static UiNode General(DiskManager app)
    {
        var page = Ui.Object("General");
        Side(page.Rect, ListWidth + (2f * Gap), PaneWidth);

        // A frame behind the name field: 3 units further left and higher, and 6 larger each way
        // (324 × 50 against 318 × 44), so 3 units show on each side. It starts hidden; EditName
        // shows it and OnEndEditName hides it.
        var marker = Ui.Image("Editing", OsArt.White()).Color(ActionBlue).Anchor(0f, 1f).Pivot(0f, 1f).Pos(-3f, -9f).Size(PaneWidth - 48f, 50f).RaycastTarget(false).Active(false);
        var name = Ui.InputField("Name").Anchor(0f, 1f).Pivot(0f, 1f).Pos(0f, -12f).Size(PaneWidth - 54f, 44f).Get(out InputField nameInput);
        Style(name, TextSize);
        nameInput.CharacterLimit = 32;
        // Fires however the edit ends, so the app also gets the name when the focus just moves
        // elsewhere.
        nameInput.OnEndEdit.AddListener(app.OnEndEditName);
        var pencil = Ui.Button("Pencil").Anchor(1f, 1f).Pivot(1f, 1f).Pos(0f, -12f).Size(44f, 44f).Color(ActionBlue).OnClick(app.EditName)
            .Child(Ui.Image("Glyph", OsArt.PencilGlyph()).Size(28f, 28f).RaycastTarget(false));
        app.nameImage = marker.GameObject.GetComponent<Image>();
        app.nameInput = nameInput;

        var uptimeLabel = Label(Ui.Text("Uptime", "Uptime", TextSize), localized: true).Anchor(0f, 1f).Pivot(0f, 1f).Pos(0f, -76f).Size(PaneWidth, 30f);
        var uptime = Label(Ui.Text("UptimeValue", DiskManager.ZeroUptime, 28), localized: false).Anchor(0f, 1f).Pivot(0f, 1f).Pos(0f, -106f).Size(PaneWidth, 36f).Get(out Text uptimeText);
        // Equal digit widths keep the time from shifting sideways as it is rewritten each second.
        uptimeText.Font = Font.Monospace;
        app.uptimeText = uptimeText;

        // (372 - 10) / 2 = 181, so Lock and Clone share a row with one gap between them.
        var half = (PaneWidth - Gap) / 2f;
        var lockButton = Action("Lock", "Lock", ActionBlue, app.LockDisk).Anchor(0f, 0f).Pivot(0f, 0f).Pos(0f, 74f).Size(half, 48f);
        // The app rewrites this caption between Lock and Unlock as the selected drive's password
        // changes.
        app.lockText = lockButton.GameObject.GetComponentInChildren<Text>();
        var cloneButton = Action("Clone", "Clone", ActionBlue, app.CloneDisk).Anchor(1f, 0f).Pivot(1f, 0f).Pos(0f, 74f).Size(half, 48f);
        var format = Action("Format", "Format", Destructive, app.FormatDisk).Anchor(0f, 0f).Pivot(0f, 0f).Pos(0f, 14f).Size(PaneWidth, 48f).Get(out Button formatButton);
        app.formatButton = formatButton;
        // Only the fixed captions get a LocalizationText. The lock caption is left out because the
        // app translates and sets it itself.
        Localize(cloneButton);
        Localize(format);
        // The marker comes first so that the name field is drawn over it and only its rim shows.
        return page.Children(marker, name, pencil, uptimeLabel, uptime, lockButton, cloneButton, format);
    }

    /// <summary>
    /// Takes the general page's place in the same column while a target is picked; the drive list
    /// stays visible beside it, since a click there chooses the target.
    /// </summary>
    private static UiNode ClonePage(DiskManager app)
    {
        var page = Ui.Object("ClonePage").Active(false);
        Side(page.Rect, ListWidth + (2f * Gap), PaneWidth);
        var prompt = Label(Ui.Text("Prompt", "Select the target drive", 26), localized: true).Top(120f, 12f).Align(TextAnchor.UpperLeft);
        prompt.GameObject.GetComponent<Text>()!.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var back = Action("Back", "Back", ActionBlue, app.CancelClone).Anchor(0f, 0f).Pivot(0f, 0f).Pos(0f, 14f).Size(PaneWidth, 48f);
        Localize(back);
        return page.Children(prompt, back);
    }

    /// <summary>
    /// Stretches over the whole client area, so the drive list is covered and no other drive can be
    /// clicked while a password is typed.
    /// </summary>
    private static UiNode PasswordPage(DiskManager app)
    {
        var page = Ui.Image("PasswordPage", OsArt.White()).Color(OsArt.WindowBody).Stretch().Active(false);
        var title = Label(Ui.Text("Title", "Password", 28), localized: true).Anchor(0.5f, 0.5f).Pos(0f, 80f).Size(420f, 40f).Align(TextAnchor.MiddleCenter);
        var field = Ui.InputField("Password").Anchor(0.5f, 0.5f).Pos(0f, 20f).Size(420f, 52f).Get(out InputField input);
        Style(field, 26);
        input.CharacterLimit = 64;
        // Enter and the OK button both lead to OnEndEditPassword. The first call clears the app's
        // passwordDrive, so a second one for the same entry does nothing.
        input.OnSubmit.AddListener(app.OnEndEditPassword);
        input.OnEndEdit.AddListener(_ =>
        {
            // An edit also ends when the focus moves to OK. Leaving the page then would clear
            // passwordDrive before the click arrived, so only a cancelled edit goes back.
            if (input.WasCanceled)
            {
                app.CancelPassword();
            }
        });
        app.passwordInput = input;
        // The text is read at the click, not when the page is built.
        var ok = Action("OK", "OK", ActionBlue, () => app.OnEndEditPassword(input.Text)).Anchor(0.5f, 0.5f).Pos(0f, -60f).Size(160f, 48f);
        Localize(ok);
        return page.Children(title, field, ok);
    }

    /// <summary>A block: the drive picture, "i. name" with a padlock, the usage bar and "used/capacity"; the whole block a button.</summary>
    private static void BuildBlock(GameObject root)
    {
        // Runs as the template's recipe: it sets up the root and stores each part the block later
        // updates in its DiskBlock. CreateBlock in the app throws when that component is missing.
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = BlockSize;
        var element = root.AddComponent<LayoutElement>();
        // The list's layout group reads these preferred sizes, so they repeat the size set on the
        // rectangle.
        element.PreferredHeight = BlockSize.Y;
        element.PreferredWidth = BlockSize.X;
        var background = root.AddComponent<Image>();
        // Sliced drawing keeps the corners of the selection highlight in shape when it is
        // stretched to 300 × 64.
        background.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;
        var block = root.AddComponent<DiskBlock>();
        block.graphic = root;
        block.background = background;
        block.button = button;

        // This picture and the parts below ignore raycasts, so a click anywhere on the block
        // reaches the background and its button.
        Ui.Image("Icon", OsArt.DriveIcon()).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(8f, 0f).Size(40f, 40f).RaycastTarget(false).Parent(rect);
        Ui.Text("Name", string.Empty, 22).Anchor(0f, 1f).Pivot(0f, 1f).Pos(56f, -3f).Size(200f, 26f).Align(TextAnchor.MiddleLeft).RaycastTarget(false)
            .Color(Ink).Get(out Text name).Parent(rect);
        // Drive names are typed by the player, so markup in them has to show as plain characters.
        name.SupportRichText = false;
        block.nameText = name;
        // Covers 270 to 292 of the block's 300 units, clear of the name, which ends at 56 + 200 =
        // 256.
        Ui.Image("Lock", OsArt.PadlockIcon()).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-8f, -5f).Size(22f, 22f).RaycastTarget(false).Active(false).Get(out Image padlock).Parent(rect);
        block.lockImage = padlock;
        var track = Ui.Image("Usage", OsArt.White()).Color(UsageTrack).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(56f, -4f).Size(200f, 10f).RaycastTarget(false).Parent(rect);
        // The pivot on the left edge makes the fill grow rightwards from the start of the track.
        Ui.Image("Fill", OsArt.White()).Color(UsageFill).Stretch().Pivot(0f, 0.5f).RaycastTarget(false).Get(out RectTransform fill).Parent(track.Rect);
        block.usage = fill;
        Ui.Text("Info", string.Empty, 18).Anchor(0f, 0f).Pivot(0f, 0f).Pos(56f, 1f).Size(230f, 22f).Align(TextAnchor.MiddleLeft).RaycastTarget(false)
            .Color(new Color(0.3f, 0.32f, 0.36f)).Get(out Text info).Parent(rect);
        block.infoText = info;
    }

    // A column of the client area from the left edge plus left, width wide, below a small margin.
    private static void Side(RectTransform rect, float left, float width)
    {
        rect.Pivot = new Vector2(0f, 1f);
        // The anchors span the parent's full height, so the height here is relative: 20 units
        // less, placed 10 below the top, leaves a margin of 10 at both ends.
        rect.SetLayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(left, -Gap), new Vector2(width, -2f * Gap));
    }

    private static UiNode Action(string name, string caption, Color color, Action click)
    {
        var button = Ui.Button(name, caption).Color(color).OnClick(click).FontSize(TextSize);
        button.GameObject.GetComponentInChildren<Text>()!.Color = Color.White;
        return button;
    }

    /// <summary>
    /// Needs a button that has a caption; without a text child it throws.
    /// </summary>
    private static void Localize(UiNode button) => button.GameObject.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizationText>();

    /// <summary>
    /// Pass localized as false for text that code writes, such as the uptime value, and true for a
    /// fixed caption.
    /// </summary>
    private static UiNode Label(UiNode node, bool localized)
    {
        var text = node.GameObject.GetComponent<Text>()!;
        text.Color = Ink;
        text.SupportRichText = false;
        if (localized)
        {
            node.GameObject.AddComponent<LocalizationText>();
        }

        return node.RaycastTarget(false);
    }

    // The caret blinks every half second.
    private static void Style(UiNode field, int size)
    {
        field.GameObject.GetComponent<InputField>()!.CaretBlinkRate = 1f;
        // The true argument includes texts on inactive objects, so a hidden one looks the same
        // when it appears.
        foreach (var text in field.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = size;
            text.Alignment = TextAnchor.MiddleLeft;
            text.SupportRichText = false;
        }
    }
}
