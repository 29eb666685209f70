/*
 * Builds the main menu's larger pages under one canvas and connects their controls to the
 * components that run them. A page method creates the page, fills the fields of its component or
 * of the shared MainMenu, lays the controls out and returns the page. The order of calls matters
 * in two places: Main has to come before Settings, which passes on the gallery button, and Load
 * before FileInformation, which links itself to the file menu. The templates loaded by key must be
 * registered before the pages that use them are built. Showing and hiding pages is not done here.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>Builds the pages of the main menu under its canvas and wires them to their behaviours.</summary>
public sealed class MenuPages(MenuManager menus, MainMenu mainMenu, UiNode canvas)
{
    public const float Top = 150f;
    public const string KeysPage = "Keys";

    // The settings page's two columns, left and right of the centre.
    private const float ColumnOffset = 310f;
    /// <summary>
    /// Both settings columns start at this height, so their bottoms can be compared to place the
    /// Back button.
    /// </summary>
    private const float ColumnsTop = 150f;
    private const float KeysTop = 40f;
    private const float BackGap = 2f * MenuStyle.Spacing;

    /// <summary>
    /// Set by Load and read by FileInformation; null until Load has run.
    /// </summary>
    private FileMenu? fileMenu;
    /// <summary>
    /// Set by Main and read by Settings; null until Main has run, and the experimental switch would
    /// then get no button.
    /// </summary>
    private GameObject? galleryEntry;

    /// <summary>
    /// Looks the text up at the moment of the call, so what is joined from it is a finished string
    /// and no longer a key.
    /// </summary>
    private static string T(string key) => Localization.GetText(key);

    public GameObject Main()
    {
        var page = Add(MenuStyle.Page("Main"));
        var title = MenuStyle.Caption("Title", MainMenu.TitleText(false), 72).Anchor(0.5f, 1f).Pos(0f, -30f).Size(800f, 110f);
        mainMenu.title = title.GameObject.GetComponent<Text>();
        page.Child(title);
        // The button is created even when the experimental features are off, merely inactive, so
        // that Settings has an object to pass to ExperimentalSettings.
        var gallery = MenuStyle.PageButton("Gallery", "Gallery", GalleryPage.PageName).Active(ExperimentalSettings.IsSwitchedOn);
        galleryEntry = gallery.GameObject;
        var tutorial = MenuStyle.Button("Tutorial", "Tutorial", mainMenu.Tutorial);
        // A child of the tutorial button, so it moves with it; MainMenu gets the object and with
        // it control over whether the mark shows.
        var badge = MenuStyle.Caption("New", "!", 26).Anchor(1f, 0.5f).Pos(-8f, 0f).Size(30f, 30f);
        badge.GameObject.GetComponent<Text>()!.Color = MenuStyle.Orange;
        tutorial.Child(badge);
        mainMenu.guideToTutorial = badge.GameObject;
        // Left of the desk, so the backdrop shows; the gallery entry comes last as it is mostly hidden.
        MenuStyle.Stack(
            page,
            -380f,
            Top,
            MenuStyle.PageButton("New Room", "New Room", "NewRoom"),
            MenuStyle.PageButton("Load", "Load", "Load"),
            MenuStyle.PageButton("Examples", "Examples", "Examples"),
            tutorial,
            MenuStyle.PageButton("Settings", "Settings", "Settings"),
            MenuStyle.Button("Exit", "Exit", mainMenu.Exit),
            InfoPages.MainRow(),
            gallery);
        // Anchored to the bottom of the page and empty at first; MainMenu holds the Text to write
        // into.
        var notice = MenuStyle.Caption("Notice", string.Empty, 18).Anchor(0.5f, 0f).Pos(0f, 50f);
        mainMenu.notice = notice.GameObject.GetComponent<Text>();
        page.Child(notice);
        page.Child(MenuStyle.Caption("Version", T("Version") + " " + Application.Version, 16).Anchor(1f, 0f).Pos(-10f, 6f).Size(240f, 30f).Align(TextAnchor.LowerRight));
        return page;
    }

    public GameObject NewRoom()
    {
        var page = Add(MenuStyle.Page("NewRoom"));
        var settings = page.GameObject.AddComponent<SceneSettings>();
        // Keeps the order of RoomScenes.Layouts, so an index into roomsName names the layout at
        // the same index there. The entries are name keys, not translated names.
        settings.roomsName.AddRange(RoomScenes.Layouts.Select(static l => l.NameKey));
        var input = MenuStyle.InputField("Name", T("Room name"));
        settings.inputName = input.GameObject.GetComponent<InputField>();
        var chooser = Ui.Object("Layout").Size(MenuStyle.ButtonWidth, MenuStyle.ButtonHeight);
        // Both arrows do nothing by themselves; SceneSettings receives the two buttons and the
        // text between them through its fields below.
        var left = MenuStyle.Button("Left", "<", static () => { }).Anchor(0f, 0.5f).Size(50f, MenuStyle.ButtonHeight);
        var right = MenuStyle.Button("Right", ">", static () => { }).Anchor(1f, 0.5f).Size(50f, MenuStyle.ButtonHeight);
        // The inset of 55 on each side is the arrow's width of 50 and 5 of air, so the name stays
        // clear of the arrows.
        var roomText = MenuStyle.Caption("Room", string.Empty).Stretch(55f, 55f);
        chooser.Children(left, roomText, right);
        settings.leftRoomButton = left.GameObject.GetComponent<Button>();
        settings.rightRoomButton = right.GameObject.GetComponent<Button>();
        settings.roomText = roomText.GameObject.GetComponent<Text>();
        // The toggle starts from the component's own value, and the listener is added afterwards,
        // so setting that first state can't call SetGravity. The hardcore toggle follows the same
        // order.
        var gravity = MenuStyle.Toggle("Gravity", "Gravity", settings.gravity);
        gravity.GameObject.GetComponent<Toggle>()!.OnValueChanged.AddListener(settings.SetGravity);
        var hardcore = MenuStyle.Toggle("Hardcore", "Hardcore", settings.hardcore);
        hardcore.GameObject.GetComponent<Toggle>()!.OnValueChanged.AddListener(settings.SetHardcore);
        // The global:: prefix is needed: inside this class the plain name NewRoom means the method
        // above, not the type.
        var note = MenuStyle.Caption("Hardcore Note", global::NewRoom.HardcoreNote(), 16).Size(SettingsPanels.ColumnWidth, 44f);
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", "New Room", 34), input, chooser, gravity, hardcore, note, MenuStyle.Button("Create", "Create", settings.Create), MenuStyle.Back());
        return page;
    }

    public GameObject Load()
    {
        var page = Add(MenuStyle.Page("Load"));
        // Kept in a field as well, because FileInformation needs this component later.
        fileMenu = page.GameObject.AddComponent<FileMenu>();
        fileMenu.menuManager = menus;
        fileMenu.slot = Templates.Load(MenuTemplates.SaveEntry);
        // Filled in the same order as the list on the new room page, so both read a layout's index
        // alike.
        fileMenu.layoutNames.AddRange(RoomScenes.Layouts.Select(static l => l.NameKey));
        var list = Ui.ScrollView("Saves").Size(600f, 290f).Color(MenuStyle.PageShade).Get(out ScrollRect scroll);
        fileMenu.slotParent = scroll.Content;
        // Stands in the column under the list and not inside it; FileMenu gets the object so that
        // it can switch it.
        var empty = MenuStyle.Label("Empty", "(Empty)");
        fileMenu.empty = empty.GameObject;
        MenuStyle.Column(page, 40f, MenuStyle.Label("Heading", "Load", 34), list, empty, MenuStyle.Button("Import", "Import", fileMenu.Import), MenuStyle.PageButton("Pictures", "Pictures", "Overview"), MenuStyle.Back());
        // Added to the page itself after the column, so it takes no space among the rows.
        page.Child(Widgets.MessageBox("Message").Get(out MessageBox messages));
        fileMenu.messageBox = messages;
        return page;
    }

    public GameObject FileInformation()
    {
        var page = Add(MenuStyle.Page("FileInformation"));
        var info = page.GameObject.AddComponent<FileInformation>();
        // The link runs both ways: the page knows the file menu and the file menu knows the page.
        // If Load has not run, this stays null and the way back is skipped without an error.
        info.fileMenu = fileMenu;
        if (fileMenu is not null)
        {
            fileMenu.fileInformation = info;
        }

        info.source = page.GameObject.AddComponent<AudioSource>();
        info.warningSound = SoundKit.Get("warning");
        var name = MenuStyle.InputField("Name");
        info.nameInput = name.GameObject.GetComponent<InputField>();
        var apply = MenuStyle.Button("Apply", "Apply", info.ApplyEdit);
        info.applyButton = apply.GameObject.GetComponent<Button>();
        var sign = MenuStyle.Caption("Sign", string.Empty, 18);
        // Two handles on one caption: the object to switch the whole line, the Text to change its
        // words.
        info.sign = sign.GameObject;
        info.signNameText = sign.GameObject.GetComponent<Text>();
        var playtime = MenuStyle.Caption("Playtime", string.Empty);
        info.playtimeText = playtime.GameObject.GetComponent<Text>();
        var location = MenuStyle.Caption("File", string.Empty, 16);
        info.fileLocationText = location.GameObject.GetComponent<Text>();
        var export = MenuStyle.Button("Export", "Export", info.Export);
        info.exportButton = export.GameObject;
        // Only builds the question; the Delete button calls AskDeleteMessage, and the component
        // gets the dialog through its field. It joins the page after the column, outside the rows.
        var dialog = Widgets.ConfirmationDialog("Delete Confirmation", "Delete this room? This cannot be undone.").Get(out ConfirmationDialog confirm);
        info.deleteConfirmationDialog = confirm;
        MenuStyle.Column(page, 60f, name, apply, sign, playtime, location, export, MenuStyle.Button("Delete", "Delete", info.AskDeleteMessage), MenuStyle.Back());
        page.Child(dialog);
        return page;
    }

    public GameObject Overview()
    {
        var page = Add(MenuStyle.Page("Overview"));
        var overview = page.GameObject.AddComponent<FileOverview>();
        overview.image = Templates.Load(MenuTemplates.Preview);
        // The list view takes its row template at creation, so OverviewRow must be registered by
        // now.
        var list = Widgets.ListView("Files", Templates.Load(MenuTemplates.OverviewRow)!).Size(600f, 220f).Get(out ListView files);
        overview.view = files;
        // Container for the pictures, empty when built; FileOverview gets it as parent together
        // with the Preview template.
        var previews = Ui.HorizontalLayout("Previews", MenuStyle.Spacing).Size(600f, 130f);
        overview.texParent = previews.Rect;
        MenuStyle.Column(page, 60f, list, previews, MenuStyle.Back());
        return page;
    }

    /// <summary>
    /// Makes a heading, one button for each name in the given order, and Back. An empty list leaves
    /// just the heading and Back; the same name twice gives two buttons that load the same example.
    /// </summary>
    public GameObject Examples(IReadOnlyList<string> names)
    {
        var page = Add(MenuStyle.Page("Examples"));
        var buttons = new List<UiNode> { MenuStyle.Label("Heading", "Examples", 34) };
        foreach (var name in names)
        {
            // The loop variable is new in each round, so each handler keeps its own name.
            buttons.Add(MenuStyle.Button(name, name, () => mainMenu.LoadExample(name)));
        }

        buttons.Add(MenuStyle.Back());
        MenuStyle.Column(page, Top, [.. buttons]);
        return page;
    }

    public GameObject Settings()
    {
        var page = Add(MenuStyle.Page("Settings"));
        var width = SettingsPanels.ColumnWidth;
        var rates = page.GameObject.AddComponent<FpsSetting>();
        // The ToggleGroup sits on the row, and the toggles are tied to it one by one below, which
        // makes the choices exclude each other.
        var rateRow = Ui.HorizontalLayout("Frame Rate", MenuStyle.Spacing).Size(width, 30f).With<ToggleGroup>();
        var rateGroup = rateRow.GameObject.GetComponent<ToggleGroup>();
        foreach (var fps in FrameRate.Choices)
        {
            var toggle = MenuStyle.Toggle(fps + " FPS", fps + " FPS").Size(130f, 30f).Get(out Toggle t);
            t.Group = rateGroup;
            rateRow.Child(toggle);
            // Pairs the toggle with its rate, so FpsSetting needn't read the number back from the
            // caption.
            rates.settings.Add(new FpsSetting.Fps { button = t, fps = fps });
        }

        var scales = page.GameObject.AddComponent<ResolutionSetting>();
        var scaleRow = Ui.HorizontalLayout("Resolution", MenuStyle.Spacing).Size(width, 30f).With<ToggleGroup>();
        var scaleGroup = scaleRow.GameObject.GetComponent<ToggleGroup>();
        foreach (var scale in ResolutionScale.Choices)
        {
            // The product is worked out before the text is joined: a scale of 0.5 gives "50%".
            // Object name and caption are the same.
            var toggle = MenuStyle.Toggle(scale * 100 + "%", scale * 100 + "%").Size(130f, 30f).Get(out Toggle t);
            t.Group = scaleGroup;
            scaleRow.Child(toggle);
            scales.scales.Add(new ResolutionSetting.Container { toggle = t, scale = scale });
        }

        var showFps = MenuStyle.Toggle("Show FPS", "Show FPS").With<ShowFps>();
        var experimental = page.GameObject.AddComponent<ExperimentalSettings>();
        // The button made by Main, which lies on another page; this is how the experimental switch
        // can reach it.
        experimental.gallery = galleryEntry;
        var random = MenuStyle.Line("Random Test", string.Empty, 22).Size(width, 36f);
        experimental.randomTest = random.GameObject.GetComponent<Text>();
        var controls = page.GameObject.AddComponent<ControlSettings>();
        page.Child(MenuStyle.Label("Heading", "Settings", 34).Anchor(0.5f, 1f).Pos(0f, -60f));
        // Besides placing the rows, this overload reports how far down the column reaches. Back
        // goes below the deeper of the two: with bottoms at 400 and 460 it stands at 460 plus
        // BackGap from the top, negated because positions count upwards.
        MenuStyle.Column(
            page,
            -ColumnOffset,
            ColumnsTop,
            out var leftBottom,
            MenuStyle.Label("Frame Rate Label", "Frame Rate", 18).Size(width, 30f),
            rateRow,
            MenuStyle.Label("Resolution Label", "Resolution", 18).Size(width, 30f),
            scaleRow,
            showFps,
            MenuStyle.Button("Experimental", "Experimental Features", experimental.EnableExperimental),
            random);
        // The control rows come from SettingsPanels, which gets the ControlSettings component to
        // connect them to; the Keys button is appended as the last row.
        MenuStyle.Column(page, ColumnOffset, ColumnsTop, out var rightBottom, [.. SettingsPanels.ControlRows(controls, withSound: true), MenuStyle.PageButton("Keys", "Keys", KeysPage)]);

        // Under the longer column, not at the window's foot: a taller window (4:3) would open a gap above it.
        page.Child(MenuStyle.Back().Anchor(0.5f, 1f).Pos(0f, -(MathF.Max(leftBottom, rightBottom) + BackGap)));
        return page;
    }

    public GameObject Keys()
    {
        var page = Add(MenuStyle.Page(KeysPage));
        // Starts at 40 instead of 150 and uses a smaller heading, which leaves more height for the
        // key rows.
        MenuStyle.Column(page, KeysTop, [MenuStyle.Label("Heading", "Keys", 28), .. SettingsPanels.KeyRows(), MenuStyle.Back()]);
        return page;
    }

    public GameObject Loading()
    {
        var page = Add(MenuStyle.Page(MainMenu.LoadingPage));
        // Starts with the text for a progress of zero; MainMenu holds the Text, so it can write
        // later progress into it.
        var text = MenuStyle.Caption("Loading Text", MainMenu.LoadingText(0f), 34).Anchor(0.5f, 0.5f).Size(600f, 120f);
        mainMenu.loadingText = text.GameObject.GetComponent<Text>();
        page.Child(text);
        return page;
    }

    public GameObject Browse()
    {
        var page = Add(MenuStyle.Page(FileBrowserPage.PageName));
        // On the controller, so the picker finds it while its page is hidden.
        var browser = menus.GameObject.AddComponent<FileBrowserPage>();
        browser.menuManager = menus;
        // The same row template that the gallery overlay uses, so a change to it shows in both
        // browsers.
        browser.row = Templates.Load(MenuTemplates.BrowserRow);
        var folder = MenuStyle.Caption("Folder", string.Empty, 16);
        browser.folderText = folder.GameObject.GetComponent<Text>();
        var list = Ui.ScrollView("Entries").Size(600f, 340f).Color(MenuStyle.PageShade).Get(out ScrollRect rows);
        browser.rows = rows.Content;
        var up = MenuStyle.Button("Up", "Up", browser.GoUp);
        browser.upButton = up.GameObject.GetComponent<Button>();
        // Handed over as an object, where Up is handed over as a Button: the first can be hidden
        // whole, the second also be disabled in place.
        var choose = MenuStyle.Button("Choose", "Choose this folder", browser.ChooseFolder);
        browser.chooseButton = choose.GameObject;
        var error = MenuStyle.Caption("Error", string.Empty, 16);
        browser.errorText = error.GameObject.GetComponent<Text>();
        MenuStyle.Column(page, 30f, folder, list, up, choose, MenuStyle.Button("Cancel", "Cancel", browser.Cancel), error);
        return page;
    }

    /// <summary>
    /// Parents the page to the canvas at once, before its controls are added, and returns the same
    /// node.
    /// </summary>
    private UiNode Add(UiNode page)
    {
        canvas.Child(page);
        return page;
    }
}
