/*
 * Checks how a running system lets the user choose a paired wireless device and print a picture. A
 * DeviceRig supplies the system and the devices; Pair writes the stored list that both dialogs
 * read, so it has to run before a dialog is opened. Pick and Show open the picker and the print
 * dialog, and the tests then tap rows and buttons. Being listed does not mean being reachable:
 * range, kind and business are checked when the choice is used, and a failure shows in the
 * system's message box.
 */
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Apps;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Os;

/// <summary>The device picker and the print dialog, worked by taps on the system's screen.</summary>
public sealed class DeviceDialogsTests : IDisposable
{
    private const string MyDevicesApp = "My Devices";

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_picker_lists_paired_devices_of_the_kind_and_hands_over_the_one_chosen()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        var camera = rig.Place<CameraDevice>(DeviceTemplates.CameraId, 2f);
        // Both devices are paired, so the single row expected below shows that the list is
        // filtered by kind.
        rig.Pair(printer, camera);
        Device? picked = null;
        var picker = rig.Os.DevicePicker!;

        picker.PickDevice(rig.Os, d => picked = d, Device.Camera);
        Assert.True(picker.Showing);
        Assert.False(picker.noFound!.ActiveSelf);
        Assert.Equal(["Eyelet C1"], picker.listView!.items.Select(r => r.text!.Value));
        // Selecting stays disabled until a row is tapped, so the picker cannot hand over a missing
        // choice.
        Assert.False(picker.selectButton!.Interactable);
        GameHarness.Tap(picker.listView.items[0].GetComponent<Button>()!);
        Assert.True(picker.selectButton.Interactable);
        GameHarness.Tap(picker.selectButton);

        Assert.Same(camera, picked);
        Assert.False(picker.Showing);
    }

    [Fact]
    public void A_kind_with_nothing_paired_says_so()
    {
        var rig = new DeviceRig();
        rig.Pair(rig.Place<Printer>(DeviceTemplates.PrinterId, 1f));
        var picker = rig.Os.DevicePicker!;

        picker.PickDevice(rig.Os, _ => { }, Device.Camera);

        Assert.True(picker.noFound!.ActiveSelf);
        Assert.Empty(picker.listView!.items);
    }

    /// <summary>
    /// The shares scale the board's own range: at 0.998 of it the device answers, while at exactly
    /// 1 it is already out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.998f, true)]
    [InlineData(1f, false)]
    public void A_device_answers_only_strictly_inside_the_boards_range(float share, bool answers)
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        // The printer is paired at one metre and moved afterwards, since the stored pairing does
        // not depend on where the device stands.
        rig.Move(printer, rig.Range * share);
        Device? picked = null;

        Pick(rig, Device.Printer, d => picked = d);

        Assert.Equal(answers, picked is not null);
        Assert.Equal(!answers, rig.Os.messageBox!.Showing);
        if (!answers)
        {
            Assert.Equal(("Error", "Unable to connect to device"), (rig.Os.messageBox.title!.Value, rig.Os.messageBox.message!.Value));
        }
    }

    [Fact]
    public void Wrong_kind_behind_a_stored_id_is_refused()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        // Stores the printer's real id under another kind, so the row appears in the list but the
        // device found by that id does not match it.
        new WirelessDeviceList(rig.Os).Save([new DeviceDetail("Clock", Device.LedDisplay, printer.Id)]);
        var called = false;

        Pick(rig, Device.LedDisplay, _ => called = true);

        Assert.False(called);
        Assert.Equal("Unable to connect to device", rig.Os.messageBox!.message!.Value);
    }

    [Fact]
    public void Callbacks_die_with_their_application()
    {
        // The rig gets the application's name so that it can be opened below and own the pending
        // callback.
        var rig = new DeviceRig(MyDevicesApp);
        var camera = rig.Place<CameraDevice>(DeviceTemplates.CameraId, 1f);
        rig.Pair(camera);
        var app = rig.App.Open<MyDevices>(MyDevicesApp);
        var picker = rig.Os.DevicePicker!;
        var called = false;
        picker.PickDevice(rig.Os, _ => called = true, Device.Camera);
        // A row is chosen before the application closes, so a missing choice cannot be why the
        // later Select does nothing.
        GameHarness.Tap(picker.listView!.items[0].GetComponent<Button>()!);

        app.Close();
        // Called directly because the closed picker has no button on screen to tap.
        picker.Select();

        Assert.False(picker.Showing);
        Assert.False(called);
        Assert.Null(picker.callback);
    }

    [Fact]
    public void The_print_dialog_offers_only_paired_printers_and_counts_copies_from_one_up()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer, rig.Place<CameraDevice>(DeviceTemplates.CameraId, 2f));
        var dialog = Show(rig, DeviceRig.Picture(32, 32, Color.White));

        Assert.Equal(["Inkwell P1"], dialog.printerListView!.items.Select(r => r.text!.Value));
        Assert.False(dialog.printButton!.Interactable || dialog.supplyButton!.Interactable);
        // The count starts at 1 and Less must not take it lower.
        GameHarness.Tap(Named(dialog, "Less"));
        Assert.Equal("1", dialog.copiesText!.Value);
        // Called from code rather than tapped: 999 increases on top of the 1 left above give 1000.
        for (var i = 0; i < 999; i++)
        {
            dialog.IncreasePaper();
        }

        Assert.Equal("1000", dialog.copiesText.Value);
        GameHarness.Tap(dialog.printerListView.items[0].GetComponent<Button>()!);
        Assert.True(dialog.printButton.Interactable && dialog.supplyButton!.Interactable);
        Assert.Equal("", dialog.alertText!.Value);
    }

    [Fact]
    public void A_picture_of_another_size_cannot_print_but_the_ink_levels_still_show()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        // Only cyan is lowered, so one wrong slider would show. The check below reads yellow,
        // magenta, cyan, black, which puts the 0.25 third; the untouched inks read full.
        printer.remainingInk.c = 1f;
        rig.Pair(printer);
        var dialog = Show(rig, DeviceRig.Picture(16, 8, Color.White));
        Assert.Equal("Only supports 32x32 resolution", dialog.alertText!.Value);

        // Choosing a printer normally enables printing; here the wrong picture size keeps it off
        // while the supply page stays available.
        SelectPrinter(dialog);
        Assert.False(dialog.printButton!.Interactable);
        GameHarness.Tap(dialog.supplyButton!);

        Assert.False(dialog.general!.ActiveSelf);
        Assert.True(dialog.supplyLevels!.ActiveSelf);
        Assert.Equal([1f, 1f, 0.25f, 1f], new[] { dialog.inkY!, dialog.inkM!, dialog.inkC!, dialog.inkK! }.Select(s => s.Value));
        GameHarness.Tap(Named(dialog, "Back"));
        Assert.True(dialog.general.ActiveSelf);
    }

    [Fact]
    public void A_printer_carried_off_before_print_keeps_the_dialog_with_a_message()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        var dialog = Show(rig, DeviceRig.Picture(32, 32, Color.Black));
        SelectPrinter(dialog);

        // Moved only after it was selected, so the dialog has to look for the printer again when
        // Print is tapped.
        rig.Move(printer, rig.Range + 1f);
        GameHarness.Tap(dialog.printButton!);

        Assert.True(dialog.IsAlive);
        Assert.False(printer.Busy);
        Assert.Equal("Unable to connect to device", rig.Os.messageBox!.message!.Value);
    }

    [Fact]
    public void Busy_printer_keeps_the_dialog_with_a_message()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        // Starts a job outside the dialog; the printer is still working on it when Print is
        // tapped, since hardly any time passes.
        printer.PrintPicture(DeviceRig.Picture(32, 32, Color.Black), false, 1);
        var dialog = Show(rig, DeviceRig.Picture(32, 32, Color.Black));
        SelectPrinter(dialog);

        GameHarness.Tap(dialog.printButton!);

        Assert.True(dialog.IsAlive);
        Assert.Equal(("Error", "Printer is busy"), (rig.Os.messageBox!.title!.Value, rig.Os.messageBox.message!.Value));
    }

    [Fact]
    public void The_dialog_prints_its_own_copy_in_grey_when_asked_after_the_caller_dropped_the_picture()
    {
        var rig = new DeviceRig();
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        var picture = DeviceRig.Picture(32, 32, new Color(1f, 0f, 0f));
        var dialog = Show(rig, picture);
        SelectPrinter(dialog);
        // Destroying the caller's picture and then painting it white exposes any sharing: a dialog
        // that still used it would print white instead of red turned grey.
        EngineObject.Destroy(picture);
        picture.Fill(Color.White);

        GameHarness.Tap(Named(dialog, "Grayscale"));
        Assert.True(dialog.grayscaleImage!.GameObject.ActiveSelf && !dialog.colorImage!.GameObject.ActiveSelf);
        GameHarness.Tap(dialog.printButton!);
        Assert.False(dialog.IsAlive);
        // The dialog closes as soon as the job is accepted, so frames and simulated seconds must
        // pass before there is a sheet to inspect.
        AppRig.Frame(2);
        OsRig.Run(3.6f);

        // The printed sheet is the one loader holding a texture; Single fails if there is none or
        // a second one.
        var sheet = GameObject.FindObjectsOfType<TextureLoader>().Single(t => !t.IsEmpty());
        var page = (Texture2D)sheet.rend!.MaterialSlots[sheet.matIndex]!.MainTexture!;
        // Pure red has a grey weight of 0.299, and 0.299 × 255 is about 76; a white page would
        // give 255.
        Assert.Equal(76, page.GetPixel32(0, 0).R);
    }

    [Fact]
    public void Stopping_the_system_closes_an_open_print_dialog()
    {
        var rig = new DeviceRig();
        var dialog = Show(rig, DeviceRig.Picture(32, 32, Color.White));

        rig.Os.StopProcess();

        Assert.False(dialog.IsAlive);
    }

    /// <summary>
    /// Taps the first row, so the caller must have paired a device stored under this type; with an
    /// empty list the indexer throws.
    /// </summary>
    private static void Pick(DeviceRig rig, int type, Action<Device> callback)
    {
        var picker = rig.Os.DevicePicker!;
        picker.PickDevice(rig.Os, callback, type);
        GameHarness.Tap(picker.listView!.items[0].GetComponent<Button>()!);
        GameHarness.Tap(picker.selectButton!);
    }

    /// <summary>
    /// Runs a frame after the request and before looking for the dialog under the system's popup.
    /// </summary>
    private static PrintService Show(DeviceRig rig, Texture2D picture)
    {
        rig.Os.PrintPicture(picture);
        AppRig.Frame();
        return rig.Os.popup!.GetComponentInChildren<PrintService>()!;
    }

    private static void SelectPrinter(PrintService dialog) => GameHarness.Tap(dialog.printerListView!.items[0].GetComponent<Button>()!);

    /// <summary>
    /// Searches every Selectable, hidden ones included, because some names belong to controls other
    /// than buttons or to a page not shown yet. The name must be unique within the dialog or Single
    /// throws.
    /// </summary>
    private static Component Named(Component owner, string name) =>
        owner.GameObject.GetComponentsInChildren<Selectable>(true).Single(b => b.Name == name);
}
