/*
 * Builds the wireless printer and webcam as spawnable items. Register links each id to its
 * builder, which adds the item, collider and mesh, then a device component filled from the balance
 * table. The printer also gets sounds, a paper stack, a busy light and a carrier with a pivot for
 * the moving sheet; the webcam gets an engine camera on a child object. The public positions tie
 * the printer's model to the path of its paper.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The wireless printer and camera. Each stands on its base at its origin; the printer's slot faces
/// its front (−Z), its tray sits at the top back.
/// </summary>
public static class DeviceTemplates
{
    public const string PrinterId = "Printer_P1";
    public const string CameraId = "Camera_C1";
    /// <summary>
    /// The body, collider, slot, tray, paper and busy light are placed from this size, but
    /// CarrierAt and EndPoint are fixed numbers and need checking when it changes.
    /// </summary>
    public static readonly Vector3 PrinterSize = new(0.45f, 0.20f, 0.35f);

    /// <summary>Where the sheet being printed starts, just behind the slot.</summary>
    public static readonly Vector3 CarrierAt = new(0f, 0.065f, -0.05f);

    /// <summary>Where the sheet rests once fully out, relative to <see cref="CarrierAt"/>: clear of the front by a few centimetres.</summary>
    public static readonly Vector3 EndPoint = new(0f, 0f, -0.25f);

    public static void Register()
    {
        Templates.Register(PartKit.SpawnPrefix + PrinterId, root => BuildPrinter(root, PrinterId, "Inkwell P1"));
        Templates.Register(PartKit.SpawnPrefix + CameraId, root => BuildCamera(root, CameraId, "Eyelet C1"));
    }

    private static void BuildPrinter(GameObject root, string spawnId, string name)
    {
        PartKit.Item<Item>(root, spawnId, "Printer", "{Printer} " + name, 5f);
        PartKit.Collider(root, new Vector3(0f, PrinterSize.Y * 0.5f, 0f), PrinterSize);
        var mesh = ShapeCache.Get(spawnId, b =>
        {
            b.AddRoundedBox(new Vector3(0f, PrinterSize.Y * 0.5f, 0f), PrinterSize, 0.012f, 2);
            b.UseSubMesh(1);
            // Shares its height with CarrierAt, so the sheet comes out through the slot; raising
            // one without the other would push paper through the housing.
            b.AddBox(new Vector3(0f, CarrierAt.Y, (-PrinterSize.Z * 0.5f) - 0.001f), new Vector3(0.24f, 0.012f, 0.004f));
            b.AddBox(new Vector3(0f, PrinterSize.Y + 0.004f, 0.09f), new Vector3(0.26f, 0.008f, 0.14f));
        });
        Props.Show(root, mesh, Palette.PlasticLight, DevicePalette.Slot);

        var printer = root.AddComponent<Printer>();
        printer.deviceName = name;
        printer.deviceType = Device.Printer;
        var figures = Balance.Table.Get<PrinterDef>(spawnId);
        printer.totalInk = new ColorYmck(figures.ink, figures.ink, figures.ink, figures.ink);
        // Starts full: the remaining ink equals the total, which has the same amount in all four
        // channels.
        printer.remainingInk = printer.totalInk;
        // The sheet template is loaded while the printer is being built, so it has to be available
        // from Templates by then.
        printer.paperPrefab = Templates.Load(PartKit.SpawnPrefix + PaperTemplates.SheetId);
        // The spread makes a new collection, so changing this printer's intervals leaves the
        // shared SoundKit ones alone.
        printer.printStepIntervals = [.. SoundKit.PrintStepIntervals];
        printer.endPoint = EndPoint;
        printer.refillSound = SoundKit.Get("ink_refill");
        printer.feedSound = SoundKit.Get("paper_rustle");

        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get("printing");
        source.SpatialBlend = 1f;
        printer.source = source;

        // The stack's underside is at 0.208 above the base, exactly the top of the tray box in the
        // mesh.
        var stack = Props.AddPart(root.Transform, "Paper", new Vector3(0f, PrinterSize.Y + 0.014f, 0.09f), ShapeCache.Get("Printer Paper", b => b.AddBox(Vector3.Zero, new Vector3(0.2f, 0.012f, 0.12f))), DevicePalette.Paper);
        printer.paperInput = stack.GameObject;
        printer.RemainingPaper = figures.tray;

        var light = Props.AddPart(root.Transform, "Busy", new Vector3(0.17f, PrinterSize.Y + 0.001f, -0.13f), ShapeCache.Get("Printer Light", b => b.AddCylinder(Vector3.Zero, 0.008f, 0.004f, 16)), DevicePalette.BusyLight);
        light.GameObject.AddComponent<Pulse>();
        // Hidden at the start, so an idle printer shows no light; the printer reaches it through
        // indicator.
        light.GameObject.SetActive(false);
        printer.indicator = light.GameObject;

        // The pivot starts at zero under the carrier, so EndPoint can be used directly as its
        // local target: -0.05 - 0.25 puts it at z = -0.30, 12.5 cm beyond the front face.
        var carrier = ItemKit.AddPoint(root.Transform, "Carrier", CarrierAt);
        printer.pivot = ItemKit.AddPoint(carrier, "Pivot", Vector3.Zero);
    }

    /// <summary>A small webcam on a three-legged stand, looking forward.</summary>
    private static void BuildCamera(GameObject root, string spawnId, string name)
    {
        const float Height = 0.24f;
        PartKit.Item<Item>(root, spawnId, "Camera", "{Camera} " + name, 0.4f);
        PartKit.Collider(root, new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.14f, Height, 0.14f));
        var mesh = ShapeCache.Get(spawnId, b =>
        {
            b.AddRoundedBox(new Vector3(0f, Height - 0.02f, 0f), new Vector3(0.09f, 0.04f, 0.05f), 0.01f, 2);
            b.AddCylinder(new Vector3(0f, (Height - 0.04f) * 0.5f, 0f), 0.006f, Height - 0.04f, 8);
            for (var i = 0; i < 3; i++)
            {
                // Spreads the feet at 0, 120 and 240 degrees. Their 0.065 radius keeps them within
                // the collider's 0.07 half width.
                var angle = i * MathF.Tau / 3f;
                var foot = new Vector3(MathF.Cos(angle) * 0.065f, 0.002f, MathF.Sin(angle) * 0.065f);
                b.AddTube([foot, new Vector3(0f, 0.06f, 0f)], 0.004f, 6);
            }

            b.UseSubMesh(1);
            // The turn points the cylinder's axis along Z before the shift moves it to the head's
            // front, where it stands out by 4 mm.
            b.AddTransformed(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Height - 0.02f, -0.026f), g => g.AddCylinder(Vector3.Zero, 0.013f, 0.006f, 20));
        });
        Props.Show(root, mesh, Palette.PlasticDark, DevicePalette.Lens);

        var figures = Balance.Table.Get<CameraDef>(spawnId);
        var lens = new GameObject("Lens");
        lens.Transform.SetParent(root.Transform, false);
        // One millimetre in front of the lens glass, so the webcam's own model does not block the
        // view.
        lens.Transform.LocalPosition = new Vector3(0f, Height - 0.02f, -0.03f);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = figures.fieldOfView;
        camera.NearClipPlane = 0.02f;
        // Starts disabled, so a webcam does not render just by existing; CameraDevice receives it
        // together with the frame rate.
        camera.Enabled = false;

        var device = root.AddComponent<CameraDevice>();
        device.deviceName = name;
        device.deviceType = Device.Camera;
        device.fps = figures.fps;
        device.cam = camera;
    }
}
