/*
 * Drives the My Devices window on a running system: devices are placed at chosen distances, some
 * are paired beforehand, the window opens, and time runs past its search before rows, names and
 * the installed list are checked. xUnit builds a new instance for each test, so each gets its own
 * EngineContext, which has to exist before the DeviceRig is made. Searched and Rename hold the
 * shared steps, and Rows flattens the list for a single comparison. Pairing changes reach the
 * installed list only when the window closes, so tests of what was written tap Close.
 */
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

/// <summary>My Devices on the system's screen: rows, search, pairing, renaming and what it writes at close.</summary>
public sealed class MyDevicesTests : IDisposable
{
    private const string Name = "My Devices";

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Paired_rows_wait_for_the_search_then_say_whether_their_device_answered()
    {
        var rig = new DeviceRig(Name);
        var near = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        // One unit past the range, so the pairing is kept but the search gets no answer from it.
        var far = rig.Place<CameraDevice>(DeviceTemplates.CameraId, rig.Range + 1f);
        var found = rig.Place<Printer>(DeviceTemplates.PrinterId, 2f);
        rig.Pair(near, far);

        var app = rig.App.Open<MyDevices>(Name);
        Assert.True(app.Searching);
        Assert.Equal([("Inkwell P1", "-", true), ("Eyelet C1", "-", true)], Rows(app));
        OsRig.Run(MyDevices.SearchSeconds + 0.1f);

        Assert.False(app.Searching);
        // The nearby unpaired printer is added after the paired rows. It carries the same product
        // name as the first, so its id is what tells them apart below.
        Assert.Equal([("Inkwell P1", "Ready", true), ("Eyelet C1", "Offline", true), ("Inkwell P1", "Ready", false)], Rows(app));
        var unpaired = app.selections[2];
        Assert.Equal(found.Id, unpaired.detail.id);
        Assert.True(unpaired.connectButton!.GameObject.ActiveSelf);
        Assert.False(unpaired.renameButton!.GameObject.ActiveSelf || unpaired.removeButton!.GameObject.ActiveSelf);
        Assert.Equal(app.readyColor, app.selections[0].statusText!.Color);
        Assert.Equal(app.quietColor, app.selections[1].statusText!.Color);
    }

    [Fact]
    public void Connect_and_remove_take_effect_in_the_list_when_the_window_closes()
    {
        var rig = new DeviceRig(Name);
        var paired = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        var nearby = rig.Place<CameraDevice>(DeviceTemplates.CameraId, 2f);
        rig.Pair(paired);
        var app = Searched(rig);

        GameHarness.Tap(app.selections[1].connectButton!);
        GameHarness.Tap(app.selections[0].removeButton!);
        // Both taps have changed only the window's own rows so far; the system still lists the old
        // pairing until Close.
        Assert.Equal([paired.Id], rig.Os.ListInstalledDevices().Select(d => d.id));
        GameHarness.Tap(Close(app));

        Assert.Equal([new DeviceDetail("Eyelet C1", Device.Camera, nearby.Id)], rig.Os.ListInstalledDevices());
    }

    [Fact]
    public void The_same_id_under_another_type_is_another_row_and_an_unknown_type_shows_the_question_mark()
    {
        var rig = new DeviceRig(Name);
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        // Written straight to the stored list: the first entry borrows the real printer's id under
        // a display type, the second has type 7 and an id that no placed device was given.
        // Matching by id alone would show Clock as Ready and leave out the Inkwell row.
        new WirelessDeviceList(rig.Os).Save([new DeviceDetail("Clock", Device.LedDisplay, printer.Id), new DeviceDetail("Gadget", 7, 99)]);

        var app = Searched(rig);

        Assert.Equal([("Clock", "Offline", true), ("Gadget", "Offline", true), ("Inkwell P1", "Ready", false)], Rows(app));
        Assert.Same(app.unknownDeviceIcon, app.selections[1].iconImage!.Sprite);
        Assert.Same(app.GetDeviceIcon(Device.Printer), app.selections[2].iconImage!.Sprite);
        Assert.NotSame(app.unknownDeviceIcon, app.selections[2].iconImage!.Sprite);
    }

    [Fact]
    public void A_refresh_during_a_search_is_ignored()
    {
        var rig = new DeviceRig(Name);
        rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        var app = rig.App.Open<MyDevices>(Name);
        OsRig.Run(1f);

        GameHarness.Tap(Named(app, "Refresh"));
        // Makes 2.1 seconds since opening but only 1.1 since the tap. A tap that restarted the
        // search would leave it running, as long as SearchSeconds lies between those two numbers.
        OsRig.Run(1.1f);

        Assert.False(app.Searching);
        Assert.Single(app.selections);
    }

    /// <summary>
    /// Columns are the typed text, the name stored on the device and the name shown. Blank input,
    /// spaces included, is stored as an empty string and shown as the product name.
    /// </summary>
    [Theory]
    [InlineData("Office", "Office", "Office")]
    [InlineData("", "", "Inkwell P1")]
    [InlineData("   ", "", "Inkwell P1")]
    public void A_rename_in_reach_names_the_device_and_an_empty_name_restores_the_product_name(string typed, string customName, string shown)
    {
        var rig = new DeviceRig(Name);
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        // An earlier custom name gives the empty cases something to clear.
        printer.customName = "Old";
        rig.Pair(printer);
        var app = Searched(rig);

        Rename(app, typed);

        Assert.False(app.deviceNameInput!.GameObject.ActiveSelf);
        Assert.Equal(customName, printer.customName);
        Assert.Equal(shown, app.selections[0].detail.name);
        // The label holds non-breaking spaces, so they are turned back before comparing with
        // "Inkwell P1".
        Assert.Equal(shown, app.selections[0].nameText!.Value.Replace('\u00A0', ' '));
        GameHarness.Tap(Close(app));
        Assert.Equal(shown, Assert.Single(rig.Os.ListInstalledDevices()).name);
    }

    [Fact]
    public void A_rename_out_of_reach_is_refused_and_the_name_kept()
    {
        var rig = new DeviceRig(Name);
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        var app = Searched(rig);
        // Moved only after the search has found it, so the refusal must come from a reach check
        // made at the rename itself.
        rig.Move(printer, rig.Range + 1f);

        Rename(app, "Office");

        Assert.Equal("", printer.customName);
        Assert.Equal("Inkwell P1", app.selections[0].detail.name);
        Assert.Equal(("Error", "Unable to connect to device"), (rig.Os.messageBox!.title!.Value, rig.Os.messageBox.message!.Value));
    }

    [Fact]
    public void Escape_while_renaming_hides_the_field_and_changes_nothing()
    {
        var rig = new DeviceRig(Name);
        var printer = rig.Place<Printer>(DeviceTemplates.PrinterId, 1f);
        rig.Pair(printer);
        var app = Searched(rig);
        // Out of reach on purpose: if Escape submitted the text, the connection error would appear
        // and the last assertion would fail.
        rig.Move(printer, rig.Range + 1f);

        GameHarness.Tap(app.selections[0].renameButton!);
        AppRig.Type("Office");
        AppRig.Press(Key.Escape);

        Assert.False(app.deviceNameInput!.GameObject.ActiveSelf);
        Assert.Equal("", printer.customName);
        Assert.False(rig.Os.messageBox!.Showing);
    }

    private static MyDevices Searched(DeviceRig rig)
    {
        var app = rig.App.Open<MyDevices>(Name);
        // The extra tenth of a second carries the run past the end of the search, so the statuses
        // are final when the window is returned.
        OsRig.Run(MyDevices.SearchSeconds + 0.1f);
        return app;
    }

    private static void Rename(MyDevices app, string typed)
    {
        GameHarness.Tap(app.selections[0].renameButton!);
        Assert.True(app.deviceNameInput!.GameObject.ActiveSelf);
        // One Backspace has to empty the field, because typing nothing after it must end as an
        // empty name and not as "Ol".
        AppRig.Press(Key.Backspace);
        AppRig.Type(typed);
        AppRig.Press(Key.Enter);
    }

    private static List<(string Name, string Status, bool Paired)> Rows(MyDevices app) =>
        [.. app.selections.Select(r => (r.detail.name, r.statusText!.Value, r.Connected))];

    private static Button Close(App app) => Named(app, "Close");

    /// <summary>
    /// Hidden buttons are searched too, and Single fails the test if the name is missing or occurs
    /// twice.
    /// </summary>
    private static Button Named(Component owner, string name) => owner.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);
}
