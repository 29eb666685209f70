using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The shared dialog in which an application picks one paired device of a kind and gets it connected.</summary>
public sealed class DevicePicker : Behaviour
{
    public GameObject? noFound;
    public Button? selectButton;
    public ListView? listView;
    public Action<Device>? callback;
    public OperatingSystem? os;
    public DeviceDetail[] devices = [];

    private int wantedType;
    private App? caller;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Lists the paired devices of <paramref name="type"/>; <paramref name="callback"/> gets the chosen one once it answers.</summary>
    public void PickDevice(OperatingSystem os, Action<Device>? callback, int type)
    {
        ArgumentNullException.ThrowIfNull(os);
        Hide();
        this.os = os;
        this.callback = callback;
        wantedType = type;

        // Nothing is handed to an application that has closed in the meantime.
        caller = os.runningApp;
        if (caller is not null)
        {
            caller.AppClosed += Hide;
        }

        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        noFound?.SetActive(false);
        var found = new List<DeviceDetail>();
        foreach (var device in os.ListInstalledDevices())
        {
            if (device.type == type)
            {
                found.Add(device);
                listView?.Add(new ListViewItem(device.name));
            }
        }

        devices = [.. found];
        noFound?.SetActive(devices.Length == 0);
        OnSelectionChanged(listView?.SelectedIndex ?? -1);
    }

    /// <summary>Connects the selected device; one out of reach, or of another kind than asked for, is refused with a message.</summary>
    public void Select()
    {
        var index = listView?.SelectedIndex ?? -1;
        if (os is null || index < 0 || index >= devices.Length)
        {
            return;
        }

        var system = os;
        var answer = callback;
        var device = system.ConnectDevice<Device>(devices[index].id);
        Hide();
        if (device is not null && device.DeviceType == wantedType)
        {
            answer?.Invoke(device);
        }
        else
        {
            system.ShowMessageBox(Localization.GetText("Error"), Localization.GetText("Unable to connect to device"));
        }
    }

    public void Cancel() => Hide();

    /// <summary>Closes without an answer and forgets the caller.</summary>
    public void Hide()
    {
        if (caller is not null)
        {
            caller.AppClosed -= Hide;
            caller = null;
        }

        callback = null;
        devices = [];
        listView?.Clear();
        GameObject.SetActive(false);
    }

    public void OnSelectionChanged(int index)
    {
        if (selectButton is not null)
        {
            selectButton.Interactable = index >= 0 && index < devices.Length;
        }
    }
}
