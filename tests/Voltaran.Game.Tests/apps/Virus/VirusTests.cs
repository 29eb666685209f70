/*
 * Tests the in-game virus app of a simulated computer, which locks files by adding ".lck" to their
 * paths, counts down to a stored deadline, and then either takes 10 bitcoin to undo the locking or
 * destroys the system drive. Most tests boot a rig through Infected, open the app and move it on
 * with AppRig.Frame. The app reads the time from a ManualClock, so frames play the opening
 * sequence while the deadline stands still until clock.Advance is called. FileLock and
 * VirusDeadline are also tested on their own, without the app. The bitcoin balance is static, so
 * Infected sets it before it boots.
 */
using PC.Component;
using PC.Component.Software;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Apps;

public sealed class VirusTests : IDisposable
{
    /// <summary>
    /// The virus is installed and opened under this app name, so its own executable on the drive is
    /// "Launcher.exe", a path that locking leaves alone.
    /// </summary>
    private const string Name = "Launcher";
    private const string Dat = WellKnownFiles.VirusDeadline;
    private static readonly DateTime Start = new(2027, 1, 4, 8, 0, 0, DateTimeKind.Utc);

    private readonly EngineContext engine = EngineContext.Create();
    private readonly FakeGameServices services = new();
    private readonly ManualClock clock = new(Start);

    public VirusTests()
    {
        // Field initialisers run before the constructor body, so the engine context already exists
        // when these static hooks are replaced.
        Services.GameServices = services;
        Time.SetClock(clock);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_first_opening_changes_the_wallpaper_then_locks_every_drive_but_the_exempt_paths_and_stores_the_deadline()
    {
        var rig = new AppRig(secondCapacity: 8000);
        rig.Add(WellKnownFiles.BootFile, hidden: true, content: "dedu");
        rig.Add("system/boot.bin");
        rig.Add(WellKnownFiles.UserFile, hidden: true, content: "{}");
        rig.Add("notes.txt");
        rig.Second!.files = [new File(WellKnownFiles.VirusExecutable, "", false, 0), new File("stick.txt", "", false, 0)];
        rig.Boot(Name, OsRig.Editor.appName);

        var app = rig.Open<Virus>(Name);

        // Before any frame has run the window is scaled to nothing and only the wallpaper has
        // changed; "notes.txt" still has its plain path. Locking belongs to the later frames.
        Assert.Equal(System.Numerics.Vector3.Zero, app.Transform.LocalScale);
        Assert.Same(OsArt.VirusWallpaper(), rig.Os.background!.Sprite);
        Assert.Same(rig.Os.texDesktop[^1], OsArt.VirusWallpaper());
        Assert.Contains(rig.Drive.files, f => f.path == "notes.txt");
        AppRig.Frame(61);

        Assert.Equal(System.Numerics.Vector3.One, app.Transform.LocalScale);
        // The order matters as well as the names: files are renamed in place and the deadline file
        // is appended last, which is why files[^1] below is the deadline.
        Assert.Equal(
            [WellKnownFiles.BootFile, "system/boot.bin.lck", WellKnownFiles.UserFile + ".lck", "notes.txt.lck", "Launcher.exe", "Test Editor.exe.lck", Dat],
            rig.Drive.files.Select(f => f.path));
        // The virus executable keeps its path on the second drive too, so the exemption goes by
        // path and not by drive. No deadline file is written here.
        Assert.Equal([WellKnownFiles.VirusExecutable, "stick.txt.lck"], rig.Second.files.Select(f => f.path));
        var dat = rig.Drive.files[^1];
        // The 20 characters are a minus sign and 19 digits, the form that the round-trip test
        // below checks.
        Assert.Equal((true, 0, 20), (dat.hidden, dat.size, dat.content.Length));
        Assert.True(VirusDeadline.TryRead(dat.content, out var deadline));
        // The clock has not moved during the 61 frames, so the deadline is exactly the start time
        // plus 60 seconds.
        Assert.Equal(Start.AddSeconds(60), deadline);
        Assert.Equal([Virus.Achievement], services.UnlockedAchievements);
        Assert.Equal("00:01:00.00", app.countDownText!.Value);
        Assert.Equal(deadline.ToLocalTime().ToString("G", System.Globalization.CultureInfo.CurrentCulture), app.dateText!.Value);
        Assert.Same(rig.Os.unknownFileSprite, rig.Os.GetFileSprite("Test Editor.exe.lck"));

        // 60 - 0.13 = 59.87, so this shows that the text follows the clock to hundredths; the
        // single frame is needed to refresh it.
        clock.Advance(TimeSpan.FromSeconds(0.13));
        AppRig.Frame();
        Assert.Equal("00:00:59.87", app.countDownText.Value);
    }

    /// <summary>
    /// The price is 10 and the limit is inclusive: 9.99 buys nothing and stays 9.99, 10 leaves 0,
    /// and 25 leaves 15.
    /// </summary>
    [Theory]
    [InlineData(9.99, 9.99, false)]
    [InlineData(10.0, 0.0, true)]
    [InlineData(25.0, 15.0, true)]
    public void Pay_unlocks_only_with_the_ransom_and_stores_the_balance(double balance, double after, bool unlocked)
    {
        var rig = Infected(balance);
        var app = (Virus)rig.Os.runningApp!;
        Assert.Equal(unlocked, app.payButton!.Interactable);

        // The button is tapped even when it is not interactable, so the 9.99 row also proves that
        // a tap on the disabled button changes neither balance nor files.
        GameHarness.Tap(app.payButton);

        Assert.Equal(after, BitcoinManager.Bitcoin, 6);
        Assert.Equal(unlocked, app.IsClosed);
        Assert.Equal(!unlocked, rig.Drive.ContainsFile(Dat));
        Assert.Equal(unlocked ? "notes.txt" : "notes.txt.lck", rig.Drive.files.Single(f => f.path.StartsWith("notes", StringComparison.Ordinal)).path);
        Assert.Equal(unlocked, Prefs.HasKey(BitcoinManager.PrefKey));
        // Without a payment the key is missing and GetFloat falls back to the starting balance,
        // which equals the expected value in that row. After a payment the stored figure is
        // compared.
        Assert.Equal((float)after, Prefs.GetFloat(BitcoinManager.PrefKey, (float)balance));
    }

    [Fact]
    public void A_second_press_in_the_closing_frame_costs_nothing_more()
    {
        var rig = Infected(25);
        var app = (Virus)rig.Os.runningApp!;

        // Both calls come with no frame between them, while the app object is still at hand after
        // closing. The balance must go from 25 to 15 and not on to 5.
        app.Unlock();
        app.Unlock();

        Assert.Equal(15, BitcoinManager.Bitcoin, 6);
        Assert.Contains(rig.Drive.files, f => f.path == "notes.txt");
    }

    [Fact]
    public void One_payment_takes_off_one_suffix_and_reopening_without_the_deadline_adds_none()
    {
        // "a.lck" already ends in the suffix before the infection, so locking must leave it as it
        // is and not make "a.lck.lck".
        var rig = Infected(20, "a.lck");
        Assert.Contains(rig.Drive.files, f => f.path == "a.lck");

        rig.Os.runningApp!.Close();
        // Without the deadline file the app treats the next opening as a first one and runs the
        // locking sequence again, over files that are already locked. A single payment must still
        // bring back "notes.txt", so no second suffix may have been added.
        rig.Os.FileManager.Delete(0, Dat);
        rig.Open<Virus>(Name);
        AppRig.Frame(61);
        ((Virus)rig.Os.runningApp!).Unlock();

        Assert.Contains(rig.Drive.files, f => f.path == "notes.txt");
        Assert.Contains(rig.Drive.files, f => f.path == "a");
        // 20 - 10 = 10: two infections but one payment.
        Assert.Equal(10, BitcoinManager.Bitcoin, 6);
    }

    [Fact]
    public void No_two_files_ever_share_a_path_after_locking_or_unlocking()
    {
        // A balance of 10 pays for exactly one unlock. "taken.txt" and "Tool.exe" each start
        // beside a file that already has their locked path, so locking has to skip them.
        var rig = Infected(10, "taken.txt", "taken.txt.lck", "Tool.exe.lck", "Tool.exe", "b.txt");
        Assert.Equal(["taken.txt", "taken.txt.lck", "Tool.exe.lck", "Tool.exe"], Paths(rig).Where(p => p.StartsWith("t", StringComparison.OrdinalIgnoreCase)));

        // This file takes the path that "b.txt.lck" would return to, so unlocking must find
        // another name for the locked one.
        rig.Drive.files.Add(new File("b.txt", "mine", false, 0));
        ((Virus)rig.Os.runningApp!).Unlock();

        var paths = Paths(rig);
        Assert.Equal(paths.Count, paths.Distinct().Count());
        // A clash is settled in two ways: an ordinary file gets a number before its extension, as
        // in "taken (1).txt", while the two "Tool.exe" entries end as one.
        Assert.Equal(["taken.txt", "taken (1).txt", "Tool.exe"], paths.Where(p => p.StartsWith("t", StringComparison.OrdinalIgnoreCase)));
        // Ordinal order puts the space of "b (1).txt" before the dot of "b.txt".
        Assert.Equal(["b (1).txt", "b.txt"], paths.Where(p => p.StartsWith('b')).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row gives the paths before, after locking and after unlocking. Row one shows that a
    /// path ending in ".lck" gains nothing and then loses only one suffix. Row two shows that the
    /// exempt paths match exactly, case included: "system/boot.bin" and "System/boot.bin2" are
    /// locked. Row three numbers the clash to "x (1)", and row four leaves one "App.exe".
    /// </summary>
    [Theory]
    [InlineData(new[] { "a.lck.lck" }, new[] { "a.lck.lck" }, new[] { "a.lck" })]
    [InlineData(new[] { "Launcher.exe", "System/boot.bin", "system/boot.bin", "System/boot.bin2" }, new[] { "Launcher.exe", "System/boot.bin", "system/boot.bin.lck", "System/boot.bin2.lck" }, new[] { "Launcher.exe", "System/boot.bin", "system/boot.bin", "System/boot.bin2" })]
    [InlineData(new[] { "x", "x.lck" }, new[] { "x", "x.lck" }, new[] { "x", "x (1)" })]
    [InlineData(new[] { "App.exe", "App.exe.lck" }, new[] { "App.exe", "App.exe.lck" }, new[] { "App.exe" })]
    public void Locking_adds_one_suffix_and_unlocking_takes_one_off_without_duplicate_paths(string[] paths, string[] locked, string[] unlocked)
    {
        var drive = new GameObject("Drive").AddComponent<Storage>();
        drive.files = [.. paths.Select(p => new File(p, "", p.StartsWith("System", StringComparison.Ordinal), 0))];
        // One set is handed to both calls, so the expected paths must also hold when Unlock
        // receives whatever Lock left in it.
        var names = new HashSet<string>(StringComparer.Ordinal);

        FileLock.Lock(drive, names);
        Assert.Equal(locked, drive.files.Select(f => f.path));
        FileLock.Unlock(drive, names);
        Assert.Equal(unlocked, drive.files.Select(f => f.path));
    }

    /// <summary>
    /// The third value overflows a long. The fourth fits a long, but as ticks it lies beyond
    /// DateTime.MaxValue, so parsing the number is not enough to accept it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("4611686018427387903")]
    public void An_unreadable_deadline_becomes_a_fresh_minute_written_back_hidden(string content)
    {
        using var log = Log.Capture();
        var rig = new AppRig();
        rig.Add("notes.txt.lck");
        rig.Add(Dat, content: content);
        rig.Boot(Name);

        var app = rig.Open<Virus>(Name);

        // No frame has run since Open, so an existing deadline file, even an unreadable one, skips
        // the opening sequence and starts the countdown at once.
        Assert.True(app.Counting);
        Assert.Equal(Start.AddSeconds(60), app.TargetUtc);
        var dat = rig.Drive.files.Single(f => f.path == Dat);
        Assert.True(dat.hidden);
        Assert.True(VirusDeadline.TryRead(dat.content, out var stored));
        Assert.Equal(app.TargetUtc, stored);
        Assert.Contains(rig.Drive.files, f => f.path == "notes.txt.lck");
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(Dat, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows run from one tick to DateTime.MaxValue.Ticks, so both ends of the range must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(638_712_345_678_901_234L)]
    [InlineData(3_155_378_975_999_999_999L)]
    public void The_deadline_text_round_trips_to_the_tick_and_is_negative(long ticks)
    {
        var utc = new DateTime(ticks, DateTimeKind.Utc);

        var text = VirusDeadline.Write(utc);

        Assert.StartsWith("-", text, StringComparison.Ordinal);
        // The mask clears the top two bits of the long, among them the sign bit that makes the
        // text negative, and the 62 bits left must be the UTC ticks.
        Assert.Equal(ticks, long.Parse(text, System.Globalization.CultureInfo.InvariantCulture) & 0x3FFFFFFFFFFFFFFFL);
        Assert.True(VirusDeadline.TryRead(text, out var back));
        Assert.Equal(utc, back);
    }

    [Fact]
    public void Reopened_before_the_deadline_it_only_counts_on()
    {
        var rig = Infected(0);
        rig.Os.runningApp!.Close();
        var before = Paths(rig);
        clock.Advance(TimeSpan.FromSeconds(20));

        var app = rig.Open<Virus>(Name);
        // 70 frames are more than the 61 that a first opening needs to lock, so unchanged paths
        // mean that the sequence did not start again.
        AppRig.Frame(70);

        Assert.Equal(before, Paths(rig));
        Assert.Equal(Start.AddSeconds(60), app.TargetUtc);
        Assert.Equal("00:00:40.00", app.countDownText!.Value);
        Assert.Equal(System.Numerics.Vector3.One, app.Transform.LocalScale);
    }

    [Fact]
    public void Past_the_deadline_the_system_drive_explodes_once_and_the_system_faults()
    {
        var rig = Infected(0);
        rig.Os.runningApp!.Close();
        // Five minutes is well past the 60-second deadline stored by Infected.
        clock.Advance(TimeSpan.FromMinutes(5));
        var explosions = 0;
        rig.Drive.OnDamaged += () => explosions++;

        Assert.True(rig.Drive.TryGetFile(WellKnownFiles.ExecutableOf(Name), out var exe));
        // The executable is opened through the system itself, since the app is gone again within
        // the next three frames.
        Assert.True(rig.Os.OpenFile(exe));
        AppRig.Frame(3);

        Assert.Equal(1, explosions);
        Assert.True(rig.Drive.Damaged);
        Assert.True(rig.Os.error);
        Assert.Null(rig.Os.runningApp);
    }

    [Fact]
    public void Left_open_until_the_deadline_the_countdown_ends_in_the_explosion()
    {
        var rig = Infected(0);
        var app = (Virus)rig.Os.runningApp!;

        // 57.5 of the 60 seconds are gone, so 2.5 remain; the drive is still whole and the
        // countdown text is enlarged to 1.05. The 3 seconds added below pass the deadline by half
        // a second.
        clock.Advance(TimeSpan.FromSeconds(57.5));
        AppRig.Frame();
        Assert.False(rig.Drive.Damaged);
        Assert.Equal(1.05f, app.countDownText!.Transform.LocalScale.X, 3);
        clock.Advance(TimeSpan.FromSeconds(3));
        AppRig.Frame();

        Assert.True(rig.Drive.Damaged);
        Assert.True(app.IsClosed);
        Assert.True(rig.Os.error);
    }

    /// <summary>A system with "notes.txt" and <paramref name="files"/>, infected a second ago, the window counting, with this balance.</summary>
    private AppRig Infected(double balance, params string[] files)
    {
        // The balance is set before the app opens, because the pay button's state is checked by a
        // caller without another frame.
        BitcoinManager.Bitcoin = balance;
        var rig = new AppRig();
        rig.Add("notes.txt");
        foreach (var path in files)
        {
            rig.Add(path);
        }

        rig.Boot(Name);
        rig.Open<Virus>(Name);
        // 61 frames carry the app through its opening to the point where files are locked and the
        // deadline is written; the check below stops a test here if that did not happen.
        AppRig.Frame(61);
        Assert.True(rig.Drive.ContainsFile(Dat));
        return rig;
    }

    private static List<string> Paths(AppRig rig) => [.. rig.Drive.files.Select(f => f.path)];
}
