/*
 * Builds the whole screen of the in-game operating system as one template, along with the
 * templates for file icons and menu bar items. BuildSystem puts the OperatingSystem component on
 * the root, gives it sounds and pictures, then calls one builder per screen. Each builder returns
 * a node tree and most store the parts the system needs in fields of the shared os object, while
 * Attach parents the tree to the root. Later steps read what earlier ones stored, so the order of
 * calls matters both for drawing and for the references.
 */
using System.Numerics;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Content;

/// <summary>
/// The operating system's screen, laid out with stretch anchors for the 800 × 500 canvas and with
/// type large enough to read on the smallest screen texture. Back to front: boot screen, user
/// screen, desktop (wallpaper, icons, application area, menu bar), pop-ups, the open and save
/// dialogs, progress bar, message box.
/// </summary>
public static class OsTemplates
{
    public const string SystemTemplate = BiosTemplates.OperatingSystem;
    public const string Icon = "OS/FileIcon";
    public const string MenuBarItem = "OS/MenuBarItem";
    public const string SystemName = "DEDU";
    public const float MenuBarHeight = 48f;

    private static readonly Color BootBlue = new(0.05f, 0.09f, 0.2f);
    private static readonly Color Accent = new(0.3f, 0.55f, 0.9f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// BuildSystem loads the icon, menu bar item, dialog row and print dialog templates by name, so
    /// their builders are registered ahead of its own.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Icon, BuildIcon);
        Templates.Register(MenuBarItem, BuildMenuBarItem);
        DialogTemplates.Register();
        DeviceDialogTemplates.Register();
        Templates.Register(SystemTemplate, BuildSystem);
    }

    private static void BuildSystem(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.AddComponent<Image>().Color = Color.Black;
        var os = root.AddComponent<OperatingSystem>();
        // Sits on the root because the clips address the desktop and the overlays by their names
        // beneath it.
        os.animator = root.AddComponent<Animator>();
        os.shutdownSound = SoundKit.Get("shutdown");
        os.errorSound = SoundKit.Get("error");
        os.Dialogs.alertSound = SoundKit.Get("alert");
        os.loginFailSound = SoundKit.Get("login_fail");
        // The virus picture goes last, so the ordinary wallpapers keep their indices from 0.
        os.Wallpaper.pictures = [.. OsArt.Wallpapers(), OsArt.VirusWallpaper()];
        // Must be set before UserScreen runs, which reads it for the picture it shows.
        os.Account.defaultPicture = OsArt.UserIcon();
        os.Icons.unknownFileSprite = OsArt.UnknownIcon();
        os.Icons.iconTemplate = Templates.Load(Icon);
        os.Apps.menuBarItem = Templates.Load(MenuBarItem);

        // Siblings draw in the order they are attached, so each call from here on lies over the
        // ones before it: the desktop is at the back, and the message box and the two overlays are
        // in front.
        Attach(Desktop(os), rect);
        Attach(Startup(os), rect);
        Attach(UserScreen(os), rect);
        os.popup = Attach(Ui.Object("Popup").Stretch(), rect).Rect;
        os.Dialogs.fileDialog = Attach(DialogTemplates.OpenDialog(os), rect).GameObject.GetComponent<OpenDialog>();
        os.Dialogs.saveDialog = Attach(DialogTemplates.SaveDialog(os), rect).GameObject.GetComponent<PC.Component.Software.OS.SaveDialog>();
        // Fully transparent, yet still an image over the whole screen, so once active it takes the
        // presses meant for what lies behind it. Attached before the progress bar, it leaves the
        // bar's own button reachable.
        var blocker = Attach(Ui.Image("ProgressBlocker", OsArt.White()).Stretch().Color(Color.Clear).Active(false), rect).GameObject;
        os.Devices.devicePicker = Attach(DeviceDialogTemplates.DevicePicker(os), rect).GameObject.GetComponent<DevicePicker>();
        os.Devices.printDialog = Templates.Load(DeviceDialogTemplates.PrintDialog);
        Attach(ProgressBar(os), rect);
        // ProgressBar has just set os.progressBar, so this line cannot move above that call.
        os.progressBar!.blocker = blocker;
        Attach(MessageBox(os), rect);
        os.shutdownScreen = Attach(Overlay("Exit", Localization.GetText("Shutting down..."), new Color(0.05f, 0.05f, 0.08f), OsArt.AppIcon(new Color32(77, 140, 230))), rect).GameObject;
        os.errorScreen = Attach(Overlay("Error", Localization.GetText("A fatal error has occurred"), new Color(0.45f, 0.05f, 0.05f), OsArt.WarningIcon()), rect).GameObject;
        // Comes last because it reads the names of objects built above. The names become clip
        // paths, here "Desktop", "Exit" and "Error", so an object renamed after this point would
        // no longer be found by its clip.
        os.animator.Controller = OsAnimations.System(os.desktop!.GameObject.Name, os.shutdownScreen.Name, os.errorScreen.Name);
    }

    /// <summary>
    /// Left active, unlike the user screen, so it covers the desktop from the start.
    /// </summary>
    private static UiNode Startup(OperatingSystem os)
    {
        var screen = Ui.Panel("Startup").Stretch().Color(BootBlue).Children(
            Ui.Image("Logo", OsArt.AppIcon(new Color32(77, 140, 230))).Anchor(0.5f, 0.5f).Pos(0f, 70f).Size(96f, 96f).RaycastTarget(false),
            Label(Ui.Text("Name", SystemName, 72), Color.White).Anchor(0.5f, 0.5f).Pos(0f, -40f).Size(600f, 90f).Align(TextAnchor.MiddleCenter),
            Label(Ui.Text("Starting", Localization.GetText("Starting..."), 28), new Color(0.7f, 0.78f, 0.9f)).Bottom(40f, 60f).Align(TextAnchor.MiddleCenter));
        os.startup = screen.GameObject;
        return screen;
    }

    /// <summary>
    /// Starts hidden. The loading text and the password prompt take up nearly the same place below
    /// the name; the prompt is inactive at first, so the two do not overlap when the screen first
    /// appears.
    /// </summary>
    private static UiNode UserScreen(OperatingSystem os)
    {
        var screen = Ui.Image("User", OsArt.Wallpapers()[0]).Stretch().Active(false).Children(
            Ui.Image("Picture", os.Account.defaultPicture).Anchor(0.5f, 0.5f).Pos(0f, 90f).Size(128f, 128f).RaycastTarget(false).Get(out Image picture),
            Label(Ui.Text("Name", OperatingSystem.DefaultUserName, 40), Color.White).Anchor(0.5f, 0.5f).Pos(0f, -5f).Size(600f, 52f).Align(TextAnchor.MiddleCenter).Get(out Text name),
            Label(Ui.Text("Loading", Localization.GetText("Loading..."), 28), new Color(0.85f, 0.9f, 1f)).Anchor(0.5f, 0.5f).Pos(0f, -70f).Size(400f, 40f).Align(TextAnchor.MiddleCenter).Get(out UiNode loading),
            PasswordPrompt(os));
        os.Account.pictureImage = picture;
        os.Account.nameText = name;
        os.loading = loading.GameObject;
        os.user = screen.GameObject;
        return screen;
    }

    private static UiNode PasswordPrompt(OperatingSystem os)
    {
        var input = Ui.InputField("Input", Localization.GetText("Password")).Size(300f, 48f).Pos(-45f, 0f).Get(out InputField field);
        field.ContentType = ContentType.Password;
        // Enter and the OK button both lead to os.Login; the submitted text is ignored here, as
        // the system has the field in passwordInput.
        field.OnSubmit.AddListener(_ => os.Login());
        // Passing true includes inactive children, so a text that is hidden at this moment is
        // styled too.
        foreach (var text in input.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = 26;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        var prompt = Ui.Object("Password").Anchor(0.5f, 0.5f).Pos(0f, -80f).Size(420f, 56f).Active(false).Children(
            input,
            Ui.Button("Confirm", Localization.GetText("OK")).Size(80f, 48f).Pos(160f, 0f).Color(Accent).OnClick(os.Login).FontSize(26));
        os.passwordInput = field;
        os.passwordAnimator = prompt.GameObject.AddComponent<Animator>();
        // The shake writes absolute positions, so it needs the resting X, read after Pos has set
        // it. With 0 here the box swings to -18, then 16, and ends at 0 again.
        os.passwordAnimator.Controller = OsAnimations.PasswordShake(prompt.Rect.AnchoredPosition.X);
        os.password = prompt.GameObject;
        return prompt;
    }

    private static UiNode Desktop(OperatingSystem os)
    {
        // The cell size equals the size BuildIcon gives an icon, so change both together. The top
        // inset of 60 is the menu bar's 48 plus a gap of 12.
        var icons = Ui.Grid("Icons", new Vector2(120f, 112f), new Vector2(8f, 8f)).Stretch(16f, 16f, MenuBarHeight + 12f, 16f).Get(out GridLayoutGroup grid);
        grid.StartCorner = GridCorner.UpperLeft;
        os.Icons.iconParent = icons.GameObject.AddComponent<ReorderableList>();
        var menu = Ui.HorizontalLayout("MenuBar", 6f).Top(MenuBarHeight).Padding(new RectOffset(8, 8, 4, 4)).Active(false).Get(out HorizontalLayoutGroup row);
        // Items keep their preferred width of 44 and line up from one side instead of spreading
        // over the bar.
        row.ChildForceExpandWidth = false;
        menu.GameObject.AddComponent<Image>().Color = OsArt.MenuStrip;
        var apps = Ui.Object("Apps").Stretch(top: MenuBarHeight);
        // Child order is drawing order: application windows cover the icons, and the menu bar
        // stays above the windows.
        var desktop = Ui.Image("Desktop", OsArt.Wallpapers()[0]).Stretch().Get(out Image wallpaper).Children(icons, apps, menu);
        // The group carries the alpha that the boot and enter clips animate. With both switches
        // off the desktop takes no presses until they are turned on through os.desktop.
        var group = desktop.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        os.desktop = group;
        os.Wallpaper.image = wallpaper;
        os.Apps.windowParent = apps.Rect;
        os.Apps.menuBar = menu.GameObject;
        return desktop;
    }

    /// <summary>
    /// Title and message are created empty and handed to the component, so one box serves every
    /// message.
    /// </summary>
    private static UiNode MessageBox(OperatingSystem os)
    {
        var box = Ui.Image("MessageBox", OsArt.White()).Anchor(0.5f, 0.5f).Size(480f, 230f).Color(OsArt.WindowBody).Active(false);
        var title = Label(Ui.Text("Title", string.Empty, 28), Color.White).Stretch(12f, 12f).Align(TextAnchor.MiddleLeft);
        box.Children(
            Ui.Image("TitleBar", OsArt.White()).Color(OsArt.TitleBar).Top(AppWindowTitle).Child(title),
            Label(Ui.Text("Message", string.Empty, 24), new Color(0.1f, 0.1f, 0.12f)).Stretch(20f, 20f, AppWindowTitle + 12f, 70f).Align(TextAnchor.UpperLeft).Get(out Text message),
            Ui.Button("Ok", Localization.GetText("OK")).Anchor(0.5f, 0f).Pos(0f, 36f).Size(120f, 44f).Color(Accent).FontSize(26));
        var messageBox = box.GameObject.AddComponent<PC.Component.Software.OS.MessageBox>();
        messageBox.title = title.GameObject.GetComponent<Text>();
        messageBox.message = message;
        // Finds the OK button as the last child of the box. A child added after it would be picked
        // instead, and without a Button on it this line would fail.
        box.GameObject.Transform.Children[^1].GameObject.GetComponent<Button>()!.OnClick.AddListener(messageBox.Ok);
        os.Dialogs.messageBox = messageBox;
        return box;
    }

    /// <summary>
    /// Restyles the stock progress widget through the references it exposes, then stores it in
    /// os.progressBar, where BuildSystem picks it up to attach the blocker.
    /// </summary>
    private static UiNode ProgressBar(OperatingSystem os)
    {
        var bar = Widgets.ProgressBar("ProgressBar").Size(520f, 170f).Color(new Color(0.84f, 0.87f, 0.93f)).Get(out ProgressBar progress);
        progress.progressTitle!.FontSize = 28;
        progress.progressTitle.Color = new Color(0.1f, 0.1f, 0.12f);
        Ui.Of(progress.progressTitle.GameObject).Top(44f, 12f);
        Ui.Of(progress.progressSlider!.GameObject).Size(460f, 32f);

        // It only shows progress: no handle to suggest it can be dragged.
        progress.progressSlider.HandleRect!.GameObject.SetActive(false);
        Ui.Of(progress.progressButton!.GameObject).Size(140f, 40f).Pos(0f, 12f);
        foreach (var caption in progress.progressButton.GameObject.GetComponentsInChildren<Text>(true))
        {
            caption.FontSize = 24;
        }

        os.progressBar = progress;
        return bar;
    }

    // Transparent until its clip fades it in, so it never flashes up for a frame first.
    private static UiNode Overlay(string name, string text, Color color, Sprite picture)
    {
        // The child has to keep the name "Text", because the fault clip scales it by the path made
        // of the overlay's name and "/Text".
        var overlay = Ui.Panel(name).Stretch().Color(color).Active(false).Children(
            Ui.Image("Picture", picture).Anchor(0.5f, 0.5f).Pos(0f, 80f).Size(80f, 80f).RaycastTarget(false),
            Label(Ui.Text("Text", text, 40), Color.White).Anchor(0.5f, 0.5f).Pos(0f, -10f).Size(760f, 60f).Align(TextAnchor.MiddleCenter));
        overlay.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        return overlay;
    }

    private static void BuildIcon(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 112f);
        var hit = root.AddComponent<Image>();
        // Invisible, but it makes the full 120 by 112 cell clickable, since the picture and the
        // label let presses through.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var icon = root.AddComponent<FileIcon>();
        // Room for two lines of name under the picture, so "File Manager" reads whole.
        var picture = Ui.Image("Image").Anchor(0.5f, 1f).Pos(0f, -2f).Size(54f, 54f).RaycastTarget(false).Get(out Image image);
        // The label's 52 and the picture's 54 fit into the icon's height of 112 with 6 left for
        // gaps.
        var label = Ui.Image("Label", OsArt.White()).Color(Shadow).Bottom(52f, 2f).RaycastTarget(false).Child(
            Label(Ui.Text("Name", string.Empty, 20), Color.White).Stretch(2f, 2f).Align(TextAnchor.MiddleCenter).RaycastTarget(false).Get(out Text name));
        // Long names break into lines within the label, and what still does not fit is cut off
        // rather than drawn over the icon below.
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        name.VerticalOverflow = VerticalWrapMode.Truncate;

        // A long single word ("Personalization") gets smaller rather than cut between letters.
        (name.ResizeTextForBestFit, name.ResizeTextMinSize, name.ResizeTextMaxSize) = (true, 12, 20);
        Attach(picture, (RectTransform)root.Transform);
        Attach(label, (RectTransform)root.Transform);
        icon.img = image;
        icon.nameText = name;
    }

    /// <summary>
    /// The picture is left without a sprite; the child named "Icon" is the place for it.
    /// </summary>
    private static void BuildMenuBarItem(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(44f, 40f);
        var back = root.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.12f);
        root.AddComponent<Button>().TargetGraphic = back;
        // The menu bar's layout takes the width from here, as it does not stretch its items.
        root.AddComponent<LayoutElement>().PreferredWidth = 44f;
        Attach(Ui.Image("Icon").Anchor(0.5f, 0.5f).Size(30f, 30f).RaycastTarget(false), (RectTransform)root.Transform);
    }

    private const float AppWindowTitle = PC.Component.Software.AppWindow.TitleBarHeight;

    /// <summary>
    /// Searches the node itself and its children, inactive ones included. Rich text is off so that
    /// file and user names containing tags appear as typed.
    /// </summary>
    private static UiNode Label(UiNode node, Color color)
    {
        var text = node.GameObject.GetComponentInChildren<Text>(true)!;
        text.Color = color;
        text.SupportRichText = false;
        return node;
    }

    /// <summary>
    /// Passing false keeps the child's anchors and offsets as laid out, now relative to the new
    /// parent. The layer is set on the child alone, not on its descendants.
    /// </summary>
    private static UiNode Attach(UiNode child, RectTransform parent)
    {
        child.Rect.SetParent(parent, false);
        child.GameObject.Layer = Ui.UiLayer;
        return child;
    }
}
