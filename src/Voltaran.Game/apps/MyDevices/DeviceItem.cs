using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>One row of the device list: icon, name, status, and connect or rename and remove.</summary>
public sealed class DeviceItem : Behaviour
{
    public Image? iconImage;
    public Text? nameText;
    public Text? statusText;
    public Button? connectButton;
    public Button? renameButton;
    public Button? removeButton;
    public DeviceDetail detail = new("", 0, 0);
    public bool connected;

    public Sprite? Icon
    {
        set
        {
            if (iconImage is not null)
            {
                iconImage.Sprite = value;
            }
        }
    }

    /// <summary>The name shown, cut with an ellipsis where it does not fit.</summary>
    public string DisplayName
    {
        set
        {
            if (nameText is not null)
            {
                TextUtility.SetTextWithEllipsis(nameText, value);
            }
        }
    }

    public string Status
    {
        set
        {
            if (statusText is not null)
            {
                statusText.Value = value;
            }
        }
    }

    public UIEvent OnRenameClick => renameButton?.OnClick ?? throw new InvalidOperationException("The row has no rename button.");

    /// <summary>A paired row offers rename and remove; an unpaired one offers connect.</summary>
    public bool Connected
    {
        get => connected;
        set
        {
            connected = value;
            connectButton?.GameObject.SetActive(!value);
            renameButton?.GameObject.SetActive(value);
            removeButton?.GameObject.SetActive(value);
        }
    }

    public void Refresh(DeviceDetail detail)
    {
        ArgumentNullException.ThrowIfNull(detail);
        this.detail = detail;
        DisplayName = detail.name;
    }

    public void Connect() => Connected = true;

    public void Disconnect() => Connected = false;
}
