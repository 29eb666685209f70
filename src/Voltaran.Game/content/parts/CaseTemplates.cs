using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The cases. Pivot on the floor under the centre, front +Z, the glass side +X (open to the
/// player's hands: it has no collider). The board stands on the −X wall with its parts facing
/// the glass, its top edge up and its I/O panel at the back; the supply lies at the bottom back,
/// drive bays stack at the front, fans blow through the back and front walls.
/// </summary>
public static class CaseTemplates
{
    public const byte UsbKind = 3;
    public const byte BayKind = 1;
    private const float Wall = 0.008f;
    private const float FanSize = 0.12f;

    private static readonly Model[] Models =
    [
        new("Case_S1_ITX", "Shell S1 (Mini-ITX)", new Vector3(0.2f, 0.32f, 0.35f), [1], Bays: 1, Supplies: 1, Usbs: 1, Outputs: 1),
        new("Case_S2_MATX", "Shell S2 (Micro-ATX)", new Vector3(0.21f, 0.4f, 0.4f), [1, 2], Bays: 2, Supplies: 1, Usbs: 2, Outputs: 1),
        new("Case_S4_ATX", "Shell S4 (ATX)", new Vector3(0.22f, 0.46f, 0.45f), [1, 2, 3], Bays: 3, Supplies: 1, Usbs: 2, Outputs: 2),
        new("Case_S9_Tower", "Shell S9 Tower", new Vector3(0.24f, 0.55f, 0.52f), [1, 2, 3, 4], Bays: 6, Supplies: 2, Usbs: 4, Outputs: 4),
    ];

    public static void Register()
    {
        foreach (var model in Models)
        {
            Templates.Register(PartKit.SpawnPrefix + model.SpawnId, root => Build(root, model));
        }
    }

    private static void Build(GameObject root, Model model)
    {
        var size = model.Size;
        var pc = PartKit.Item<Case>(root, model.SpawnId, "Case", "{Case} " + model.Name, 6f);
        var half = size * 0.5f;
        PartKit.Collider(root, new Vector3(0f, Wall * 0.5f, 0f), new Vector3(size.X, Wall, size.Z));
        PartKit.Collider(root, new Vector3(0f, size.Y - (Wall * 0.5f), 0f), new Vector3(size.X, Wall, size.Z));
        PartKit.Collider(root, new Vector3(-half.X + (Wall * 0.5f), half.Y, 0f), new Vector3(Wall, size.Y, size.Z));
        PartKit.Collider(root, new Vector3(0f, half.Y, -half.Z + (Wall * 0.5f)), new Vector3(size.X, size.Y, Wall));
        PartKit.Collider(root, new Vector3(0f, half.Y, half.Z - (Wall * 0.5f)), new Vector3(size.X, size.Y, Wall));
        Props.Show(root, ShapeCache.Get(model.SpawnId, b => Shell(b, model)), Palette.PlasticDark, Palette.BrushedMetal, Palette.Glass);

        var t = root.Transform;
        // Boards hang from their top back corner, which every size shares (see the board's slot offset);
        // the I/O panel sits in the back wall, so rear USB sticks poke out behind the case. The tray's
        // volume fills the upper back of the case from the wall to the open side: a board brought in
        // through the open side, in any pose, seats as it enters, before its edges can catch on the
        // walls and push the case away; a pulled board that drops to the floor leaves it.
        var corner = new Vector3(-half.X + Wall + 0.012f, size.Y - 0.03f, -half.Z + (Wall * 0.5f));
        var tray = new Vector3(Wall * 0.5f, corner.Y - 0.06f, corner.Z + 0.1f);
        var mount = PartKit.Slot(t, "Board Tray", "Motherboard", tray, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), new Vector3(size.X - Wall, 0.12f, 0.2f), model.Boards);
        mount.insertPos!.LocalPosition = corner - tray;
        pc.motherboard = mount;

        pc.external = new Motherboard.External
        {
            supply = Each(model.Supplies, i => PartKit.Slot(t, "Supply Bay", "Supply", Supply(size, i), Quaternion.Identity, new Vector3(0.14f, 0.08f, 0.13f))),
            drive = Each(model.Bays, i => PartKit.Slot(t, "Drive Bay", "Drive", Bay(size, model, i), Quaternion.Identity, new Vector3(0.09f, 0.025f, 0.13f), BayKind)),
            usb = Each(model.Usbs, i => PartKit.Slot(t, "Front USB", "Drive", new Vector3(0.03f + (i * 0.014f) - (model.Usbs * 0.007f), size.Y, half.Z - 0.04f), Quaternion.Identity, new Vector3(0.012f, 0.02f, 0.012f), UsbKind)),
            output = Each(model.Outputs, i => FanMount(t, size, i)),
        };

        var button = new GameObject("Power Button");
        button.Transform.SetParent(t, false);
        button.Transform.LocalPosition = new Vector3(-0.04f, size.Y, half.Z - 0.04f);
        pc.button = Props.Show(button, ShapeCache.Get("Case Button", b => b.AddCylinder(new Vector3(0f, 0.002f, 0f), 0.009f, 0.004f, 20)), PartPalette.ButtonOff);
        pc.onMaterial = PartPalette.ButtonOn;

        // The tap target the player presses: well beyond the button's edge, short of the front USB ports.
        TapTargets.Make(button, new Vector3(0f, 0.01f, 0f), new Vector3(0.055f, 0.02f, 0.055f), ShapeCache.Get("Case Button Glow", b => b.AddCylinder(Vector3.Zero, 0.018f, 0.001f, 24)), new Vector3(0f, 0.0006f, 0f));
        button.AddComponent<Receiver>().OnClick.AddListener(pc.Switch);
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

    /// <summary>The first supply at the bottom back, a second at the bottom front.</summary>
    private static Vector3 Supply(Vector3 size, int i) =>
        new(0.01f, Wall, i == 0 ? (-size.Z * 0.5f) + Wall + 0.075f : (size.Z * 0.5f) - Wall - 0.075f);

    /// <summary>Bays stack at the front, behind the front fans, above a second supply.</summary>
    private static Vector3 Bay(Vector3 size, Model model, int i)
    {
        var floor = model.Supplies > 1 ? 0.1f : Wall;
        return new Vector3(0.02f, floor + (i * 0.035f), (size.Z * 0.5f) - Wall - 0.11f);
    }

    /// <summary>The first fan blows out of the back wall near the top, the others in through the front.</summary>
    private static HardwareSlot FanMount(Transform t, Vector3 size, int i)
    {
        var back = i == 0;
        var position = back
            ? new Vector3(0.01f, size.Y - 0.09f, (-size.Z * 0.5f) + Wall)
            : new Vector3(0.01f, size.Y - 0.1f - ((i - 1) * 0.13f), (size.Z * 0.5f) - Wall);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, back ? MathF.PI / 2f : -MathF.PI / 2f);
        return PartKit.Slot(t, back ? "Rear Fan Mount" : "Front Fan Mount", "Output", position, facing, new Vector3(FanSize, FanSize, 0.04f));
    }

    private static void Shell(MeshBuilder b, Model model)
    {
        var size = model.Size;
        var half = size * 0.5f;
        b.AddBox(new Vector3(0f, Wall * 0.5f, 0f), new Vector3(size.X, Wall, size.Z));
        b.AddBox(new Vector3(0f, size.Y - (Wall * 0.5f), 0f), new Vector3(size.X, Wall, size.Z));
        b.AddBox(new Vector3(-half.X + (Wall * 0.5f), half.Y, 0f), new Vector3(Wall, size.Y, size.Z));
        b.AddBox(new Vector3(0f, half.Y, -half.Z + (Wall * 0.5f)), new Vector3(size.X, size.Y, Wall));
        b.AddBox(new Vector3(0f, half.Y, half.Z - (Wall * 0.5f)), new Vector3(size.X, size.Y, Wall));
        b.AddRow(new Vector3(0f, -0.006f, 0f), 2, new Vector3(0.03f, 0.012f, size.Z * 0.9f), size.X * 0.7f);

        // Vents in front of the fans, the back panel's cut-outs and the drive cage.
        b.UseSubMesh(1);
        for (var i = 0; i < Math.Max(model.Outputs - 1, 1); i++)
        {
            var y = size.Y - 0.1f - (i * 0.13f);
            b.AddGrille(new Vector3(0.01f, y, half.Z + 0.001f), new Vector2(FanSize, FanSize), 6, 0.006f, 0.004f);
        }

        b.AddGrille(new Vector3(0.01f, size.Y - 0.09f, -half.Z - 0.001f), new Vector2(FanSize, FanSize), 6, 0.006f, 0.004f);
        b.AddBox(new Vector3(-half.X + 0.05f, size.Y - 0.08f, -half.Z - 0.001f), new Vector3(0.05f, 0.12f, 0.003f));
        for (var i = 0; i <= model.Bays; i++)
        {
            var floor = model.Supplies > 1 ? 0.1f : Wall;
            b.AddBox(new Vector3(0.02f, floor + (i * 0.035f) - 0.002f, half.Z - Wall - 0.11f), new Vector3(0.104f, 0.002f, 0.15f));
        }

        b.UseSubMesh(2);
        var glass = new Vector2(size.Z - (2f * Wall), size.Y - (2f * Wall));
        b.AddBox(new Vector3(half.X - 0.002f, half.Y, 0f), new Vector3(0.004f, glass.Y, glass.X));
    }

    private sealed record Model(string SpawnId, string Name, Vector3 Size, byte[] Boards, int Bays, int Supplies, int Usbs, int Outputs);
}
