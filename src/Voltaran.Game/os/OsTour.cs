using System.Collections;
using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software.OS;

/// <summary>The screens the tour can hold, in the order of their scene numbers.</summary>
public enum OsTourStop
{
    Bios,
    Boot,
    User,
    Password,
    Wrong,
    Desktop,
    Window,
    MessageBox,
    ShuttingDown,
    Fault,
    NoSignal,
    Welcome,
    Drives,
    Progress,
    Editor,
    SaveDialog,
    OpenDialog,
    Miner,
    MinerBitcoin,
    Market,
    Terminal,
    DiskManager,
    DiskManagerTargets,
    DiskManagerPassword,
    Clone,
    Virus,
    ColorSettings,
    Personalization,

    /// <summary>The computer itself, lights glowing in a dark room.</summary>
    Glow,

    /// <summary>An LED clock on the desk, seen from two metres.</summary>
    LedClock,
    PrintDialog,
    DevicePicker,
    MyDevices,
    PrinterSheet,
    Browser,
    BrowserLoading,
    News,
    PartsWiki,
    FreeRam,
    PrintShop,
    PrintShopThanks,

    /// <summary>The print shop's banner, delivered beside the desk.</summary>
    Banner,

    /// <summary>A finished benchmark run: four bars and the total round the ring.</summary>
    Benchmark,
    Overclock,

    /// <summary>Overclocked by hand to the top and too hot: the red bar and the warning.</summary>
    OverclockHot,
    SystemInfo,
    Pong,
    Paint,
    PaintCanvas,
    ColorPicker,
    Video,
    VideoWarning,
    Animator,
    Camera,

    /// <summary>The camera window showing a camera on the desk that looks back at the room.</summary>
    CameraLive,
}

/// <summary>
/// Drives one hall computer to its <see cref="stop"/> as a player would get there, lets the
/// screen's clip finish, then stops game time so the screen holds for any later frame.
/// </summary>
public sealed partial class OsTour : Behaviour
{
    /// <summary>Game time a screen is given to settle (its clip played) before time stops.</summary>
    public const float SettleSeconds = 0.8f;

    /// <summary>How far in front of the tube's glass the camera looks at it.</summary>
    public const float CrtViewDistance = 0.45f;

    public const string EditorName = "Text Editor";
    public const string MinerName = "Miner";

    /// <summary>Game time the miner is given to start and credit its first cycle.</summary>
    public const float MinerSeconds = 6.5f;
    public const string MarketName = "Market";
    public const string LockedPassword = "1234";
    public const string DiskManagerName = "Disk Manager";
    public const string VirusName = "Launcher";

    /// <summary>The spare disk the disk manager's stops show beside the system drive.</summary>
    public const string SpareDrive = "HDD_V500";

    /// <summary>The script the terminal stop runs; its last line holds it mid-run.</summary>
    public const string TourScript = "// a tune, then who we are\nbeep 523 150\nbeep 659 150\nsystem-id\nhello from the hall\nremote 1F open notes.txt\ndelay 60000";
    public const string ColorSettingsName = "Color Settings";
    public const string PersonalizationName = "Personalization";
    public const string BenchmarkName = "Benchmark";
    public const string OverclockName = "Overclock";
    public const string SystemInfoName = "System Info";
    public const string PongName = "Pong";

    /// <summary>Where the hot stop finds the processor, as after minutes at the top frequency.</summary>
    public const float HotTemperature = 118f;


    public OsTourStop stop;
    public HallComputerAssembly? computer;
    public bool zoom;

    public static HallSetup SetupFor(OsTourStop stop) => stop switch
    {
        OsTourStop.Welcome or OsTourStop.Drives or OsTourStop.Progress => HallSetup.Installer,
        OsTourStop.Password or OsTourStop.Wrong => HallSetup.Locked,
        _ => HallSetup.Desktop,
    };

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (stop == OsTourStop.LedClock)
        {
            // The scene's own view sees the clock on the desk from two metres.
            yield return new WaitForSeconds(SettleSeconds);
            Log.Info($"The tour holds at {stop}.");
            Time.TimeScale = 0f;
            yield break;
        }

        yield return new WaitUntil(() => computer?.Board is { Running: true, System: not null } && computer.Screen is not null);
        var board = computer!.Board!;
        if (stop == OsTourStop.Glow)
        {
            yield return ToRoomView(board);
            Log.Info($"The tour holds at {stop}.");
            Time.TimeScale = 0f;
            yield break;
        }

        Show(computer.Screen!);
        if (stop == OsTourStop.Bios)
        {
            yield return new WaitForSeconds(1.2f);
        }
        else if (SetupFor(stop) == HallSetup.Installer)
        {
            yield return new WaitUntil(() => board.System is Installer);
            yield return ToSetupScreen((Installer)board.System!);
        }
        else
        {
            yield return new WaitUntil(() => board.System is OperatingSystem);
            yield return ToSystemScreen((OperatingSystem)board.System!);
        }

        Log.Info($"The tour holds at {stop}.");
        Time.TimeScale = 0f;
    }

    private void Show(PC.Component.Display display)
    {
        if (zoom)
        {
            display.ZoomIn();
            return;
        }

        var glass = display.Transform.Find("Screen") ?? display.Transform;
        var eyes = Camera.Main!.Transform;
        eyes.Position = glass.Position + display.Transform.TransformDirection(new Vector3(0f, 0f, CrtViewDistance));
        eyes.LookAt(glass.Position);
    }

    private IEnumerator ToSystemScreen(OperatingSystem os)
    {
        switch (stop)
        {
            case OsTourStop.Boot:
                yield return new WaitForSeconds(SettleSeconds);
                yield break;
            case OsTourStop.User:
                yield return new WaitUntil(() => os.user is { ActiveSelf: true });
                yield return new WaitForSeconds(0.3f);
                yield break;
            case OsTourStop.Password or OsTourStop.Wrong:
                yield return new WaitUntil(() => os.password is { ActiveSelf: true });
                os.passwordInput!.Text = stop == OsTourStop.Wrong ? "guess" : "volt";
                if (stop == OsTourStop.Wrong)
                {
                    os.Login();
                    yield return new WaitForSeconds(0.08f);
                    yield break;
                }

                yield return new WaitForSeconds(SettleSeconds);
                yield break;
        }

        yield return new WaitUntil(() => os.Ready);
        yield return new WaitForSeconds(SettleSeconds);
        switch (stop)
        {
            case OsTourStop.Window:
                OpenFirstApplication(os);
                break;
            case OsTourStop.Editor or OsTourStop.SaveDialog or OsTourStop.OpenDialog:
                Write(os);
                break;
            case OsTourStop.Market:
                InstallAndOpen(os, MarketName);
                break;
            case OsTourStop.Terminal:
                RunScript(os);
                yield return new WaitForSeconds(Terminal.ScriptStartSeconds + 0.5f);
                yield break;
            case OsTourStop.DiskManager or OsTourStop.DiskManagerTargets or OsTourStop.DiskManagerPassword or OsTourStop.Clone:
                yield return AddSpareDrive(os);
                yield return ToDiskManagerPage(os);
                break;
            case OsTourStop.Virus:
                InstallAndOpen(os, VirusName);
                yield return new WaitForSeconds(Balance.Table.Get<VirusDef>().revealSeconds + 0.5f);
                break;
            case OsTourStop.ColorSettings:
                InstallAndOpen(os, ColorSettingsName);
                yield return null;
                (os.runningApp as ColorSettings)?.AdvancedMode();
                break;
            case OsTourStop.Personalization:
                InstallAndOpen(os, PersonalizationName);
                break;
            case OsTourStop.PrintDialog or OsTourStop.DevicePicker or OsTourStop.MyDevices or OsTourStop.PrinterSheet:
                yield return ToDeviceScreen(os);
                yield break;
            case OsTourStop.Browser or OsTourStop.BrowserLoading or OsTourStop.News or OsTourStop.PartsWiki or OsTourStop.FreeRam
                or OsTourStop.PrintShop or OsTourStop.PrintShopThanks or OsTourStop.Banner:
                yield return ToBrowserScreen(os);
                yield break;
            case OsTourStop.Benchmark:
                InstallAndOpen(os, BenchmarkName);
                yield return new WaitUntil(() => os.runningApp is not Benchmark { Finished: false });
                break;
            case OsTourStop.Overclock or OsTourStop.OverclockHot:
                InstallAndOpen(os, OverclockName);
                yield return null;
                if (stop == OsTourStop.OverclockHot && os.runningApp is Overclock { controlBar: { } slider } overclock)
                {
                    overclock.GetComponentInChildren<Voltaran.Engine.UI.Toggle>()?.IsOn = false;
                    slider.Value = slider.MaxValue;
                    overclock.cpu!.temperature = HotTemperature;

                    // Held while the warning is lit, not in its dark half of the blink.
                    yield return new WaitForSeconds(SettleSeconds);
                    yield return new WaitUntil(() => overclock.WarningLit);
                    yield break;
                }

                break;
            case OsTourStop.SystemInfo:
                InstallAndOpen(os, SystemInfoName);
                break;
            case OsTourStop.Pong:
                InstallAndOpen(os, PongName);
                yield return new WaitForSeconds(1.3f);
                break;
            case OsTourStop.Paint or OsTourStop.PaintCanvas or OsTourStop.ColorPicker or OsTourStop.Video or OsTourStop.VideoWarning or OsTourStop.Animator or OsTourStop.Camera or OsTourStop.CameraLive:
                InstallAndOpen(os, CreativeTourStops.AppOf(stop));
                yield return null;
                yield return CreativeTourStops.Arrange(os, stop);
                if (stop == OsTourStop.CameraLive)
                {
                    yield return new WaitForSeconds(CameraDevice.StartDelay + 0.5f);
                }

                break;
            case OsTourStop.MessageBox:
                os.ShowMessageBox(Localization.GetText("Error"), Localization.GetText("Not enough disk space"));
                break;
            case OsTourStop.ShuttingDown:
                os.PowerClicked();
                break;
            case OsTourStop.Fault:
                os.Fault();
                break;
            case OsTourStop.NoSignal:
                os.PowerClicked();
                yield return new WaitForSeconds(os.ShutdownSeconds + 3f);
                yield break;
            case OsTourStop.Miner or OsTourStop.MinerBitcoin:
                InstallAndOpen(os, MinerName);
                var miner = os.runningApp as Miner;

                // After its start, which begins in cash mode.
                yield return null;
                if (stop == OsTourStop.MinerBitcoin)
                {
                    miner?.ChangeMode(true);
                }

                yield return new WaitForSeconds(MinerSeconds);
                yield break;
        }

        yield return new WaitForSeconds(SettleSeconds);
    }

    /// <summary>Puts the spare disk into the case's second bay, as a player would while the system runs.</summary>
    private IEnumerator AddSpareDrive(OperatingSystem os)
    {
        if (os.Board.GetComponentInParent<Case>() is not { } pc || pc.External.drive.Length < 2)
        {
            Log.Warning("The tour found no second drive bay.");
            yield break;
        }

        var bay = pc.External.drive[1];
        var spare = Voltaran.Game.Content.PartKit.Spawn(SpareDrive, bay.Transform.Position, bay.Transform.Rotation);
        spare.GetComponent<Storage>()!.files.Add(new File("Backup/photos.zip", "", false, 120000));
        yield return new WaitUntil(() => os.AllStorage.Count > 1);
    }

    /// <summary>The disk manager on the spare disk, then the page or the job of the stop.</summary>
    private IEnumerator ToDiskManagerPage(OperatingSystem os)
    {
        InstallAndOpen(os, DiskManagerName);
        yield return null;
        if (os.runningApp is not DiskManager manager)
        {
            yield break;
        }

        switch (stop)
        {
            case OsTourStop.DiskManager:
                // A locked system drive shows the padlock; the spare is selected.
                os.SystemDrive.password = LockedPassword;
                manager.RefreshDisks();
                manager.SelectStorage(1);
                break;
            case OsTourStop.DiskManagerTargets:
                manager.CloneDisk();
                break;
            case OsTourStop.DiskManagerPassword:
                manager.LockDisk();
                manager.passwordInput!.Text = LockedPassword;
                break;
            case OsTourStop.Clone:
                manager.CloneDisk();
                manager.SelectStorage(1);
                yield return new WaitForSeconds(2f);
                break;
        }
    }

    /// <summary>Looks at the computer through its glass side once the lights run.</summary>
    private static IEnumerator ToRoomView(Motherboard board)
    {
        yield return new WaitForSeconds(1.4f);
        var eyes = Camera.Main!.Transform;
        var pc = board.GetComponentInParent<Case>() ?? (Voltaran.Engine.Component)board;
        var middle = pc.Transform.TransformPoint(new Vector3(0f, 0.22f, 0f));
        eyes.Position = middle + pc.Transform.TransformDirection(new Vector3(0.8f, 0.3f, 0.5f));
        eyes.LookAt(middle);
    }

    /// <summary>A page in the text editor, and for the dialog stops the editor's Save or Open.</summary>
    private void Write(OperatingSystem os)
    {
        if (!os.FileManager.TryGetFile(0, WellKnownFiles.ExecutableOf(EditorName), out var exe) || !os.OpenFile(exe) || os.runningApp is not TextEditor editor)
        {
            Log.Warning("The tour found no text editor to open.");
            return;
        }

        editor.input!.Text = "Hello Voltaran\nA second line of the page.";
        if (stop == OsTourStop.SaveDialog)
        {
            editor.Save();
        }
        else if (stop == OsTourStop.OpenDialog)
        {
            editor.OpenFile();
        }
    }

    /// <summary>A terminal script saved on the system drive and opened from its file, as its icon would.</summary>
    private static void RunScript(OperatingSystem os)
    {
        var script = new File("tune" + WellKnownFiles.TerminalScript, TourScript, false, 0);
        if (!os.FileManager.Create(0, script) || !os.OpenFile(script))
        {
            Log.Warning("The tour could not run its terminal script.");
        }
    }

    /// <summary>Installs an offered application as the downloader would, then opens it.</summary>
    private static void InstallAndOpen(OperatingSystem os, string appName)
    {
        if (!os.Apps.IsInstalled(appName) && AppRegistry.All.FirstOrDefault(a => a.appName == appName) is { } app)
        {
            os.Apps.Install(app);
        }

        if (!os.FileManager.TryGetFile(0, WellKnownFiles.ExecutableOf(appName), out var exe) || !os.OpenFile(exe))
        {
            Log.Warning($"The tour found no {appName} to open.");
        }
    }

    private static void OpenFirstApplication(OperatingSystem os)
    {
        foreach (var file in os.AllStorage[0].files)
        {
            if (file.path.EndsWith(WellKnownFiles.Executable, StringComparison.Ordinal) && os.OpenFile(file))
            {
                return;
            }
        }

        Log.Warning("The tour found no application to open.");
    }

    private IEnumerator ToSetupScreen(Installer installer)
    {
        yield return new WaitForSeconds(SettleSeconds);
        if (stop == OsTourStop.Welcome)
        {
            yield break;
        }

        installer.Information();
        installer.storageListView?.UpdateSelection(0);
        yield return new WaitForSeconds(SettleSeconds);
        if (stop == OsTourStop.Progress)
        {
            installer.Install();
            yield return new WaitForSeconds(7f);
        }
    }
}
