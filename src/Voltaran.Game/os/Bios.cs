using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The first program of a powered board: it shows the start-up text, then boots the best-ranked
/// drive, or opens the settings screen where the boot order is changed and stored in the board.
/// </summary>
public sealed class Bios : ComputerSystem
{
    public const string bootFile = "System/boot.bin";
    public const string OperatingSystemBoot = "dedu";
    public const string InstallerBoot = "dedu_ins";
    private const float BootDelay = 2f;

    public Template? operatingSystem;
    public Template? installer;
    public GameObject? startup;
    public GameObject? utility;
    public Template? row;
    public Transform? selectionParent;
    public bool enterBios;
    public int selectedStorage;
    public List<BootPosition> bootTypes = [];
    public Color selectionColor = Color.White;

    /// <summary>True while the settings screen is up.</summary>
    public bool InSettings => utility is { ActiveSelf: true };

    /// <summary>Finds the drives holding a boot file, best first by the board's stored order.</summary>
    public List<BootPosition> FindBootFile()
    {
        var found = new List<BootPosition>();
        var drives = Board.GetHardwares(HardwareType.Drive);
        for (var i = 0; i < drives.Count; i++)
        {
            if (drives[i] is Storage drive && drive.TryGetFile(bootFile, out var file))
            {
                found.Add(new BootPosition(drive.Id, i, file.content));
            }
        }

        return SortArrayByTarget(found, Board.BiosSettings.order);
    }

    /// <summary>
    /// Orders <paramref name="positions"/> by where their id stands in <paramref name="order"/> (a repeated id
    /// takes its later place); ids not in it follow, in the order they were found.
    /// </summary>
    public static List<BootPosition> SortArrayByTarget(List<BootPosition> positions, int[]? order)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var rank = new Dictionary<int, int>();
        if (order is not null)
        {
            for (var i = 0; i < order.Length; i++)
            {
                rank[order[i]] = i;
            }
        }

        // OrderBy is stable, unlike List.Sort.
        return [.. positions.OrderBy(p => rank.TryGetValue(p.id, out var place) ? place : int.MaxValue)];
    }

    /// <summary>The boot list's label of entry <paramref name="index"/>.</summary>
    public static string Label(int index, BootPosition position) =>
        string.Create(CultureInfo.InvariantCulture, $"{index + 1}. {position.id:X8} {position.type}");

    public override void PowerClicked()
    {
        if (InSettings)
        {
            Board.PowerOff(false);
        }
        else
        {
            enterBios = true;
        }
    }

    public override void Fault() => Board.PowerOff(false);

    public void MoveUp()
    {
        if (selectedStorage > 0)
        {
            Swap(selectedStorage, selectedStorage - 1);
            selectedStorage--;
            Refresh();
        }
    }

    public void MoveDown()
    {
        if (selectedStorage < bootTypes.Count - 1)
        {
            Swap(selectedStorage, selectedStorage + 1);
            selectedStorage++;
            Refresh();
        }
    }

    /// <summary>Restarts the computer, which boots by the stored order.</summary>
    public void Exit() => Board.PowerOff(true);

    /// <summary>Stores the listed drives as the boot order (unlisted drives lose their rank) and restarts.</summary>
    public void SaveAndExit()
    {
        var order = new int[bootTypes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = bootTypes[i].id;
        }

        Board.BiosSettings.order = order;
        Exit();
    }

    protected override void BootSystem() => Invoke(BootOperatingSystem, BootDelay);

    private void BootOperatingSystem()
    {
        bootTypes = FindBootFile();
        if (enterBios || bootTypes.Count == 0)
        {
            EnterBiosSettings();
            return;
        }

        var first = bootTypes[0];
        var template = first.type switch
        {
            OperatingSystemBoot => operatingSystem,
            InstallerBoot => installer,
            _ => null,
        };
        if (template is null)
        {
            if (first.type is OperatingSystemBoot or InstallerBoot)
            {
                Log.Warning($"The BIOS has no program to start for boot type '{first.type}'.");
            }

            EnterBiosSettings();
            return;
        }

        Board.SwitchSystem(first.storage, template);
    }

    private void EnterBiosSettings()
    {
        TakeResource();
        selectionColor = RowTextColor();
        Refresh();
        startup?.SetActive(false);
        utility?.SetActive(true);
    }

    private Color RowTextColor()
    {
        if (row is null)
        {
            return selectionColor;
        }

        var sample = EngineObject.Instantiate(row, Transform);
        var color = sample.GetComponentInChildren<Text>(true)?.Color ?? selectionColor;
        EngineObject.Destroy(sample);
        return color;
    }

    private void Refresh()
    {
        if (selectionParent is null || row is null)
        {
            return;
        }

        var children = selectionParent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(children[i].GameObject);
        }

        for (var k = 0; k < bootTypes.Count; k++)
        {
            var index = k;
            var entry = EngineObject.Instantiate(row, selectionParent);
            entry.GetComponent<Button>()?.OnClick.AddListener(() => Select(index));
            if (entry.GetComponentInChildren<Text>(true) is { } label)
            {
                label.Value = Label(k, bootTypes[k]);
                label.Color = k == selectedStorage ? Color.White : selectionColor;
            }
        }
    }

    private void Select(int index)
    {
        selectedStorage = index;
        Refresh();
    }

    private void Swap(int a, int b) => (bootTypes[a], bootTypes[b]) = (bootTypes[b], bootTypes[a]);

    /// <summary>A bootable drive: its item id, its index in the board's drive list and its boot file's content.</summary>
    public readonly record struct BootPosition(int id, int storage, string type);
}
