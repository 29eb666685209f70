using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software.OS;

/// <summary>The tour's device stops: a printer and a camera beside the desk, paired, and the screens that use them.</summary>
public sealed partial class OsTour
{
    public const string MyDevicesName = "My Devices";

    /// <summary>Where the printer and the camera stand, from the desk.</summary>
    public static readonly Vector3 PrinterPlace = new(1.15f, 0f, 0.25f);
    public static readonly Vector3 CameraPlace = new(-1.15f, 0f, 0.3f);

    /// <summary>Into the job: the sheet is two of its five steps out.</summary>
    public const float HalfOutSeconds = 1.95f;

    private IEnumerator ToDeviceScreen(OperatingSystem os)
    {
        var printer = PartKit.Spawn(DeviceTemplates.PrinterId, Transform.Position + PrinterPlace, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f)).GetComponent<Printer>()!;
        var camera = PartKit.Spawn(DeviceTemplates.CameraId, Transform.Position + CameraPlace, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f)).GetComponent<CameraDevice>()!;
        yield return null;
        printer.customName = "Office";
        new WirelessDeviceList(os).Save([new DeviceDetail(printer.DeviceName, printer.DeviceType, printer.Id), new DeviceDetail(camera.DeviceName, camera.DeviceType, camera.Id)]);
        switch (stop)
        {
            case OsTourStop.PrintDialog:
                os.PrintPicture(TourPicture());
                os.popup!.GetComponentInChildren<PrintService>()?.printerListView?.UpdateSelection(0);
                break;
            case OsTourStop.DevicePicker:
                os.DevicePicker?.PickDevice(os, null, Device.Camera);
                os.DevicePicker?.listView?.UpdateSelection(0);
                break;
            case OsTourStop.MyDevices:
                InstallAndOpen(os, MyDevicesName);
                yield return new WaitForSeconds(MyDevices.SearchSeconds + 0.3f);
                break;
            case OsTourStop.PrinterSheet:
                printer.PrintPicture(TourPicture(), false, 1);
                yield return new WaitForSeconds(HalfOutSeconds);

                // The sheet is seen in the room, so both forms of this stop leave the screen.
                computer?.Screen?.ZoomOut();
                var eyes = Camera.Main!.Transform;
                eyes.Position = printer.Transform.Position + printer.Transform.TransformDirection(new Vector3(0.35f, 0.45f, -0.75f));
                eyes.LookAt(printer.Transform.Position + printer.Transform.TransformDirection(new Vector3(0f, 0.08f, -0.2f)));
                yield break;
        }

        yield return new WaitForSeconds(SettleSeconds);
    }

    /// <summary>A 32 × 32 picture to print: a blue sky over green grass with a yellow sun and a red house.</summary>
    private static Texture2D TourPicture()
    {
        var picture = new Texture2D(32, 32, TextureFormat.RGB24, "Tour picture") { FilterMode = FilterMode.Point };
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var sun = ((x - 24) * (x - 24)) + ((y - 24) * (y - 24)) <= 16;
                var house = x is >= 6 and <= 15 && y is >= 8 and <= 16;
                var roof = y is >= 17 and <= 21 && Math.Abs(x - 10.5f) <= 21.5f - y;
                var colour = sun ? new Color(1f, 0.85f, 0.1f) : house ? new Color(0.8f, 0.15f, 0.1f) : roof ? new Color(0.3f, 0.15f, 0.1f) : y < 8 ? new Color(0.2f, 0.65f, 0.2f) : new Color(0.35f, 0.6f, 1f);
                picture.SetPixel(x, y, colour);
            }
        }

        picture.Apply();
        return picture;
    }
}
