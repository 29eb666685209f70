/*
 * Builds the setup program as one template with three stacked pages, of which only the welcome
 * page starts active. The Installer component on the root receives the pages, the drive list, the
 * install button and the progress bar through its fields, and the page buttons call its methods.
 * Every page method therefore takes the installer, which must be created before them. Fixed texts
 * are translated once, during the build.
 */
using System.Globalization;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The setup program's three pages (welcome, drive choice, progress), stretch-anchored for the
/// 800 × 500 canvas with type large enough for the smallest screen texture.
/// </summary>
public static class InstallerTemplates
{
    public const string Row = "OS/InstallerRow";
    private const float RowHeight = 44f;

    private static readonly Color SetupBlue = new(0f, 0.1f, 0.45f);
    private static readonly Color ButtonBlue = new(0.15f, 0.3f, 0.7f);
    private static readonly Color Soft = new(0.75f, 0.8f, 0.9f);

    public static void Register()
    {
        Templates.Register(Row, BuildRow);
        Templates.Register(BiosTemplates.Installer, BuildInstaller);
    }

    private static void BuildInstaller(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.AddComponent<Image>().Color = SetupBlue;
        var installer = root.AddComponent<Installer>();
        // The preinstalled apps are picked from the registry when the template is built, so an app
        // has to be in the registry by then to be included.
        foreach (var app in AppRegistry.All)
        {
            if (app.preinstalled)
            {
                installer.preinstalledApps.Add(app);
            }
        }

        installer.welcome = Attach(Welcome(installer), rect);
        installer.information = Attach(Information(installer), rect);
        installer.installation = Attach(Installation(installer), rect);
        // This reads the three page fields and skips any that are null, so it has to follow the
        // assignments above; a page assigned later would get no fade.
        OsAnimations.FadePages(installer);
    }

    private static UiNode Welcome(Installer installer) =>
        Page("Welcome", true).Children(
            Title("Welcome to DEDU Setup"),
            Body("This program installs DEDU on a drive of this computer.").Stretch(60f, 60f, 130f, 150f),
            Key("Next", installer.Information));

    private static UiNode Information(Installer installer)
    {
        // The row template is assumed to be registered already, as the null-forgiving operator
        // shows. Register adds it ahead of the installer's own builder.
        var list = Widgets.ListView("Drives", Templates.Load(Row)!).Stretch(60f, 60f, 130f, 150f).Color(new Color(0f, 0.06f, 0.3f)).Get(out ListView drives);
        installer.storageListView = drives;
        // The sentence is translated before the size is inserted, so the translation decides where
        // {0} goes and must keep it. The minimum is read once here; changing it on the installer
        // afterwards leaves this text as it was.
        var requirement = string.Format(CultureInfo.CurrentCulture, Localization.GetText("Requires more than {0}"), Conversion.Size(installer.minimumSpace));
        var page = Page("Information", false).Children(
            Title("Select a drive. All files on it will be erased.").FontSize(32),
            list,
            Line("Requirement", requirement, 26, Soft).Bottom(40f, 104f).Align(TextAnchor.MiddleCenter),
            Key("Install", installer.Install).Get(out Button next));
        installer.informationNextButton = next;
        // No drive is chosen at first, so installing starts out blocked. The installer holds the
        // button and can enable it.
        next.Interactable = false;
        return page;
    }

    private static UiNode Installation(Installer installer)
    {
        // The bar is 36 high and centred, so it reaches 18 below the middle. The text's pivot is
        // its top edge, placed at -50, which leaves 32 between them and lets longer translations
        // grow downwards.
        var page = Page("Installation", false).Children(
            Title("Installing DEDU..."),
            Ui.Slider("Progress").Anchor(0.5f, 0.5f).Size(600f, 36f).Get(out Slider progress),
            Body("The computer restarts when the installation is complete.").Anchor(0.5f, 0.5f).Pivot(0.5f, 1f).Pos(0f, -50f).Size(680f, 100f));
        // The bar reports progress and must not respond to dragging.
        progress.Interactable = false;

        // A bar that only shows how far it is: no knob to grab, the fill running in a dark track.
        progress.HandleRect!.GameObject.SetActive(false);
        // The track is looked up by its child name, so renaming "Background" in the slider widget
        // would break this line.
        progress.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.Color = new Color(0f, 0.05f, 0.22f);
        // The fill's parent is the area it moves in. Zero side offsets let it reach both ends of
        // the track, while 5 at top and bottom leave a fill 26 high inside the 36 of the bar.
        var fillArea = (RectTransform)progress.FillRect!.Parent!;
        fillArea.OffsetMin = new System.Numerics.Vector2(0f, 5f);
        fillArea.OffsetMax = new System.Numerics.Vector2(0f, -5f);
        installer.installProgress = progress;
        return page;
    }

    private static UiNode Page(string name, bool active) => Ui.Object(name).Stretch().Active(active);

    private static UiNode Title(string key) =>
        Line("Title", Localization.GetText(key), 40, Color.White).Top(90f, 24f).Align(TextAnchor.MiddleCenter);

    private static UiNode Body(string key) => Line("Text", Localization.GetText(key), 30, Soft).Align(TextAnchor.UpperCenter);

    private static UiNode Line(string name, string text, int size, Color color)
    {
        // Rich text is off, so translated text and the size are shown exactly as written.
        var node = Ui.Text(name, text, size).Get(out Text label);
        label.Color = color;
        label.SupportRichText = false;
        return node;
    }

    private static UiNode Key(string name, Action click)
    {
        // The name is also the translation key. Each page that uses this helper has one such
        // button, which is why the position can be fixed at the bottom centre.
        var key = Ui.Button(name, Localization.GetText(name)).Color(ButtonBlue).Anchor(0.5f, 0f).Pos(0f, 40f).Size(240f, 56f).OnClick(click);
        key.Get(out Text caption);
        caption.FontSize = 30;
        caption.Color = Color.White;
        return key;
    }

    private static void BuildRow(GameObject root)
    {
        // ListRow must come first, since it adds the components that are fetched and restyled
        // below.
        Widgets.ListRow(root);
        root.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(0f, RowHeight);
        root.GetComponent<LayoutElement>()!.PreferredHeight = RowHeight;
        var text = root.GetComponent<ListViewElement>()!.text!;
        text.FontSize = 30;
        // A monospace font keeps characters in equal columns from one drive row to the next.
        text.Font = Font.Monospace;
        text.Color = Color.White;
        var icon = root.GetComponent<ListViewElement>()!.icon!;
        icon.Sprite = OsArt.DriveIcon();
        icon.Color = Color.White;
    }

    private static GameObject Attach(UiNode page, RectTransform parent)
    {
        // The false argument preserves the page's own anchors and offsets under the root, so a
        // stretched page fills it.
        page.Rect.SetParent(parent, false);
        page.GameObject.Layer = Ui.UiLayer;
        return page.GameObject;
    }
}
