/*
 * Checks the operating system's life cycle on a simulated bench computer: boot, login, desktop,
 * faults, shut-down and the stored user record. A test builds an OsRig, puts files or a password
 * on its drive, then starts the system directly or, in one case, through the BIOS. What the boot
 * should find has to be on the drive before the start. Tests then advance simulated time in chosen
 * amounts and assert between the advances. xUnit creates a new instance, and with it a new engine
 * context, for each case.
 */
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

public sealed class OsBootTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The rows fit a boot time of 10000 divided by the summed drive scores: 600 + 400 gives 10 s,
    /// 6000 + 4000 gives 1 s. Shut-down stays within a narrower span: a 10 s boot goes with 5 s,
    /// while boots of 1 s and 0.5 s both go with 2 s.
    /// </summary>
    [Theory]
    [InlineData(10000, 0, 1f, 2f)]
    [InlineData(1000, 0, 10f, 5f)]
    [InlineData(20000, 0, 0.5f, 2f)]
    [InlineData(600, 400, 10f, 5f)]
    [InlineData(6000, 4000, 1f, 2f)]
    public void Boot_and_shut_down_take_the_drives_score(int systemScore, int stickScore, float boot, float shutdown)
    {
        var rig = new OsRig(systemScore, stickScore);
        var os = rig.Start();

        // Timed changes are bracketed by 0.1 s: still pending at boot - 0.1 s, done at boot + 0.1
        // s. The user screen then needs up to another second before Ready.
        OsRig.Run(boot - 0.1f);
        Assert.True(os.startup!.ActiveSelf);
        OsRig.Run(0.2f);
        Assert.False(os.startup.ActiveSelf);
        Assert.True(os.user!.ActiveSelf);
        Assert.False(os.Ready);
        OsRig.Run(1f);
        Assert.True(os.Ready);

        os.PowerClicked();
        Assert.True(os.shutdownScreen!.ActiveSelf);
        OsRig.Run(shutdown - 0.1f);
        Assert.True(rig.Board.Running);
        OsRig.Run(0.2f);
        Assert.False(rig.Board.Running);
    }

    [Fact]
    public void The_bios_hands_a_system_drive_over_to_the_desktop()
    {
        var rig = new OsRig(stickScore: 400);
        BiosTemplates.Register();
        rig.Add(WellKnownFiles.BootFile, "dedu", hidden: true);
        rig.Add("Test Editor.exe");

        rig.Board.Switch();
        OsRig.Run(2.1f);
        // Os is null while the BIOS holds the board, so it can be read only after the 2.1 s above
        // have let the BIOS hand over.
        var os = rig.Os!;
        Assert.Same(rig.Drive, os.AllStorage[0]);
        // The rig's default 10000 for the system drive plus 400 for the stick.
        Assert.Equal(10400, os.storageScore);
        OsRig.Run(os.BootSeconds + 1.2f);

        Assert.True(os.Ready);
        Assert.Equal(["Test Editor"], os.InstalledApps);
    }

    [Fact]
    public void Drives_without_speed_still_reach_the_desktop_with_a_warning()
    {
        using var log = Log.Capture();
        var rig = new OsRig(systemScore: 0);
        var os = rig.Start();

        // With a summed score of 0 the boot has to finish in the fallback time from the balance
        // table, plus 1.2 s for the user screen.
        OsRig.Run(Balance.Table.Get<SystemDef>().fallbackBootSeconds + 1.2f);

        Assert.True(os.Ready);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no speed", StringComparison.Ordinal));
    }

    [Fact]
    public void Power_is_ignored_while_booting_and_switches_off_after_a_fault()
    {
        var rig = new OsRig();
        var os = rig.Start();
        OsRig.Run(0.5f);

        os.PowerClicked();
        // This is 0.5 + 1.6 = 2.1 s after the start, just past the 1 s boot and the user screen,
        // so Ready shows that the click neither stopped nor delayed the boot.
        OsRig.Run(1.6f);
        Assert.True(os.Ready);

        os.Fault();
        Assert.False(os.Ready);
        Assert.True(os.errorScreen!.ActiveSelf);
        // A faulted system keeps the board on however long it waits. The click then cuts the power
        // within the call, with no shut-down delay.
        OsRig.Run(10f);
        Assert.True(rig.Board.Running);
        os.PowerClicked();
        Assert.False(rig.Board.Running);
    }

    [Fact]
    public void A_fault_during_boot_stops_the_boot()
    {
        var rig = new OsRig();
        var os = rig.Start();

        os.Fault();
        // 3 s is well past the 2.1 s a default rig needs, so a boot that had gone on would show as
        // Ready.
        OsRig.Run(3f);

        Assert.False(os.Ready);
        Assert.True(os.error);
        Assert.True(os.startup!.ActiveSelf);
    }

    [Fact]
    public void Pulling_the_system_drive_at_the_desktop_is_a_fault()
    {
        var rig = new OsRig(stickScore: 400);
        var os = rig.StartToDesktop();

        // The stick counts towards the score but does not hold the system, so losing it is
        // tolerated. The two steps give the system time to notice the change.
        BenchComputer.Pull(rig.Computer.Slots.usb[0]);
        TestBench.Steps(2);
        Assert.False(os.error);

        BenchComputer.Pull(rig.Computer.Slots.drive[0]);
        TestBench.Steps(2);
        Assert.True(os.error);
        Assert.False(os.Ready);
    }

    [Theory]
    [InlineData("secret", true)]
    [InlineData("Secret", false)]
    [InlineData("secret ", false)]
    [InlineData("", false)]
    public void Login_needs_the_drive_password_exactly(string typed, bool opens)
    {
        var rig = new OsRig();
        rig.Drive.password = "secret";
        var os = rig.Start();
        // After 1 s of boot plus 0.1 s the password box is up, and Ready waits for Login.
        OsRig.Run(1.1f);
        Assert.True(os.password!.ActiveSelf);
        Assert.False(os.busy);

        os.passwordInput!.Text = typed;
        os.Login();

        Assert.Equal(opens, os.Ready);
        Assert.Equal(!opens, os.password.ActiveInHierarchy);
    }

    [Fact]
    public void Login_does_nothing_once_shut_down_or_faulted()
    {
        var rig = new OsRig();
        rig.Drive.password = "pw";
        var os = rig.Start();
        OsRig.Run(1.1f);
        // The password is correct, so only the shut-down begun below can keep Login from reaching
        // the desktop.
        os.passwordInput!.Text = "pw";

        os.PowerClicked();
        os.Login();

        Assert.False(os.Ready);
        OsRig.Run(2.2f);
        Assert.False(rig.Board.Running);
    }

    [Fact]
    public void A_missing_user_record_shows_the_default_user_and_writes_nothing()
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();

        Assert.Equal("User", os.userText!.Value);
        Assert.Same(os.defaultUserPicture, os.userPicture!.Sprite);
        Assert.False(rig.Drive.ContainsFile(WellKnownFiles.UserFile));
    }

    /// <summary>
    /// The first record cannot be parsed at all. The other two parse but carry a background index
    /// outside the texture list and a picture file that is not base64, so each part has to fall
    /// back to its default.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"userPicturePath\":\"me.pic\",\"userName\":\"Ann\",\"background\":99}")]
    [InlineData("{\"userPicturePath\":\"me.pic\",\"userName\":\"Ann\",\"background\":-1}")]
    public void A_damaged_user_record_still_ends_on_the_desktop(string record)
    {
        using var log = Log.Capture();
        var rig = new OsRig();
        rig.Add(WellKnownFiles.UserFile, record, hidden: true);
        rig.Add("me.pic", "%%% not base64 %%%");

        var os = rig.StartToDesktop();

        Assert.Same(os.texDesktop[0], os.background!.Sprite);
        Assert.Same(os.defaultUserPicture, os.UserPicture());
    }

    [Fact]
    public void The_user_picture_is_decoded_from_its_file_and_each_new_decode_frees_the_last()
    {
        var rig = new OsRig();
        // Unequal sides make a swap of width and height visible in the size checks.
        rig.Add("me.pic", Convert.ToBase64String(new Texture2D(3, 2, TextureFormat.RGB24, "me").EncodeToPNG()));
        rig.Add(WellKnownFiles.UserFile, """{"userPicturePath":"me.pic","userName":"Ann","background":1}""", hidden: true);

        var os = rig.StartToDesktop();

        var shown = os.userPicture!.Sprite!.Texture;
        Assert.Equal((3, 2), (shown.Width, shown.Height));
        Assert.Equal("Ann", os.userText!.Value);
        Assert.Same(os.texDesktop[1], os.background!.Sprite);
        // Calling UserPicture again decodes a second texture and destroys the one still referenced
        // by shown, so callers must not hold on to an earlier result.
        var again = os.UserPicture()!.Texture;
        Assert.False(EngineObject.Alive(shown));
        Assert.Equal((3, 2), (again.Width, again.Height));
    }

    [Fact]
    public void The_user_record_round_trips_and_bad_backgrounds_are_ignored()
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();

        os.UserName = "<size=999>Ann";
        os.UpdateBackground(2);
        // Index 7 has to be refused without touching the record: both the file and the sprite stay
        // at 2.
        os.UpdateBackground(7);

        Assert.True(rig.Drive.TryGetFile(WellKnownFiles.UserFile, out var file));
        Assert.True(file.hidden);
        var record = JsonRecord.Deserialize<OperatingSystem.User>(file.content);
        Assert.Equal(("", "<size=999>Ann", 2), (record.userPicturePath, record.userName, record.background));
        Assert.Same(os.texDesktop[2], os.background!.Sprite);
        Assert.False(os.userText!.SupportRichText);
    }
}
