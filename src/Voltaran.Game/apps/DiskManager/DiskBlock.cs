using System.Globalization;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>One drive in the disk manager's list: number and name, padlock, usage bar and "used/capacity".</summary>
public sealed class DiskBlock : Behaviour
{
    /// <summary>The block's root, which carries the click.</summary>
    public GameObject? graphic;
    public Image? background;
    public Image? lockImage;
    public Text? nameText;
    public Text? infoText;

    /// <summary>The bar's fill, pivoted on its left edge and scaled across by the share in use.</summary>
    public RectTransform? usage;
    public Button? button;

    public bool Visible => graphic?.ActiveSelf ?? false;

    /// <summary>The share of <paramref name="drive"/> in use, held to the bar: none without a capacity, never past full.</summary>
    public static float UsageShare(Storage drive)
    {
        ArgumentNullException.ThrowIfNull(drive);
        return drive.Capacity <= 0 ? 0f : (float)Math.Clamp((double)drive.Usage() / drive.Capacity, 0d, 1d);
    }

    /// <summary>Shows drive <paramref name="drive"/> as number <paramref name="index"/> of the list.</summary>
    public void Show(int index, Storage drive)
    {
        ArgumentNullException.ThrowIfNull(drive);
        graphic?.SetActive(true);
        nameText?.Value = index.ToString(CultureInfo.InvariantCulture) + ". " + drive.storageName;
        lockImage?.GameObject.SetActive(drive.password.Length > 0);
        infoText?.Value = Conversion.Size(drive.Usage()) + "/" + Conversion.Size(drive.Capacity);
        usage?.LocalScale = new Vector3(UsageShare(drive), 1f, 1f);
    }

    public void Hide() => graphic?.SetActive(false);
}
