using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The motherboards. A board lies in its XZ plane with its parts on +Y and its pivot under its
/// centre; −Z is the back edge with the I/O panel, −X the top edge once it stands in a case.
/// Sockets sit near the top back, memory in front of them, card slots below.
/// </summary>
public static class BoardTemplates
{
    public const byte SocketVs1 = 1;
    public const byte SocketVs2 = 2;
    private const float Thickness = 0.0016f;

    private static readonly Model[] Models =
    [
        new("MB_K1_ITX", "Keel K1 (Mini-ITX)", 1, SocketVs1, new Vector2(0.17f, 0.17f), Cpus: 1, Gpus: 1, Rams: 2, Drives: 1, Usbs: 2, Outputs: 1),
        new("MB_K2_MATX", "Keel K2 (Micro-ATX)", 2, SocketVs1, new Vector2(0.244f, 0.244f), Cpus: 1, Gpus: 1, Rams: 2, Drives: 1, Usbs: 2, Outputs: 2),
        new("MB_K4_ATX", "Keel K4 (ATX)", 3, SocketVs2, new Vector2(0.305f, 0.244f), Cpus: 1, Gpus: 2, Rams: 4, Drives: 2, Usbs: 4, Outputs: 3),
        new("MB_K9_EATX", "Keel K9 (E-ATX)", 4, SocketVs2, new Vector2(0.305f, 0.33f), Cpus: 2, Gpus: 4, Rams: 8, Drives: 2, Usbs: 4, Outputs: 4),
    ];

    /// <summary>Outer size of a board of connector kind <paramref name="kind"/> (1 Mini-ITX … 4 E-ATX): X top to bottom, Z back to front.</summary>
    public static Vector2 Size(byte kind) => Models[kind - 1].Size;

    public static void Register()
    {
        foreach (var model in Models)
        {
            Templates.Register(PartKit.SpawnPrefix + model.SpawnId, root => Build(root, model));
        }
    }

    private static void Build(GameObject root, Model model)
    {
        var size = new Vector3(model.Size.X, Thickness, model.Size.Y);
        var board = PartKit.Item<Motherboard>(root, model.SpawnId, "Motherboard", "{Motherboard} " + model.Name, 0.8f, model.Kind);
        // A case holds a board by its top back corner.
        board.slotOffset = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f);
        board.figures = Balance.Table.Get<BoardDef>(model.SpawnId);
        board.beepSound = SoundKit.Get("post_beep");
        board.biosPrefab = "OS/Bios";
        board.BiosSettings = new BiosSettings();
        root.AddComponent<AudioSource>().SpatialBlend = 1f;

        // The plate and the tallest connectors (I/O block) collide; small parts ride on the plate.
        PartKit.Collider(root, new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(size.X, 0.004f, size.Z));
        var io = IoBlock(size);
        PartKit.Collider(root, io.Center, io.Size);
        Props.Show(root, ShapeCache.Get(model.SpawnId, b => Model3D(b, model, size)), Palette.PcbGreen, Palette.PlasticDark, PartPalette.SocketBeige, Palette.BrushedMetal, Palette.Copper);

        var t = root.Transform;
        var top = Thickness;
        board.external = new Motherboard.External
        {
            CPU = Each(model.Cpus, i => PartKit.Slot(t, "CPU Socket", "CPU", Socket(size, model.Cpus, i) + new Vector3(0f, top + 0.003f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.02f, 0.05f), model.Socket)),
            CPU_fan = Each(model.Cpus, i => PartKit.Slot(t, "Cooler Mount", "Cooler", Socket(size, model.Cpus, i) + new Vector3(0f, top + 0.013f, 0f), Quaternion.Identity, new Vector3(0.09f, 0.05f, 0.09f))),
            RAM = Each(model.Rams, i => PartKit.Slot(t, "Memory Slot", "RAM", Dimm(size, model, i) + new Vector3(0f, top + 0.008f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.03f, 0.006f))),
            GPU = Each(model.Gpus, i => PartKit.Slot(t, "Card Slot", "GPU", Pcie(size, i) + new Vector3(0f, top + 0.011f, 0f), Quaternion.Identity, new Vector3(0.01f, 0.04f, 0.08f))),
            drive = Each(model.Drives, i => PartKit.Slot(t, "M.2 Slot", "Drive", M2(size, i) + new Vector3(0f, top + 0.004f, 0f), Quaternion.Identity, new Vector3(0.03f, 0.012f, 0.07f), 2)),
            usb = Each(model.Usbs, i => PartKit.Slot(t, "USB Port", "Drive", UsbPort(size, i), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), new Vector3(0.016f, 0.01f, 0.03f), 3)),
            // A header's part stands off the top edge, facing out of it.
            output = Each(model.Outputs, i => PartKit.Slot(t, "Fan Header", "Output", Header(size, i) + new Vector3(0f, top + 0.004f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.03f, 0.02f, 0.03f))),
        };
    }

    private static HardwareSlot[] Each(int count, Func<int, HardwareSlot> make)
    {
        var slots = new HardwareSlot[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = make(i);
        }

        return slots;
    }

    private static Vector3 Socket(Vector3 size, int cpus, int i) =>
        new((-size.X * 0.5f) + 0.06f, 0f, (-size.Z * 0.5f) + 0.07f + (cpus == 1 ? 0f : i * size.Z * 0.45f));

    /// <summary>Memory stands in a bank in front of its socket (one bank per socket on two-socket boards).</summary>
    private static Vector3 Dimm(Vector3 size, Model model, int i)
    {
        var perBank = model.Rams / model.Cpus;
        var socket = Socket(size, model.Cpus, i / perBank);
        return new Vector3((-size.X * 0.5f) + 0.065f, 0f, socket.Z + 0.04f + ((i % perBank) * 0.009f));
    }

    private static Vector3 Pcie(Vector3 size, int i) => new((-size.X * 0.5f) + 0.15f + (i * 0.04f), 0f, (-size.Z * 0.5f) + 0.055f);

    /// <summary>M.2 slots lie ahead of the card slots, under a card's edge but clear of it.</summary>
    private static Vector3 M2(Vector3 size, int i) => new((-size.X * 0.5f) + 0.15f + (i * 0.04f), 0f, (-size.Z * 0.5f) + 0.14f);

    private static Vector3 Header(Vector3 size, int i) => new((-size.X * 0.5f) + 0.008f, 0f, (-size.Z * 0.5f) + 0.1f + (i * 0.03f));

    /// <summary>USB sockets in the back panel, facing out of the back edge.</summary>
    private static Vector3 UsbPort(Vector3 size, int i)
    {
        var io = IoBlock(size);
        return new Vector3(io.Center.X - 0.018f + (i * 0.012f), Thickness + 0.012f, io.Center.Z - (io.Size.Z * 0.5f));
    }

    private static (Vector3 Center, Vector3 Size) IoBlock(Vector3 size)
    {
        var block = new Vector3(0.06f, 0.04f, 0.02f);
        return (new Vector3((-size.X * 0.5f) + 0.04f, Thickness + (block.Y * 0.5f), (-size.Z * 0.5f) + (block.Z * 0.5f)), block);
    }

    private static void Model3D(MeshBuilder b, Model model, Vector3 size)
    {
        var top = Thickness;
        b.AddBox(new Vector3(0f, top * 0.5f, 0f), size);

        b.UseSubMesh(1);
        for (var i = 0; i < model.Rams; i++)
        {
            var p = Dimm(size, model, i);
            b.AddSlotRow(p + new Vector3(0f, top + 0.004f, 0f), 1, new Vector3(0.128f, 0.008f, 0.006f), 0f);
        }

        for (var i = 0; i < model.Gpus; i++)
        {
            var p = Pcie(size, i);
            b.AddBox(p + new Vector3(0f, top + 0.0055f, 0f), new Vector3(0.008f, 0.011f, 0.09f));
        }

        for (var i = 0; i < model.Drives; i++)
        {
            b.AddBox(M2(size, i) + new Vector3(0f, top + 0.002f, -0.028f), new Vector3(0.022f, 0.004f, 0.006f));
        }

        for (var i = 0; i < model.Outputs; i++)
        {
            b.AddBox(Header(size, i) + new Vector3(0f, top + 0.003f, 0f), new Vector3(0.006f, 0.006f, 0.01f));
        }

        // Chipset under a flat heat sink and capacitors by the sockets.
        var chipset = new Vector3(size.X * 0.18f, top + 0.004f, size.Z * 0.18f);
        b.AddBox(chipset, new Vector3(0.04f, 0.008f, 0.04f));
        b.AddRow(new Vector3((-size.X * 0.5f) + 0.02f, top + 0.005f, (-size.Z * 0.5f) + 0.04f), 6, new Vector3(0.006f, 0.01f, 0.006f), 0.01f);

        b.UseSubMesh(2);
        for (var i = 0; i < model.Cpus; i++)
        {
            var p = Socket(size, model.Cpus, i);
            b.AddBox(p + new Vector3(0f, top + 0.0015f, 0f), new Vector3(0.045f, 0.003f, 0.045f));
        }

        b.UseSubMesh(3);
        var io = IoBlock(size);
        b.AddBox(io.Center, io.Size);
        for (var i = 0; i < model.Cpus; i++)
        {
            var p = Socket(size, model.Cpus, i);
            b.AddBox(p + new Vector3(0f, top + 0.0035f, 0f), new Vector3(0.05f, 0.001f, 0.05f));
            b.AddFins(p + new Vector3(-0.045f, top + 0.009f, 0f), new Vector3(0.018f, 0.018f, 0.05f), 6, 0.0015f);
        }

        b.AddFins(chipset + new Vector3(0f, 0.008f, 0f), new Vector3(0.042f, 0.008f, 0.042f), 8, 0.0015f);

        // Copper traces fan out from the sockets to the memory and the card slots.
        b.UseSubMesh(4);
        for (var i = 0; i < model.Cpus; i++)
        {
            var p = Socket(size, model.Cpus, i) + new Vector3(0f, top + 0.0002f, 0f);
            for (var k = 0; k < 6; k++)
            {
                var offset = (k - 2.5f) * 0.005f;
                b.AddBox(p + new Vector3(offset, 0f, 0.035f), new Vector3(0.0008f, 0.0004f, 0.025f));
                b.AddBox(p + new Vector3(0.045f, 0f, offset), new Vector3(0.045f, 0.0004f, 0.0008f));
            }
        }
    }

    private sealed record Model(string SpawnId, string Name, byte Kind, byte Socket, Vector2 Size, int Cpus, int Gpus, int Rams, int Drives, int Usbs, int Outputs);
}
