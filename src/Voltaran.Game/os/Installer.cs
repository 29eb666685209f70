using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The setup program started from the installer stick: the player picks another drive of the
/// computer, which is wiped and given the system and its applications, becomes the only boot
/// drive, and the computer restarts from it.
/// </summary>
public sealed class Installer : ComputerSystem
{
    public GameObject? welcome;
    public GameObject? information;
    public GameObject? installation;
    public ListView? storageListView;
    public Button? informationNextButton;
    public Slider? installProgress;
    public int minimumSpace = Balance.Table.Get<SystemDef>().installSize;
    public List<AppInfo> preinstalledApps = [];

    private readonly List<Storage> candidates = [];
    private Storage? target;
    private bool installing;

    /// <summary>The drive chosen on the drive page, or null while none that qualifies is chosen.</summary>
    public Storage? Target => target;

    public bool Installing => installing;

    /// <summary>The drive list's label: the item id in eight hex digits and the capacity.</summary>
    public static string Label(Storage drive)
    {
        ArgumentNullException.ThrowIfNull(drive);
        return string.Create(CultureInfo.InvariantCulture, $"{drive.Id:X8} ") + Conversion.Size(drive.Capacity);
    }

    /// <summary>Whether a drive of <paramref name="capacity"/> units can take the system (strictly more than it needs).</summary>
    public bool Fits(long capacity) => capacity > minimumSpace;

    /// <summary>From the welcome page to the drive page; the drives shown are then in use.</summary>
    public void Information()
    {
        if (welcome is not { ActiveSelf: true } || installing)
        {
            return;
        }

        candidates.Clear();
        for (var i = 1; i < AllStorage.Count; i++)
        {
            candidates.Add(AllStorage[i]);
        }

        if (storageListView is { } list)
        {
            list.Clear();
            foreach (var drive in candidates)
            {
                list.Add(new ListViewItem(Label(drive)));
            }

            list.SelectedIndexChanged.RemoveListener(OnSelectionChanged);
            list.SelectedIndexChanged.AddListener(OnSelectionChanged);
        }

        OnSelectionChanged(-1);
        welcome.SetActive(false);
        information?.SetActive(true);
        TakeResource();
    }

    /// <summary>Starts the installation onto the chosen drive; without one, or once started, it does nothing.</summary>
    public void Install()
    {
        if (installing || target is null || information is not { ActiveSelf: true })
        {
            return;
        }

        installing = true;
        if (informationNextButton is not null)
        {
            informationNextButton.Interactable = false;
        }

        information.SetActive(false);
        installation?.SetActive(true);
        StartCoroutine(RunInstallation(target));
    }

    public override void PowerClicked() => Board.PowerOff(false);

    public override void Fault() => Board.PowerOff(false);

    // The welcome page is up from the start; nothing runs until the player goes on.
    protected override void BootSystem()
    {
    }

    private void OnSelectionChanged(int row)
    {
        target = row >= 0 && row < candidates.Count && Fits(candidates[row].Capacity) ? candidates[row] : null;
        if (informationNextButton is not null)
        {
            informationNextButton.Interactable = target is not null;
        }
    }

    private IEnumerator RunInstallation(Storage drive)
    {
        var seconds = Balance.Table.Get<SystemDef>().installSeconds;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / seconds;
            if (installProgress is not null)
            {
                installProgress.Value = t;
            }

            yield return null;
        }

        FinishInstall(drive);
    }

    private void FinishInstall(Storage drive)
    {
        // The drive this program runs from is never the one wiped, and one that left is not written.
        var index = AllStorage.IndexOf(drive);
        if (index <= 0)
        {
            Log.Warning($"The installation target {drive.Id:X8} is not a spare drive of this computer; nothing was installed.");
            Board.PowerOff(false);
            return;
        }

        WriteSystem(drive, minimumSpace, preinstalledApps);
        Board.BiosSettings.order = [drive.Id];
        Board.PowerOff(true);
    }

    /// <summary>What an installation leaves on <paramref name="drive"/>: only the boot file, then each application that still fits.</summary>
    public static void WriteSystem(Storage drive, int systemSize, IEnumerable<AppInfo> apps)
    {
        ArgumentNullException.ThrowIfNull(drive);
        ArgumentNullException.ThrowIfNull(apps);
        drive.files = [];
        drive.AddFile(new File(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, systemSize));
        foreach (var app in apps)
        {
            // One that does not fit is left out; smaller ones after it still go on.
            drive.AddFile(new File(WellKnownFiles.ExecutableOf(app.appName), string.Empty, false, app.size));
        }
    }
}
