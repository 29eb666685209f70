using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace PC.Component;

/// <summary>
/// The heart of a computer: it owns the slot sets, checks the parts and the power budget at
/// power-on, powers every slot, runs one screen program at a time and shows it on its display.
/// </summary>
public partial class Motherboard : Hardware
{
    public const string LightspeedAchievement = "achievement_lightspeed";
    public const string FastestBuildLeaderboard = "leaderboard_fastest_build";
    private const float RestartDelay = 1f;

    internal AudioClip? beepSound;
    internal string biosPrefab = "OS/Bios";
    public External external = new();
    public IDisplay? monitor;
    public BiosSettings BiosSettings = new();

    /// <summary>The model's figures beyond its part figures; its template sets them.</summary>
    internal BoardDef figures = null!;

    private readonly Action forceDown;
    private readonly Action fault;
    private readonly Action<Hardware> addHardware;
    private readonly Action<Hardware> removeHardware;
    private bool running;

    public Motherboard()
    {
        forceDown = ForceDown;
        fault = Fault;
        addHardware = AddHardware;
        removeHardware = RemoveHardware;
    }

    public AudioSource? Source { get; private set; }

    /// <summary>The running screen program, or null.</summary>
    public IScreenProgram? System { get; private set; }

    public bool Running => running;

    public float WirelessRange => figures.wirelessRange;

    /// <summary>The power button: a running program hears the press, an idle board tries to power on.</summary>
    public void Switch()
    {
        if (running)
        {
            if (System is { } program)
            {
                program.PowerClicked();
            }
            else
            {
                // Without a program nothing could ever switch the computer off again.
                PowerOff(false);
            }

            return;
        }

        var report = Boot();
        if (Main.Instance is { hardcore: false } main)
        {
            main.FadeText(report);
        }
    }

    /// <summary>
    /// Checks the parts and the supplies and powers on when they pass. Returns "" after a clean
    /// power-on, the cooler warning, or the red lines that kept the computer off.
    /// </summary>
    public string Boot()
    {
        if (Damaged)
        {
            return Line("red", "Broken");
        }

        if (running)
        {
            return string.Empty;
        }

        var report = new StringBuilder();
        var cpus = GetHardwares(HardwareType.CPU).Count;
        var failed = false;
        failed |= Check(cpus == 0, "red", "Processor Missing!", report);
        failed |= Check(GetHardwares(HardwareType.RAM).Count == 0, "red", "Ram Missing!", report);
        var supplies = GetHardwares(HardwareType.Supply);
        failed |= Check(supplies.Count == 0, "red", "Supply Missing!", report);
        Check(GetHardwares(HardwareType.Cooler).Count < cpus, "Orange", "Cooler Missing!", report);
        if (failed)
        {
            return report.ToString();
        }

        var available = 0f;
        foreach (var supply in supplies)
        {
            available += supply.Wattage;
        }

        var needed = 0f;
        foreach (var part in GetAllHardwares(false))
        {
            needed += part.Wattage;
        }

        Log.Info("Wattage: " + needed.ToString(CultureInfo.InvariantCulture));
        if (available >= needed)
        {
            BootSystem();
            return report.ToString();
        }

        foreach (var supply in supplies)
        {
            if (supply is Supply overloaded)
            {
                overloaded.Overload();
            }
            else
            {
                supply.Damage();
            }
        }

        return "<color=red>" + Localization.GetText("Supply Overload!") + " (" + needed.ToString(CultureInfo.CurrentCulture) + "W)</color>";
    }

    /// <summary>
    /// Switches everything off and ends the program; a restart tries to power on again a second later.
    /// A zoomed screen stays zoomed through a restart, so the player watches the computer come back.
    /// </summary>
    public void PowerOff(bool restart)
    {
        running = false;
        Switch(false, false);
        foreach (var slot in GetAllSlots())
        {
            slot.Switch(false);
        }

        if (LiveMonitor is { } display)
        {
            if (!restart)
            {
                display.AllowZoom(false);
            }

            display.Switch(false, false);
        }

        EndProgram();
        if (restart)
        {
            Invoke(Restart, RestartDelay);
        }
    }

    public void ForceDown()
    {
        if (running)
        {
            PowerOff(false);
        }
    }

    /// <summary>Replaces the running program by a new one made from <paramref name="program"/>.</summary>
    public void SwitchSystem(int storage, Template? program)
    {
        EndProgram();
        if (program is null)
        {
            Log.Warning($"{GameObject.Name} has no screen program to start.");
            return;
        }

        var root = EngineObject.Instantiate(program, Transform);
        if (root.GetComponent<IScreenProgram>() is not { } started)
        {
            Log.Error($"{root.Name} is not a screen program.");
            EngineObject.Destroy(root);
            return;
        }

        System = started;
        started.Init(this, storage);
        if (LiveMonitor is { } display && System == started)
        {
            display.ApplyScreen(started.Root);
        }
    }

    /// <summary>Makes <paramref name="display"/> this board's screen; its power is left as it is.</summary>
    public void ConnectMonitor(IDisplay? display)
    {
        if (display is null || !display.IsAlive || display.Damaged || ReferenceEquals(display, LiveMonitor))
        {
            return;
        }

        LiveMonitor?.DisconnectBoard();
        display.ConnectBoard(this);
        if (System is { } program)
        {
            display.ApplyScreen(program.Root);
        }

        display.AllowZoom(running);
        monitor = display;
    }

    /// <summary>Takes the program's image back from the display, which is leaving.</summary>
    public void ResetDisplay()
    {
        if (System is { } program)
        {
            program.Root.SetParent(Transform, false);
            program.Root.LocalPosition = Vector3.Zero;
        }

        monitor = null;
    }

    /// <summary>Every active wireless device strictly within range, in scene order.</summary>
    public List<Device> FindWirelessDevices()
    {
        var found = new List<Device>();
        foreach (var device in GameObject.FindObjectsOfType<Device>())
        {
            if (InRange(device.Transform.Position))
            {
                found.Add(device);
            }
        }

        return found;
    }

    /// <summary>The <typeparamref name="T"/> of the live item <paramref name="id"/> when it is strictly within range, else null.</summary>
    public T? ConnectDevice<T>(int id)
        where T : class
    {
        if (Main.Instance?.GetItemById(id) is not { } item || !item.IsAlive || item.GetComponent<T>() is not { } device)
        {
            return null;
        }

        return InRange(item.Transform.Position) ? device : null;
    }

    public override void ToData(JsonObject o)
    {
        o["monitorId"] = LiveMonitor?.Id ?? 0;
        o["bios"] = JsonModel.ToNode(BiosSettings);
        base.ToData(o);
    }

    public override void FromData(JsonObject o)
    {
        var monitorId = o.Get("monitorId", 0);
        if (o.TryGetPropertyValue("bios", out var bios))
        {
            BiosSettings = ReadBiosSettings(bios);
        }

        if (monitorId != 0 && Main.Instance?.GetItemById(monitorId) is { IsAlive: true } item)
        {
            if (item.GetComponent<IDisplay>() is { } display)
            {
                ConnectMonitor(display);
            }
            else
            {
                Log.Warning($"{GameObject.Name}: the saved monitor {monitorId} is not a display.");
            }
        }

        base.FromData(o);
    }

    protected override void Awake()
    {
        Source = GetComponent<AudioSource>();
        AddExternal(external);
    }

    private IDisplay? LiveMonitor => monitor is { IsAlive: true } ? monitor : null;

    private static bool Check(bool missing, string color, string message, StringBuilder report)
    {
        if (missing)
        {
            report.Append(Line(color, message));
        }

        return missing;
    }

    private static string Line(string color, string message) =>
        "<color=" + color + ">" + Localization.GetText(message) + "</color>\n";

    /// <summary>A "bios" value without a usable order reads as an empty order.</summary>
    private static BiosSettings ReadBiosSettings(JsonNode? node)
    {
        var settings = node is JsonObject ? JsonModel.FromNode<BiosSettings>(node) : null;
        settings ??= new BiosSettings();
        settings.order ??= [];
        return settings;
    }

    private void BootSystem()
    {
        running = true;
        foreach (var slot in GetAllSlots())
        {
            slot.Switch(true);
        }

        Switch(true, false);
        if (beepSound is not null)
        {
            Source?.PlayOneShot(beepSound);
        }

        SwitchSystem(-1, Templates.Load(biosPrefab));
        if (LiveMonitor is { } display)
        {
            display.Switch(true, false);
            display.AllowZoom(true);
        }

        if (Main.Instance is { example: false } main)
        {
            if (main.playTime < 60f)
            {
                Services.GameServices.UnlockAchievement(LightspeedAchievement);
            }

            Services.GameServices.SubmitScore(FastestBuildLeaderboard, (long)(main.playTime * 1000f));
        }
    }

    /// <summary>
    /// The pending restart of a board that is already on again (a press in that second) does nothing;
    /// one that cannot power on (a part pulled in that second) ends the zoom it kept.
    /// </summary>
    private void Restart()
    {
        if (running)
        {
            return;
        }

        Boot();
        if (!running)
        {
            LiveMonitor?.AllowZoom(false);
        }
    }

    private void EndProgram()
    {
        if (System is not { } program)
        {
            return;
        }

        System = null;
        EngineObject.Destroy(program.Root.GameObject);
        if (program is Voltaran.Engine.Component component)
        {
            EngineObject.Destroy(component.GameObject);
        }
    }

    private void Fault()
    {
        if (running)
        {
            System?.Fault();
        }
    }

    private void AddHardware(Hardware hardware)
    {
        if (running)
        {
            System?.AddHardware(hardware);
        }
    }

    private void RemoveHardware(Hardware hardware)
    {
        if (running)
        {
            System?.RemoveHardware(hardware);
        }
    }

    private bool InRange(Vector3 position) => Vector3.Distance(position, Transform.Position) < figures.wirelessRange;
}
