/*
 * Drives the disk manager window as a player would, on a simulated computer, then reads back the
 * drives and the window's labels. A test builds an AppRig, boots it, adjusts the drives' fields,
 * opens the window, and then taps, types and steps frames. Drives must be in place before the
 * window opens, because it builds its blocks then and gives a later drive none. Block 0 is the
 * system drive, selected at the start, and block 1 is the second drive if there is one. Sixty
 * frames make a second, so job lengths are checked just before and just after the expected end.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Apps;

public sealed class DiskManagerTests : IDisposable
{
    private const string Name = "Disk Manager";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine context starts
    /// fresh here and Dispose ends it before the next case.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A thousand capacity units read as 1GB: the rig's default drive of 250000 shows as 250GB and
    /// the stick's 500000 as 500GB. The bar's X scale is usage over capacity, so the empty stick
    /// gives 0.
    /// </summary>
    [Fact]
    public void Blocks_number_the_drives_from_zero_with_padlock_and_usage()
    {
        var rig = new AppRig(secondCapacity: 500000, secondPassword: "pin");
        rig.Drive.storageName = "SSD";
        rig.Add("notes.txt", content: new string('x', 1500));
        rig.Boot(Name);

        var app = rig.Open<DiskManager>(Name);

        var used = rig.Drive.Usage();
        Assert.Equal(["0. SSD", "1. Stick"], app.blocks.Select(b => b.nameText!.Value));
        Assert.Equal([Conversion.Size(used) + "/250GB", "0MB/500GB"], app.blocks.Select(b => b.infoText!.Value));
        Assert.Equal([false, true], app.blocks.Select(b => b.lockImage!.GameObject.ActiveSelf));
        Assert.Equal([used / 250000f, 0f], app.blocks.Select(b => b.usage!.LocalScale.X));
        // A player can type any name, so markup in it has to show as plain text.
        Assert.All(app.blocks, b => Assert.False(b.nameText!.SupportRichText));
        Assert.Equal(2, rig.Os.occupied);
        // The system drive is the one selected on opening and can't be formatted. It has no
        // password, so the button offers Lock, while the stick with "pin" offers Unlock once
        // tapped below.
        Assert.False(app.formatButton!.Interactable);
        Assert.Equal("Lock", app.lockText!.Value);
        Assert.Same(app.selectedSprite, app.blocks[0].background!.Sprite);

        GameHarness.Tap(app.blocks[1].button!);

        Assert.Equal(1, app.selected);
        Assert.True(app.formatButton.Interactable);
        Assert.Equal("Unlock", app.lockText.Value);
        Assert.Equal("Stick", app.nameInput!.Text);
        Assert.Null(app.blocks[0].background!.Sprite);
    }

    /// <summary>
    /// The scale is used / capacity held between 0 and 1: 250 / 1000 gives 0.25, 3000 / 1000 is cut
    /// from 3 to 1, and a capacity of 0 gives an empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(250, 1000, 0.25f)]
    [InlineData(50, 0, 0f)]
    [InlineData(3000, 1000, 1f)]
    public void The_usage_bar_stays_within_its_block_without_capacity_or_over_full(int used, int capacity, float scale)
    {
        var rig = new AppRig(secondCapacity: 1000);
        rig.Boot(Name);
        // The capacity is changed only after the rig is built, because a secondCapacity of 0 would
        // leave out the second drive altogether.
        rig.Second!.capacity = capacity;
        rig.Second.files = [new File("big.bin", "", false, used)];

        var app = rig.Open<DiskManager>(Name);

        Assert.Equal(scale, app.blocks[1].usage!.LocalScale.X);
    }

    /// <summary>
    /// 3723 seconds are 1 hour, 2 minutes and 3 seconds, with fractions cut off, and 90061 adds a
    /// full day of 86400 to 1:01:01. NaN, infinity and negative values read as zero. Finite values
    /// beyond TimeSpan's range of about 9.22e11 seconds stop at its maximum, 10675199 days,
    /// 2:48:05, which is why 9.3e11 and 1e30 look the same.
    /// </summary>
    [Theory]
    [InlineData(0d, "0:00:00:00")]
    [InlineData(3723d, "0:01:02:03")]
    [InlineData(3723.99d, "0:01:02:03")]
    [InlineData(90061d, "1:01:01:01")]
    [InlineData(double.NaN, "0:00:00:00")]
    [InlineData(double.PositiveInfinity, "0:00:00:00")]
    [InlineData(-5d, "0:00:00:00")]
    [InlineData(1e30, "10675199:02:48:05")]
    [InlineData(9.3e11, "10675199:02:48:05")]
    public void Uptime_reads_days_hours_minutes_seconds_and_odd_values_never_throw(double seconds, string shown)
    {
        var rig = new AppRig();
        rig.Boot(Name);
        rig.Drive.uptime = seconds;

        var app = rig.Open<DiskManager>(Name);

        Assert.Equal(shown, app.uptimeText!.Value);
        // Seventy frames are a little over a second, enough for the open window to refresh the
        // label. The expected text comes from the drive's live uptime, as that may have moved on
        // meanwhile.
        AppRig.Frame(70);
        Assert.Equal(DiskManager.FormatUptime(rig.Drive.Uptime), app.uptimeText.Value);
    }

    /// <summary>
    /// One OK button does both jobs. On an unlocked drive the typed text becomes the password, and
    /// empty text leaves it unlocked. On a locked drive the exact password clears it, while a wrong
    /// one, even "ABC" for "abc", leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("", "abc", "abc")]
    [InlineData("abc", "abc", "")]
    [InlineData("abc", "ABC", "abc")]
    [InlineData("abc", "", "abc")]
    public void The_lock_takes_a_new_password_and_opens_only_for_the_exact_one(string before, string typed, string after)
    {
        var rig = new AppRig(secondCapacity: 1000, secondPassword: before);
        rig.Boot(Name);
        var app = rig.Open<DiskManager>(Name);
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Lock"));
        Assert.True(app.encryption!.ActiveSelf);
        Assert.False(app.general!.ActiveSelf);
        // Input is masked only when unlocking; a new password is shown as it is typed.
        Assert.Equal(before.Length > 0 ? ContentType.Password : ContentType.Standard, app.passwordInput!.ContentType);
        AppRig.Type(typed);
        GameHarness.Tap(Named<Button>(app, "OK"));

        Assert.Equal(after, rig.Second!.password);
        Assert.True(app.general.ActiveSelf);
        Assert.False(app.encryption.ActiveSelf);
        Assert.Equal(after.Length > 0, app.blocks[1].lockImage!.GameObject.ActiveSelf);
        Assert.Equal(after.Length > 0 ? "Unlock" : "Lock", app.lockText!.Value);
    }

    /// <summary>
    /// Only OK may write the password, so the typed "1234" has to be dropped when Escape leads back
    /// to the general page.
    /// </summary>
    [Fact]
    public void Escape_on_the_password_page_goes_back_and_changes_nothing()
    {
        var rig = new AppRig();
        rig.Boot(Name);
        var app = rig.Open<DiskManager>(Name);

        GameHarness.Tap(Named<Button>(app, "Lock"));
        AppRig.Type("1234");
        AppRig.Press(Key.Escape);

        Assert.Equal("", rig.Drive.password);
        Assert.True(app.general!.ActiveSelf);
        Assert.False(app.encryption!.ActiveSelf);
    }

    /// <summary>
    /// The source uses 40 units, so a target of exactly 40 still fits and one of 39 does not. The
    /// blocks run system, stick, Exact, Small, Big, which leaves the third and the fifth visible.
    /// </summary>
    [Fact]
    public void Clone_targets_leave_out_the_system_drive_the_source_and_drives_too_small()
    {
        var rig = new AppRig(secondCapacity: 100);
        rig.Boot(Name);
        rig.Second!.files = [new File("a.bin", "", false, 40)];
        var exact = Loose(rig, 40, "Exact");
        Loose(rig, 39, "Small");
        Loose(rig, 4000, "Big");
        var app = rig.Open<DiskManager>(Name);
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Clone"));

        Assert.True(app.cloneMode);
        Assert.True(app.clone!.ActiveSelf);
        Assert.Equal([false, false, true, false, true], app.blocks.Select(b => b.Visible));
        // Stripes follow the position among the visible blocks, not the index: Exact (index 2) and
        // Big (index 4) would otherwise both get the odd colour. Back has to stripe the full list
        // again.
        Assert.Equal([DiskManager.OddColor, app.evenColor], app.blocks.Where(b => b.Visible).Select(b => b.background!.Color));

        GameHarness.Tap(Named<Button>(app, "Back"));

        Assert.False(app.cloneMode);
        Assert.All(app.blocks, b => Assert.True(b.Visible));
        Assert.Equal([DiskManager.OddColor, app.evenColor, DiskManager.OddColor, app.evenColor, DiskManager.OddColor], app.blocks.Select(b => b.background!.Color));
        Assert.Empty(exact.files);
    }

    /// <summary>
    /// 120000 units in 24 seconds are 5000 units a second at score 100. Both drives share one
    /// capacity and one score, so the expected time is the same whichever of them sets the pace.
    /// </summary>
    [Fact]
    public void A_clone_of_120000_units_at_score_100_copies_after_24_seconds_deeply_with_password_but_not_name()
    {
        var rig = new AppRig(capacity: 120000, secondCapacity: 120000);
        rig.Add("notes.txt", content: "hello");
        rig.Boot(Name);
        // The password is set after boot because a locked system drive would stop the boot at its
        // password prompt.
        rig.Drive.password = "pin";
        rig.Drive.score = 100;
        rig.Second!.score = 100;
        rig.Second.storageName = "Backup";
        var app = rig.Open<DiskManager>(Name);
        var bar = rig.Os.progressBar!;

        GameHarness.Tap(Named<Button>(app, "Clone"));
        GameHarness.Tap(app.blocks[1].button!);

        Assert.True(bar.Showing);
        Assert.Equal("Copying...", bar.progressTitle!.Value);
        Assert.Equal(DiskManager.CopyColor, bar.progressImage!.Color);
        Assert.True(bar.progressButton!.Interactable);
        Assert.False(app.cloneMode);
        Assert.Same(app.selectedSprite, app.blocks[0].background!.Sprite);
        // Frame 1438 of 1440 must still find the target empty: the files arrive together at the
        // end, not bit by bit. Three more frames pass the end.
        AppRig.Frame((24 * 60) - 2);
        Assert.Empty(rig.Second.files);
        AppRig.Frame(3);

        Assert.False(bar.Showing);
        Assert.Equal(rig.Drive.files.Select(f => (f.path, f.content, f.hidden, f.size)), rig.Second.files.Select(f => (f.path, f.content, f.hidden, f.size)));
        Assert.Equal("pin", rig.Second.password);
        Assert.Equal("Backup", rig.Second.storageName);
        Assert.True(app.blocks[1].lockImage!.GameObject.ActiveSelf);
        // Changing a file in the copy and adding another shows that neither the list nor the File
        // objects are shared with the source.
        rig.Second.files[^1].content = "changed";
        rig.Second.files.Add(new File("extra.txt", "", false, 0));
        Assert.Equal("hello", rig.Drive.files.Single(f => f.path == "notes.txt").content);
        Assert.DoesNotContain(rig.Drive.files, f => f.path == "extra.txt");
    }

    /// <summary>
    /// At score 100 the 10000 units take 2 seconds, or 120 frames, so 108 frames stand at 90
    /// percent. The drive is only written at the end, so stopping here by either route must leave
    /// the files and password alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_job_cancelled_at_ninety_percent_or_abandoned_by_closing_changes_nothing(bool cancel)
    {
        var rig = new AppRig(secondCapacity: 10000);
        rig.Boot(Name);
        rig.Second!.score = 100;
        rig.Second.password = "pin";
        rig.Second.files = [new File("keep.txt", "data", false, 0)];
        var app = rig.Open<DiskManager>(Name);
        var bar = rig.Os.progressBar!;
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Format"));
        Assert.Equal("Formatting...", bar.progressTitle!.Value);
        Assert.Equal(DiskManager.FormatColor, bar.progressImage!.Color);
        AppRig.Frame(108);
        Assert.InRange(bar.progressSlider!.Value, 0.88f, 0.92f);
        if (cancel)
        {
            GameHarness.Tap(bar.progressButton!);
        }
        else
        {
            // The bar is modal, so only the system closes the window now, as at a power press.
            GameHarness.Tap(Named<Button>(app, "Close"));
            Assert.False(app.IsClosed);
            // Closing in code goes past the modal bar that swallowed the tap above. The window has
            // to give back its place in occupied, and its job has to end with it.
            app.Close();
            Assert.Equal(1, rig.Os.occupied);
        }

        // These frames run well past the moment the job would have finished, so a timer left
        // running would show up as a wiped drive.
        AppRig.Frame(120);
        Assert.False(bar.Showing);
        Assert.Equal("pin", rig.Second.password);
        Assert.Equal(["keep.txt"], rig.Second.files.Select(f => f.path));
        Assert.Equal(!cancel, app.IsClosed);
    }

    [Fact]
    public void A_format_wipes_the_files_and_the_password()
    {
        var rig = new AppRig(secondCapacity: 10000);
        rig.Boot(Name);
        rig.Second!.score = 100;
        rig.Second.password = "pin";
        rig.Second.files = [new File("gone.txt", "data", false, 0)];
        var app = rig.Open<DiskManager>(Name);
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Format"));
        // The format needs 120 frames; the other five are slack.
        AppRig.Frame(125);

        Assert.Empty(rig.Second.files);
        Assert.Equal("", rig.Second.password);
        Assert.False(app.blocks[1].lockImage!.GameObject.ActiveSelf);
        Assert.Equal("0MB/10GB", app.blocks[1].infoText!.Value);
    }

    /// <summary>
    /// The taps check that the modal bar covers the window. The direct calls get round the bar, so
    /// the window's own methods must refuse them too while a job runs.
    /// </summary>
    [Fact]
    public void While_a_job_runs_taps_and_second_jobs_are_refused()
    {
        var rig = new AppRig(secondCapacity: 10000);
        rig.Add("keep.txt", content: "data");
        rig.Boot(Name);
        rig.Second!.score = 100;
        rig.Second.files = [new File("stick.txt", "data", false, 0)];
        var app = rig.Open<DiskManager>(Name);
        var bar = rig.Os.progressBar!;
        GameHarness.Tap(app.blocks[1].button!);
        GameHarness.Tap(Named<Button>(app, "Format"));

        GameHarness.Tap(app.blocks[0].button!);
        GameHarness.Tap(Named<Button>(app, "Clone"));
        app.SelectStorage(0);
        app.CloneDisk();
        app.FormatDisk();
        app.LockDisk();

        Assert.True(bar.blocker!.ActiveSelf);
        Assert.Equal(1, app.selected);
        Assert.False(app.cloneMode);
        Assert.True(app.general!.ActiveSelf);
        Assert.Equal("Formatting...", bar.progressTitle!.Value);
        AppRig.Frame(125);
        Assert.False(bar.blocker.ActiveSelf);
        Assert.Empty(rig.Second.files);
        Assert.Contains(rig.Drive.files, f => f.path == "keep.txt");
        // A second job that had been queued instead of refused would start now and show the bar
        // again.
        AppRig.Frame(125);
        Assert.False(bar.Showing);
    }

    [Fact]
    public void A_rename_applies_to_the_drive_it_began_on_when_another_block_is_tapped()
    {
        var rig = new AppRig(secondCapacity: 1000);
        rig.Drive.storageName = "SSD";
        rig.Boot(Name);
        var app = rig.Open<DiskManager>(Name);
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Pencil"));
        Assert.True(app.nameImage!.GameObject.ActiveSelf);
        AppRig.Type("Backup");
        // Tapping another block ends the edit. The text must be stored on drive 1 before the
        // selection moves to drive 0, or the system drive would be renamed.
        GameHarness.Tap(app.blocks[0].button!);

        Assert.Equal(("SSD", "Backup"), (rig.Drive.storageName, rig.Second!.storageName));
        Assert.Equal(["0. SSD", "1. Backup"], app.blocks.Select(b => b.nameText!.Value));
        Assert.Equal("SSD", app.nameInput!.Text);
        Assert.False(app.nameImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_name_puts_the_shown_one_back()
    {
        var rig = new AppRig();
        rig.Drive.storageName = "SSD";
        rig.Boot(Name);
        var app = rig.Open<DiskManager>(Name);

        GameHarness.Tap(Named<Button>(app, "Pencil"));
        // One Backspace empties the three letters because the pencil selects the whole name. Enter
        // then submits an empty name, which is rejected.
        AppRig.Press(Key.Backspace);
        AppRig.Press(Key.Enter);

        Assert.Equal("SSD", rig.Drive.storageName);
        Assert.Equal("SSD", app.nameInput!.Text);
    }

    /// <summary>
    /// The window depends on the drives it listed on opening, so losing one of them is a system
    /// error that closes it. A drive plugged in later is known to the system but not to the window,
    /// and can go without harm.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulling_a_drive_present_at_opening_is_a_fault_and_a_later_one_has_no_block(bool presentAtOpening)
    {
        var rig = new AppRig(secondCapacity: presentAtOpening ? 1000 : 0);
        rig.Boot(Name);
        var app = rig.Open<DiskManager>(Name);
        var usb = rig.Rig.Computer.Slots.usb[0];
        if (!presentAtOpening)
        {
            rig.Rig.Computer.InsertStorage(usb);
            TestBench.Steps(2);
            Assert.Equal(2, rig.Os.AllStorage.Count);
        }

        Assert.Equal(presentAtOpening ? 2 : 1, app.blocks.Length);
        BenchComputer.Pull(usb);
        TestBench.Steps(2);

        Assert.Equal(presentAtOpening, rig.Os.error);
        Assert.Equal(presentAtOpening, app.IsClosed);
    }

    /// <summary>
    /// A score of 0 can't give a speed to divide by, so the job falls back to one second: still
    /// unfinished at frame 58, done by frame 62.
    /// </summary>
    [Fact]
    public void A_drive_without_a_usable_speed_finishes_its_job_in_a_second_with_a_warning()
    {
        using var log = Log.Capture();
        var rig = new AppRig(secondCapacity: 1000);
        rig.Boot(Name);
        rig.Second!.score = 0;
        rig.Second.files = [new File("gone.txt", "data", false, 0)];
        var app = rig.Open<DiskManager>(Name);
        GameHarness.Tap(app.blocks[1].button!);

        GameHarness.Tap(Named<Button>(app, "Format"));
        AppRig.Frame(58);
        Assert.NotEmpty(rig.Second.files);
        AppRig.Frame(4);

        Assert.Empty(rig.Second.files);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("no usable speed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Single makes a missing or repeated name fail the test at the lookup instead of tapping the
    /// wrong control.
    /// </summary>
    private static T Named<T>(Component owner, string name)
        where T : Component => owner.GameObject.GetComponentsInChildren<T>(true).Single(c => c.Name == name);

    /// <summary>A drive the system lists without a slot, standing in for another bay.</summary>
    private static Storage Loose(AppRig rig, int capacity, string name)
    {
        // Call this before opening the window, since a drive listed later gets no block.
        var drive = new GameObject(name).AddComponent<Storage>();
        drive.capacity = capacity;
        drive.score = 1000;
        drive.storageName = name;
        rig.Os.AllStorage.Add(drive);
        return drive;
    }
}
