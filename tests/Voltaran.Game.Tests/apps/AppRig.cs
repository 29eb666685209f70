/*
 * Gives application tests a computer that can be worked from a screen. The constructor fixes the
 * screen size, builds the event system and canvas, creates the computer through OsRig and
 * registers the applications; Boot then installs executables and brings the desktop onto that
 * canvas, and Open starts one of them. Boot has to come before Open, which needs a running system
 * and the executable on the main drive.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;
using Voltaran.Game.Tests.Ui;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

/// <summary>A running system with the real applications on an 800 × 500 screen, worked by taps through the event system.</summary>
internal sealed class AppRig
{
    private readonly RectTransform screen;

    public AppRig(int capacity = 250000, int secondCapacity = 0, string secondPassword = "", bool speaker = false)
    {
        Screen.Width = 800;
        Screen.Height = 500;
        Voltaran.Engine.UI.Ui.EventSystem();
        screen = Voltaran.Engine.UI.Ui.Canvas("Screen").Rect;
        Rig = new OsRig(capacity: capacity, speaker: speaker);
        AppsContent.Register();
        // With the default of 0 no stick is inserted and Second stays null.
        if (secondCapacity > 0)
        {
            Second = Rig.Computer.InsertStorage(Rig.Computer.Slots.usb[0]);
            Second.capacity = secondCapacity;
            Second.storageName = "Stick";
            Second.password = secondPassword;
            TestBench.Steps(2);
        }
    }

    public OsRig Rig { get; }

    public Storage Drive => Rig.Drive;

    public Storage? Second { get; }

    /// <summary>
    /// The null-forgiving operator checks nothing: while Rig.Os is null, the caller gets null.
    /// </summary>
    public OperatingSystem Os => Rig.Os!;

    public File Add(string path, bool hidden = false, string content = "") => Rig.Add(path, content, hidden);

    /// <summary>Writes the executables of <paramref name="apps"/> after the files already there and boots to the desktop.</summary>
    public OperatingSystem Boot(params string[] apps)
    {
        foreach (var app in apps)
        {
            Add(WellKnownFiles.ExecutableOf(app));
        }

        var os = Rig.StartToDesktop();
        os.Root.SetParent(screen, false);
        Frame();
        return os;
    }

    /// <summary>Opens an installed application from its executable and lets its start run.</summary>
    public T Open<T>(string appName)
        where T : App
    {
        // Only the main drive is searched, so an executable placed on Second is not found here.
        Assert.True(Drive.TryGetFile(WellKnownFiles.ExecutableOf(appName), out var exe));
        Assert.True(Os.OpenFile(exe));
        Frame();
        // IsType wants exactly T; a subclass of it fails.
        return Assert.IsType<T>(Os.runningApp);
    }

    public static void Frame(int count = 1) => EngineLoop.RunFrames(count, 1f / 60f);

    public static void Type(string text) => UiScreen.Type(text);

    public static void Press(Key key) => UiScreen.Key(key);
}
