/*
 * Runs a print job from preview to hand-over. Show clones the picture, derives a grey preview and
 * lists the paired printers, then selection changes decide which buttons can be pressed. Print and
 * ViewSupply both go through Connect, which turns the selected row into a live Printer at the
 * moment of the click. Print and Cancel close by destroying the game object, and OnDestroy then
 * frees the two textures made in Show.
 */
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The print dialog for one picture: a paired printer, colour or grey, copies, its ink levels, then print.</summary>
public sealed class PrintService : Behaviour
{
    public const int deviceType = Device.Printer;

    /// <summary>The one picture size the printers take.</summary>
    public const int PageSize = 32;

    public GameObject? general;
    public GameObject? supplyLevels;
    public Text? alertText;
    public ListView? printerListView;
    public Text? copiesText;
    public Slider? inkY;
    public Slider? inkM;
    public Slider? inkC;
    public Slider? inkK;
    public Button? printButton;
    public Button? supplyButton;
    public RawImage? colorImage;
    public RawImage? grayscaleImage;
    public Texture2D? tex;
    public int copies = 1;
    public bool grayscale;
    public OperatingSystem? os;
    /// <summary>
    /// Runs parallel to the rows of printerListView: the selected row number is used directly as an
    /// index here, so both must be filled, cleared and ordered together.
    /// </summary>
    public List<DeviceDetail> devices = [];

    /// <summary>
    /// Preview only. Print sends tex with the grayscale flag, not this copy.
    /// </summary>
    private Texture2D? grey;

    /// <summary>Opens for a copy of <paramref name="picture"/>, so the caller may drop its own at any time.</summary>
    public void Show(OperatingSystem os, Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(os);
        ArgumentNullException.ThrowIfNull(picture);
        this.os = os;
        tex = FormatConverter.CloneTexture(picture);
        grey = GreyCopy(tex);
        if (colorImage is not null)
        {
            colorImage.Texture = tex;
        }

        if (grayscaleImage is not null)
        {
            grayscaleImage.Texture = grey;
        }

        SetGrayscale(false);
        ShowCopies();
        devices.Clear();
        printerListView?.Clear();
        foreach (var device in os.ListInstalledDevices())
        {
            // Devices of other types are skipped in both lists at once, which keeps row numbers
            // and devices indexes equal.
            if (device.type == deviceType)
            {
                devices.Add(device);
                printerListView?.Add(new ListViewItem(device.name));
            }
        }

        printerListView?.SelectedIndexChanged.AddListener(SelectIndexChanged);
        // Called directly so the buttons and the size alert are right from the start, without
        // waiting for the player to select a row. Without a list view the index is -1, meaning
        // nothing is selected.
        SelectIndexChanged(printerListView?.SelectedIndex ?? -1);
    }

    /// <summary>
    /// Takes any index: with two printers, 0 and 1 count as a selection, while -1 and 2 do not.
    /// </summary>
    public void SelectIndexChanged(int index)
    {
        var selected = index >= 0 && index < devices.Count;
        if (supplyButton is not null)
        {
            supplyButton.Interactable = selected;
        }

        // The pattern fails for a null tex as well as for a wrong size, so print is enabled here
        // only for a 32 by 32 picture.
        if (tex is { Width: PageSize, Height: PageSize })
        {
            if (printButton is not null)
            {
                printButton.Interactable = selected;
            }
        }
        else if (alertText is not null)
        {
            alertText.Value = string.Format(CultureInfo.CurrentCulture, Localization.GetText("Only supports {0}x{1} resolution"), PageSize, PageSize);
        }
    }

    /// <summary>
    /// Both previews exist since Show, so switching only swaps which one is active and records the
    /// flag Print passes on.
    /// </summary>
    public void SetGrayscale(bool grayscale)
    {
        this.grayscale = grayscale;
        grayscaleImage?.GameObject.SetActive(grayscale);
        colorImage?.GameObject.SetActive(!grayscale);
    }

    public void IncreasePaper()
    {
        copies++;
        ShowCopies();
    }

    /// <summary>
    /// Stops at 1, so a job cannot be lowered to zero copies.
    /// </summary>
    public void DecreasePaper()
    {
        if (copies > 1)
        {
            copies--;
        }

        ShowCopies();
    }

    /// <summary>Hands the job to the selected printer and closes; a printer out of reach or still busy keeps the dialog open with a message.</summary>
    public void Print()
    {
        // Connect has already told the player about an unreachable printer, so a null result needs
        // no further message.
        if (tex is null || Connect() is not { } printer)
        {
            return;
        }

        if (printer.Busy)
        {
            // os cannot be null here, because Connect returns a printer only when os is set.
            os!.ShowMessageBox(Localization.GetText("Error"), Localization.GetText("Printer is busy"));
            return;
        }

        printer.PrintPicture(tex, grayscale, copies);
        EngineObject.Destroy(GameObject);
    }

    /// <summary>
    /// Levels are read once per call. The panels swap only after a successful connection, so a
    /// failed one leaves the general panel showing.
    /// </summary>
    public void ViewSupply()
    {
        if (Connect() is not { } printer)
        {
            return;
        }

        SetLevel(inkY, printer.remainingInk.y, printer.totalInk.y);
        SetLevel(inkM, printer.remainingInk.m, printer.totalInk.m);
        SetLevel(inkC, printer.remainingInk.c, printer.totalInk.c);
        SetLevel(inkK, printer.remainingInk.k, printer.totalInk.k);
        general?.SetActive(false);
        supplyLevels?.SetActive(true);
    }

    public void Back()
    {
        general?.SetActive(true);
        supplyLevels?.SetActive(false);
    }

    public void Cancel() => EngineObject.Destroy(GameObject);

    /// <summary>
    /// Both textures are the dialog's own clones, so the caller's picture is untouched. This covers
    /// every way of closing, including PairedDevices.Hide.
    /// </summary>
    protected override void OnDestroy()
    {
        EngineObject.Destroy(tex);
        EngineObject.Destroy(grey);
    }

    /// <summary>The picture in grey, by the weights the printer prints grey with.</summary>
    private static Texture2D GreyCopy(Texture2D picture)
    {
        var copy = FormatConverter.CloneTexture(picture);
        var pixels = copy.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // Weighted sum of the channels, rounded to a byte: pure red (255, 0, 0) gives 76.245,
            // so 76, and pure green gives 150. Alpha is carried over unchanged.
            var g = (byte)Math.Clamp(MathF.Round((0.299f * p.R) + (0.587f * p.G) + (0.114f * p.B)), 0f, 255f);
            pixels[i] = new Color32(g, g, g, p.A);
        }

        copy.Apply();
        return copy;
    }

    private static void SetLevel(Slider? slider, float remaining, float total)
    {
        if (slider is not null)
        {
            // Fills by fraction, so 30 left of 120 gives 0.25. A total of zero shows empty instead
            // of dividing by zero.
            slider.Value = total > 0f ? remaining / total : 0f;
        }
    }

    /// <summary>
    /// Null means either no valid selection, which is silent, or a printer that could not be
    /// reached, which shows a message. Callers simply stop on null.
    /// </summary>
    private Printer? Connect()
    {
        var index = printerListView?.SelectedIndex ?? -1;
        if (os is null || index < 0 || index >= devices.Count)
        {
            return null;
        }

        var printer = os.ConnectDevice<Printer>(devices[index].id);
        if (printer is null)
        {
            os.ShowMessageBox(Localization.GetText("Error"), Localization.GetText("Unable to connect to device"));
        }

        return printer;
    }

    private void ShowCopies()
    {
        if (copiesText is not null)
        {
            copiesText.Value = copies.ToString(CultureInfo.InvariantCulture);
        }
    }
}
