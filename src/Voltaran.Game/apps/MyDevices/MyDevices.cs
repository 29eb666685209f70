/*
 * Keeps the rows in step with the devices the system has paired and those it finds in range. Open
 * lists the installed devices with an unknown status and starts a search, whose coroutine drops
 * unpaired rows, matches the finds against the rest and sets each status. A row holds its own
 * paired flag, which its buttons flip; Close turns the flags into the stored list. Renaming takes
 * two steps, RenameDevice and ApplyRename, linked by the selected row.
 */
using System.Collections;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The device list: the paired devices first, then after a short search those in range, each to
/// pair, rename or forget. The pairings are written when the window closes.
/// </summary>
public sealed class MyDevices : App
{
    public const string Ready = "Ready";
    public const string Offline = "Offline";
    public const string Unknown = "-";
    public const float SearchSeconds = 2f;

    public Template? deviceItemPrefab;
    public Transform? deviceItemParent;
    public GameObject? loading;
    public DeviceIcon[] deviceIcons = [];
    public Sprite? unknownDeviceIcon;
    public InputField? deviceNameInput;
    /// <summary>
    /// Paired and unpaired rows alike, in the order added; Close saves the paired ones in this
    /// order.
    /// </summary>
    public List<DeviceItem> selections = [];
    /// <summary>
    /// The row being renamed, set by RenameDevice and cleared by ApplyRename.
    /// </summary>
    public DeviceItem? selected;
    public Color readyColor = new(0.1f, 0.6f, 0.2f);
    public Color quietColor = new(0.5f, 0.52f, 0.56f);

    private static readonly WaitForSeconds SearchWait = new(SearchSeconds);

    /// <summary>
    /// The sign itself is the state: Search shows it before its wait and hides it after. Without a
    /// sign this is false, and searches are not kept apart.
    /// </summary>
    public bool Searching => loading is not null && loading.ActiveSelf;

    public override void Open(string content)
    {
        base.Open(content);
        if (system is null)
        {
            return;
        }

        foreach (var device in system.ListInstalledDevices())
        {
            // Paired rows appear at once; whether they are in range is not known until the search
            // ends, hence the Unknown status.
            AddToList(device, Unknown, true);
        }

        RefreshDevice();
    }

    /// <summary>Searches for the devices in range; a search already running is left to finish.</summary>
    public void RefreshDevice()
    {
        if (Searching || system is null)
        {
            return;
        }

        StartCoroutine(Search());
    }

    public DeviceItem AddToList(DeviceDetail detail, string status, bool connected)
    {
        ArgumentNullException.ThrowIfNull(detail);
        var row = EngineObject.Instantiate(deviceItemPrefab ?? throw new InvalidOperationException("My Devices has no row template."), deviceItemParent ?? Transform)
            .GetComponent<DeviceItem>() ?? throw new InvalidOperationException("The row template has no DeviceItem.");
        row.Icon = GetDeviceIcon(detail.type);
        row.Refresh(detail);
        SetStatus(row, status);
        row.Connected = connected;
        // The listener holds this row, so a later rename acts on it wherever it stands in the
        // list.
        row.OnRenameClick.AddListener(() => RenameDevice(row));
        selections.Add(row);
        return row;
    }

    /// <summary>
    /// The first entry of the type wins; a type without an entry gets the unknown icon, which may
    /// be null.
    /// </summary>
    public Sprite? GetDeviceIcon(int type)
    {
        foreach (var entry in deviceIcons)
        {
            if (entry.type == type)
            {
                return entry.icon;
            }
        }

        return unknownDeviceIcon;
    }

    public void RenameDevice(DeviceItem device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (deviceNameInput is null)
        {
            return;
        }

        selected = device;
        deviceNameInput.GameObject.SetActive(true);
        deviceNameInput.Text = device.detail.name;
        EventSystem.Current?.SetSelectedGameObject(deviceNameInput.GameObject);
        deviceNameInput.ActivateInputField();
    }

    /// <summary>
    /// Gives the device the typed name if it is in reach; a blank name gives it back its product name.
    /// Escape leaves everything as it was.
    /// </summary>
    public void ApplyRename()
    {
        if (deviceNameInput is null || !deviceNameInput.GameObject.ActiveSelf)
        {
            return;
        }

        // Hidden first, so that a further end-of-edit call stops at the check above and one edit
        // is applied once.
        deviceNameInput.GameObject.SetActive(false);
        var row = selected;
        selected = null;
        // The row may have been destroyed by a search while its name was being typed.
        if (deviceNameInput.WasCanceled || row is null || !row.IsAlive || system is null)
        {
            return;
        }

        var device = system.ConnectDevice<Device>(row.detail.id);
        if (device is null)
        {
            system.ShowMessageBox(Localization.GetText("Error"), Localization.GetText("Unable to connect to device"));
            return;
        }

        var typed = deviceNameInput.Text;
        // An empty customName lets DeviceName supply the name, which is read back below rather
        // than taken from the typed text.
        device.customName = string.IsNullOrWhiteSpace(typed) ? "" : typed;
        // Only the name changes; id and type stay, and Search needs both to find this row again.
        row.Refresh(row.detail with { name = device.DeviceName });
    }

    /// <summary>Stores the paired rows, in the order shown, as the system's paired devices; then closes.</summary>
    public override void Close()
    {
        if (IsClosed)
        {
            return;
        }

        if (system is not null)
        {
            var paired = new List<DeviceDetail>();
            foreach (var row in selections)
            {
                // Rows removed by the user or never connected are left out, which is how a device
                // is forgotten.
                if (row.IsAlive && row.Connected)
                {
                    paired.Add(row.detail);
                }
            }

            new WirelessDeviceList(system).Save(paired);
        }

        base.Close();
    }

    private IEnumerator Search()
    {
        loading?.SetActive(true);
        yield return SearchWait;
        loading?.SetActive(false);
        // Runs backwards because RemoveAt shifts the later rows: removing index 2 of 4 moves row 3
        // to 2, and the loop goes on to 1. The flag is read after the wait, so a row connected
        // during the search stays.
        for (var i = selections.Count - 1; i >= 0; i--)
        {
            if (!selections[i].Connected)
            {
                EngineObject.Destroy(selections[i].GameObject);
                selections.RemoveAt(i);
            }
        }

        var matched = new HashSet<DeviceItem>();
        // RefreshDevice has checked system before starting this coroutine.
        foreach (var found in system!.DiscoverDevices())
        {
            // Both id and type must agree. A device reported twice finds the row its first report
            // made, so it gets no second one.
            var row = selections.Find(r => r.detail.id == found.id && r.detail.type == found.type);
            if (row is null)
            {
                matched.Add(AddToList(found, Ready, false));
                continue;
            }

            row.Refresh(found);
            SetStatus(row, Ready);
            matched.Add(row);
        }

        // The unpaired rows were dropped above and new ones are in matched, so what remains is
        // paired but not found.
        foreach (var row in selections)
        {
            if (!matched.Contains(row))
            {
                SetStatus(row, Offline);
            }
        }
    }

    private void SetStatus(DeviceItem row, string key)
    {
        // The dash is shown as it is; the other keys are translated. The colour below goes by the
        // key, so it does not depend on the language.
        row.Status = key == Unknown ? Unknown : Localization.GetText(key);
        if (row.statusText is not null)
        {
            row.statusText.Color = key == Ready ? readyColor : quietColor;
        }
    }
}
