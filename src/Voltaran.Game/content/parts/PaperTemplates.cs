/*
 * Builds the printer's consumables as spawnable templates. Register pairs each spawn id with a
 * builder, which turns the root it is given into a finished item: PartKit adds tag, body and
 * collider, then a cached mesh is shown with one material per submesh. Mesh and materials are put
 * together separately, so submesh numbers and material order must be kept in step in both
 * builders.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The printer's supplies: ink cartridges in their colours and blank sheets of paper.</summary>
public static class PaperTemplates
{
    public const string SheetId = "Paper_Sheet";
    public static readonly Vector3 SheetSize = new(0.2f, 0.005f, 0.2f);
    public static readonly Vector3 CartridgeSize = new(0.03f, 0.07f, 0.05f);

    /// <summary>Each cartridge: spawn id, its colour's name, which colours it fills (y, m, c, k) and the colours of its stripes.</summary>
    private static readonly (string SpawnId, string Name, bool Y, bool M, bool C, bool K)[] Cartridges =
    [
        ("Ink_C", "Cyan", false, false, true, false),
        ("Ink_M", "Magenta", false, true, false, false),
        ("Ink_Y", "Yellow", true, false, false, false),
        ("Ink_K", "Black", false, false, false, true),
        ("Ink_CMYK", "CMYK", true, true, true, true),
    ];

    public static void Register()
    {
        // The prefix must be the one PartKit.Spawn puts before an id: spawning "Paper_Sheet" looks
        // up "Components/Paper_Sheet".
        Templates.Register(PartKit.SpawnPrefix + SheetId, BuildSheet);
        foreach (var cartridge in Cartridges)
        {
            Templates.Register(PartKit.SpawnPrefix + cartridge.SpawnId, root => BuildCartridge(root, cartridge));
        }
    }

    /// <summary>A sheet: white all round, its top face the picture's material (slot 1), laid so the picture reads from in front of the printer.</summary>
    private static void BuildSheet(GameObject root)
    {
        // Item is not Hardware, so PartKit.Item skips the balance table and this id needs no
        // PartDef there.
        PartKit.Item<Item>(root, SheetId, Printer.PaperTag, "{Paper}", 0.02f);
        root.GetComponent<Rigidbody>()!.Drag = 1f;
        PartKit.Collider(root, Vector3.Zero, SheetSize);
        var h = SheetSize * 0.5f;
        var mesh = ShapeCache.Get(SheetId, b =>
        {
            b.AddBox(Vector3.Zero, SheetSize);
            b.UseSubMesh(1);
            // Lifted 0.3 mm off the box, to 0.0028, so the picture does not flicker against the
            // white top in the same plane.
            var top = h.Y + 0.0003f;
            b.AddFace(new Vector3(h.X, top, -h.Z), new Vector3(-h.X, top, -h.Z), new Vector3(-h.X, top, h.Z), new Vector3(h.X, top, h.Z));
        });
        var loader = root.AddComponent<TextureLoader>();
        loader.rend = Props.Show(root, mesh, DevicePalette.Paper, DevicePalette.PaperFace);
        loader.matIndex = 1;
    }

    private static void BuildCartridge(GameObject root, (string SpawnId, string Name, bool Y, bool M, bool C, bool K) cartridge)
    {
        PartKit.Item<Item>(root, cartridge.SpawnId, Printer.InkTag, "{Ink Cartridge} " + cartridge.Name, 0.05f);
        PartKit.Collider(root, new Vector3(0f, CartridgeSize.Y * 0.5f, 0f), CartridgeSize);
        var ink = root.AddComponent<PrinterInk>();
        (ink.y, ink.m, ink.c, ink.k) = (cartridge.Y, cartridge.M, cartridge.C, cartridge.K);
        // Reads the flags back from the component, so they must be set before this call.
        var colours = Colours(ink);
        // The key holds only the count, as the shape depends on nothing else: the four
        // single-colour cartridges share one mesh and differ by material.
        var mesh = ShapeCache.Get("Ink Cartridge " + colours.Length, b =>
        {
            b.AddRoundedBox(new Vector3(0f, CartridgeSize.Y * 0.5f, 0f), CartridgeSize, 0.003f, 2);
            var band = (CartridgeSize.Z - 0.01f) / colours.Length;
            for (var i = 0; i < colours.Length; i++)
            {
                b.UseSubMesh(i + 1);
                // With four colours band is 0.01 and the centres fall at -0.015, -0.005, 0.005 and
                // 0.015; with one, band is 0.04 and the centre is 0.
                var z = (-CartridgeSize.Z * 0.5f) + 0.005f + (band * (i + 0.5f));
                b.AddBox(new Vector3(0f, CartridgeSize.Y + 0.001f, z), new Vector3(CartridgeSize.X - 0.006f, 0.002f, band * 0.9f));
                b.AddBox(new Vector3((CartridgeSize.X * 0.5f) + 0.0005f, CartridgeSize.Y * 0.55f, z), new Vector3(0.001f, CartridgeSize.Y * 0.6f, band * 0.9f));
            }
        });
        // Slot 0 is the body, tinted for a single ink and dark for several; colours[i] lands in
        // slot i + 1, matching the submesh numbers above.
        Props.Show(root, mesh, [colours.Length == 1 ? colours[0] : Palette.PlasticDark, .. colours]);
    }

    private static Material[] Colours(PrinterInk ink)
    {
        var colours = new List<Material>();
        if (ink.c)
        {
            colours.Add(DevicePalette.Ink("Cyan", new Color(0f, 0.68f, 0.88f)));
        }

        if (ink.m)
        {
            colours.Add(DevicePalette.Ink("Magenta", new Color(0.86f, 0.1f, 0.55f)));
        }

        if (ink.y)
        {
            colours.Add(DevicePalette.Ink("Yellow", new Color(0.96f, 0.86f, 0.1f)));
        }

        if (ink.k)
        {
            colours.Add(DevicePalette.Ink("Black", new Color(0.08f, 0.08f, 0.09f)));
        }

        return [.. colours];
    }
}
