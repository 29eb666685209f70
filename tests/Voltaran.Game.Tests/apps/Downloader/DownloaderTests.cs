/*
 * Plays a user of the downloader window on a simulated computer and checks the catalogue, the
 * buttons, the shared progress bar and the files on the drive. A test boots an AppRig with the
 * applications that count as installed, opens the window, selects a row by tapping its text and
 * starts a run with a button or a direct call. Time then moves with OsRig.Run, in seconds, to
 * either side of the expected end: about five for an install and one for an uninstall. Results are
 * read from both the drive's files and the system's own list of applications, because the two can
 * differ.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class DownloaderTests : IDisposable
{
    private const string Name = "Downloader";
    /// <summary>
    /// Row numbers are positions in the catalogue, which starts with Test Editor, Sketch and Notes.
    /// The cases boot with the editor at most, so Notes always starts out not installed.
    /// </summary>
    private const int EditorRow = 0;
    private const int NotesRow = 2;

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_catalogue_lists_the_offered_applications_and_marks_the_installed_ones()
    {
        var rig = new AppRig();
        rig.Boot(Name, OsRig.Editor.appName);

        var app = rig.Open<Downloader>(Name);

        // The shipped rows come from the balance table, so the expected list follows the game data
        // and only the three test applications are fixed here.
        var shipped = Balance.Table.Get<AppRows>().Where(r => r.offered).Select(r => r.appName);
        Assert.Equal(["Test Editor", "Sketch", "Notes", .. shipped], app.appBlocks.Select(b => b.text.Value));
        Assert.Equal([true, .. Enumerable.Repeat(false, app.appBlocks.Length - 1)], app.appBlocks.Select(b => b.installed.GameObject.ActiveSelf));
        Assert.All(app.appBlocks, b => Assert.False(b.text.SupportRichText));
        Assert.False(app.installButton!.Interactable);
        Assert.False(app.uninstallButton!.Interactable);
    }

    /// <summary>
    /// An installed application can only be removed and a missing one only installed, so one button
    /// at most is enabled. Tapping the same row again clears the selection to -1 and disables both.
    /// </summary>
    [Theory]
    [InlineData(EditorRow, false, true)]
    [InlineData(NotesRow, true, false)]
    public void A_selected_row_turns_red_and_offers_the_one_action_that_applies(int row, bool install, bool uninstall)
    {
        var rig = new AppRig();
        rig.Boot(Name, OsRig.Editor.appName);
        var app = rig.Open<Downloader>(Name);

        GameHarness.Tap(app.appBlocks[row].text);

        Assert.Equal(Downloader.SelectedRowColor, app.appBlocks[row].text.Color);
        Assert.Equal((install, uninstall), (app.installButton!.Interactable, app.uninstallButton!.Interactable));

        GameHarness.Tap(app.appBlocks[row].text);

        Assert.Equal(-1, app.selected);
        Assert.All(app.appBlocks, b => Assert.Equal(Downloader.RowColor, b.text.Color));
        Assert.Equal((false, false), (app.installButton.Interactable, app.uninstallButton.Interactable));
    }

    [Fact]
    public void An_install_shows_ten_steps_over_five_seconds_and_a_second_press_installs_once()
    {
        var rig = new AppRig();
        rig.Boot(Name);
        var app = rig.Open<Downloader>(Name);
        var bar = rig.Os.progressBar!;
        var shown = new List<float>();
        // Collecting each slider value shows the number of steps as well as the end: ten steps of
        // 0.1, half a second apart, from 0.1 to 1. A second run would add further values.
        bar.progressSlider!.OnValueChanged.AddListener(shown.Add);

        GameHarness.Tap(app.appBlocks[NotesRow].text);
        GameHarness.Tap(app.installButton!);
        GameHarness.Tap(app.installButton!);
        // The direct call gets past the disabled controls, so Install itself must ignore a request
        // while a run is going on.
        app.Install();
        GameHarness.Tap(app.appBlocks[EditorRow].text);

        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("Downloading...", bar.progressTitle!.Value);
        Assert.Equal(Downloader.DownloadColor, bar.progressImage!.Color);
        Assert.False(bar.progressButton!.Interactable);
        Assert.False(app.appBlocks[EditorRow].button!.Interactable);
        // At 4.8 seconds the application must not be listed yet; the next 0.3 pass the five-second
        // mark.
        OsRig.Run(4.8f);
        Assert.False(rig.Os.IsAppInstalled("Notes"));

        OsRig.Run(0.3f);

        Assert.Equal(10, shown.Count);
        Assert.Equal(0.1f, shown[0], 4);
        Assert.Equal(1f, shown[^1], 4);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Single(rig.Drive.files, f => f.path.StartsWith("Notes", StringComparison.Ordinal));
        Assert.Equal(1, rig.Os.InstalledApps.Count(a => a == "Notes"));
        Assert.True(app.appBlocks[NotesRow].installed.GameObject.ActiveSelf);
        Assert.Equal(-1, app.selected);
        Assert.True(app.appBlocks[EditorRow].button!.Interactable);
    }

    /// <summary>
    /// With the executable already there, the install only has to list the application and must not
    /// add a second file. A drive of 20 units has no room, so the run ends with nothing written or
    /// listed, and without a message box or a logged error.
    /// </summary>
    [Theory]
    [InlineData(250000, true)]
    [InlineData(20, false)]
    public void An_existing_executable_is_not_written_twice_and_a_full_drive_gets_nothing(int capacity, bool installed)
    {
        var rig = new AppRig(capacity: capacity);
        rig.Boot(Name);
        var app = rig.Open<Downloader>(Name);
        if (installed)
        {
            // As a virus unlock leaves it: the executable is back but the system has not listed it.
            rig.Add("Notes.exe");
        }

        // Taken after the file is added, so both cases can expect exactly the same paths at the
        // end.
        var before = rig.Drive.files.Select(f => f.path).ToList();
        using var log = Log.Capture();

        GameHarness.Tap(app.appBlocks[NotesRow].text);
        GameHarness.Tap(app.installButton!);
        OsRig.Run(5.2f);

        Assert.Equal(before, rig.Drive.files.Select(f => f.path));
        Assert.Equal(installed, rig.Os.IsAppInstalled("Notes"));
        Assert.Equal(installed, app.appBlocks[NotesRow].installed.GameObject.ActiveSelf);
        Assert.False(rig.Os.messageBox!.GameObject.ActiveSelf);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_uninstall_takes_about_a_second_and_removes_the_executable()
    {
        var rig = new AppRig();
        rig.Boot(Name, OsRig.Editor.appName);
        var app = rig.Open<Downloader>(Name);
        var bar = rig.Os.progressBar!;

        GameHarness.Tap(app.appBlocks[EditorRow].text);
        GameHarness.Tap(app.uninstallButton!);

        Assert.Equal("Uninstalling...", bar.progressTitle!.Value);
        Assert.Equal(Downloader.UninstallColor, bar.progressImage!.Color);
        // At 0.85 seconds nothing may be removed yet; by 1.05 both the listing and the file must
        // be gone.
        OsRig.Run(0.85f);
        Assert.True(rig.Os.IsAppInstalled(OsRig.Editor.appName));
        OsRig.Run(0.2f);

        Assert.False(rig.Os.IsAppInstalled(OsRig.Editor.appName));
        Assert.False(rig.Drive.ContainsFile("Test Editor.exe"));
        Assert.False(app.appBlocks[EditorRow].installed.GameObject.ActiveSelf);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(NotesRow)]
    [InlineData(EditorRow)]
    public void Closing_the_window_mid_run_closes_the_bar_and_changes_nothing(int row)
    {
        var rig = new AppRig();
        rig.Boot(Name, OsRig.Editor.appName);
        var app = rig.Open<Downloader>(Name);
        var before = rig.Drive.files.Select(f => f.path).ToList();
        var installed = rig.Os.InstalledApps.ToList();

        GameHarness.Tap(app.appBlocks[row].text);
        // Both calls are made for either row, but only the one that applies starts: Install for
        // Notes, Uninstall for the editor.
        app.Install();
        app.Uninstall();
        // Half a second is inside the shorter run of about one second, and the six seconds after
        // closing outlast the longer one of five, so a run that survived its window would be
        // noticed.
        OsRig.Run(0.5f);
        app.Close();
        OsRig.Run(6f);

        Assert.False(rig.Os.progressBar!.GameObject.ActiveSelf);
        Assert.Equal(before, rig.Drive.files.Select(f => f.path));
        Assert.Equal(installed, rig.Os.InstalledApps);
        Assert.Null(rig.Os.runningApp);
    }
}
