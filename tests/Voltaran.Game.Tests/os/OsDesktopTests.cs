/*
 * Checks the desktop once the system has booted: file icons, opening and closing windows, the menu
 * bar, installing, and reordering by drag. Tests place files on the rig's drive and boot to the
 * desktop, where each file is matched to a registered application by its name or extension. The
 * application comes to the front as runningApp and the icons are hidden until it closes. Most
 * assertions compare the drive's file list with the icons under iconParent, since the two have to
 * stay in the same order.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Os;

public sealed class OsDesktopTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Icons_follow_the_handler_of_each_file()
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        rig.Add("Sketch.exe");
        rig.Add("Notes.exe");
        rig.Add("x.pic");
        rig.Add("y.txt");
        rig.Add("readme");
        rig.Add("Sketch.exe.lck");

        var os = rig.StartToDesktop();

        // Assert.Same compares references, so it also requires OsArt to hand out one shared sprite
        // per tint.
        Assert.Same(OsArt.AppIcon(OsRig.Sketch.tint), Icon(os, "Sketch.exe").img!.Sprite);
        Assert.Same(OsArt.DocumentIcon(OsRig.Sketch.tint), Icon(os, "x.pic").img!.Sprite);
        // Notes lists .txt as well, yet the document takes the tint of Editor.
        Assert.Same(OsArt.DocumentIcon(OsRig.Editor.tint), Icon(os, "y.txt").img!.Sprite);
        Assert.Same(os.unknownFileSprite, Icon(os, "readme").img!.Sprite);
        // The .lck ending hides the executable from its handler: the icon is the unknown one and
        // Sketch is counted as installed only because of its other file. The label drops just the
        // last extension, leaving "Sketch.exe".
        Assert.Same(os.unknownFileSprite, Icon(os, "Sketch.exe.lck").img!.Sprite);
        Assert.Equal("Sketch.exe", Icon(os, "Sketch.exe.lck").nameText!.Value);
        Assert.Equal(["Test Editor", "Sketch", "Notes"], os.InstalledApps);
    }

    [Fact]
    public void Unknown_executables_and_duplicate_paths_are_logged()
    {
        using var log = Log.Capture();
        var rig = new OsRig();
        rig.Add("Ghost.exe");
        rig.Add("a.txt");
        rig.Add("a.txt");

        var os = rig.StartToDesktop();

        Assert.True(log.Contains("App (Ghost) not found!"));
        Assert.True(log.Contains("a.txt has been added to the list!"));
        // Three files on the drive yield two icons, because a path gets only one.
        Assert.Equal(2, os.iconParent!.Transform.ChildCount);
    }

    [Fact]
    public void A_file_opens_once_and_closing_brings_the_icons_back()
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        var note = rig.Add("note.txt", "Hello");
        var os = rig.StartToDesktop();

        Assert.True(os.OpenFile(note));
        var app = (TestApp)os.runningApp!;
        Assert.Equal("Hello", app.opened);
        Assert.Same(os, app.system);
        Assert.False(os.iconParent!.GameObject.ActiveSelf);
        // The window is still open, so a second request for the same file is turned down.
        Assert.False(os.OpenFile(note));

        var closes = 0;
        app.AppClosed += () => closes++;
        // Close has to tolerate being called twice: the event fires once, and the object is
        // already destroyed without a frame having run.
        app.Close();
        app.Close();

        Assert.Equal(1, closes);
        Assert.False(EngineObject.Alive(app.GameObject));
        Assert.Null(os.runningApp);
        Assert.True(os.iconParent.GameObject.ActiveSelf);
        // A name without an extension has no handler, so nothing opens.
        Assert.False(os.OpenFile(new PC.Component.Software.File("readme", "", false, 0)));
    }

    [Fact]
    public void Shutting_down_closes_the_running_application()
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        var os = rig.StartToDesktop();
        // The only file is the executable itself, so opening it launches the application without a
        // document.
        os.OpenFile(rig.Drive.files[0]);
        var app = os.runningApp!;

        os.PowerClicked();

        Assert.True(app.IsClosed);
        Assert.Null(os.runningApp);
    }

    [Fact]
    public void The_menu_bar_shows_the_running_windows_items()
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        var os = rig.StartToDesktop();
        var clicks = new List<App>();
        // Registers TestApp for Editor again, now with a callback that fills the menu. It has to
        // run before OpenFile, which creates the window the callback receives.
        AppRegistry.Register<TestApp>(OsRig.Editor, (app, _) =>
        {
            var item = new App.MenuItem();
            item.onClick.AddListener(() => clicks.Add(app));
            app.MenuBar = [item];
        });

        os.OpenFile(rig.Drive.files[0]);
        var button = os.menuBar!.Transform.Children[0].GameObject.GetComponent<Button>()!;
        button.Press();

        Assert.True(os.menuBar.ActiveSelf);
        // Single also proves that one press raises the click once.
        Assert.Same(os.runningApp, clicks.Single());
        os.runningApp!.Close();
        Assert.False(os.menuBar.ActiveSelf);
    }

    [Fact]
    public void A_dropped_icon_moves_its_file_and_the_order_survives_a_reload()
    {
        var rig = new OsRig();
        rig.Add(WellKnownFiles.BootFile, "dedu", hidden: true);
        rig.Add("a.txt");
        rig.Add("b.txt");
        rig.Add("c.txt");
        var os = rig.StartToDesktop();
        var dragged = os.iconParent!.Transform.Children[1].GameObject;

        // Indices count hidden files too. Moving 1 to 3 turns boot, a, b, c into boot, b, c, a.
        // The second event targets 9, beyond the four entries, and has to be ignored: clamping it
        // to 3 would have moved b to the end.
        os.OnFileIconDropped(new ReorderableListEventData(dragged, 1, 3));
        os.OnFileIconDropped(new ReorderableListEventData(dragged, 1, 9));
        TestBench.Steps(1);

        Assert.Equal([WellKnownFiles.BootFile, "b.txt", "c.txt", "a.txt"], rig.Drive.files.Select(f => f.path));
        Assert.Equal("a", os.iconParent.Transform.Children[3].GameObject.GetComponent<FileIcon>()!.nameText!.Value);
        // The hidden boot file keeps an inactive icon, so child indices still match file indices.
        Assert.False(os.iconParent.Transform.Children[0].GameObject.ActiveSelf);

        // The order goes through the saved form: the list is written, emptied and read back before
        // the next boot.
        var saved = new JsonObject();
        rig.Drive.ToData(saved);
        rig.Drive.files.Clear();
        rig.Drive.FromData(saved);
        os.PowerClicked();
        // The 2 s shut-down has to finish before the rig can start the board again, and the new
        // boot gives a new system object.
        OsRig.Run(2.2f);
        os = rig.StartToDesktop();
        Assert.Equal(["System/boot", "b", "c", "a"], os.iconParent!.Transform.Children.Select(c => c.GameObject.GetComponent<FileIcon>()!.nameText!.Value));
    }

    [Fact]
    public void Installing_writes_one_executable_and_needs_room()
    {
        // Editor takes 40 of the 80, so a second copy would just fit and only the duplicate check
        // keeps it out. Sketch needs 50 and finds 40 left.
        var rig = new OsRig(capacity: 80);
        var os = rig.StartToDesktop();

        os.InstallApp(OsRig.Editor);
        os.InstallApp(OsRig.Editor);
        os.InstallApp(OsRig.Sketch);

        Assert.Equal(["Test Editor.exe"], rig.Drive.files.Select(f => f.path));
        Assert.Equal(40, rig.Drive.files[0].size);
        Assert.Equal(["Test Editor"], os.InstalledApps);
        Assert.True(os.IsAppInstalled("Test Editor", out var info));
        Assert.Same(OsRig.Editor.appName, info.appName);

        // Once renamed, the file no longer counts as the installed application, so UninstallApp
        // finds nothing to remove and the file stays.
        rig.Drive.files[0].path = "Test Editor.exe.lck";
        os.UninstallApp("Test Editor");
        Assert.Single(rig.Drive.files);
        Assert.False(os.IsAppInstalled("Test Editor"));
    }

    [Fact]
    public void Names_typed_by_the_player_are_shown_as_plain_text()
    {
        var rig = new OsRig();
        rig.Add("<size=999>big.txt");

        var os = rig.StartToDesktop();

        var name = os.iconParent!.Transform.Children[0].GameObject.GetComponent<FileIcon>()!.nameText!;
        Assert.False(name.SupportRichText);
        Assert.Equal("<size=999>big", name.Value);
    }

    [Fact]
    public void Maximize_twice_restores_the_default_size_set_meanwhile()
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        var os = rig.StartToDesktop();
        os.OpenFile(rig.Drive.files[0]);
        TestBench.Steps(1);
        var app = os.runningApp!;
        var start = app.defaultSize;

        app.Maximize();
        Assert.Equal(Vector2.One, app.rect!.AnchorMax);
        Assert.Same(app.normalSprite, app.windowState!.Sprite);
        // While maximized the new size is only remembered: SizeDelta stays zero because the
        // anchors stretch the window. The second Maximize centres the anchors and applies 300 by
        // 200.
        app.SetDefaultSize(new Vector2(300f, 200f));
        Assert.Equal(Vector2.Zero, app.rect.SizeDelta);
        app.Maximize();

        Assert.NotEqual(start, app.defaultSize);
        Assert.Equal(new Vector2(300f, 200f), app.rect.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.5f), app.rect.AnchorMin);
        Assert.Same(app.maximizeSprite, app.windowState.Sprite);
    }

    /// <summary>
    /// Looks icons up by full path, extension included, not by the shortened label. The type is
    /// written out because System has an OperatingSystem of its own.
    /// </summary>
    private static FileIcon Icon(PC.Component.Software.OS.OperatingSystem os, string path) => os.FileIcons[path];
}
