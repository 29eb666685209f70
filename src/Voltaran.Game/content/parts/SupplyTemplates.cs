/*
 * Registers one template per row of Models, and Build turns a spawned root into that supply: item
 * figures, collider, mesh, then sound and blades if it has a fan. Model3D draws the shape around
 * the same Size the collider uses, so the two stay matched when Size changes.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The power supplies: a black box with its fan on top, pivot under its centre, cables out of the front.</summary>
public static class SupplyTemplates
{
    public static readonly Vector3 Size = new(0.15f, 0.086f, 0.14f);

    /// <summary>
    /// Each id also needs a PartDef entry in the balance table, since Build reads the watts and
    /// figures by it.
    /// </summary>
    private static readonly (string SpawnId, string Name, bool Fan)[] Models =
    [
        ("PSU_D250F", "Dyno D250F", false),
        ("PSU_D300", "Dyno D300", true),
        ("PSU_D500", "Dyno D500", true),
        ("PSU_D750", "Dyno D750", true),
        ("PSU_D1200", "Dyno D1200", true),
    ];

    public static void Register()
    {
        foreach (var (spawnId, name, fan) in Models)
        {
            Templates.Register(PartKit.SpawnPrefix + spawnId, root => Build(root, spawnId, name, fan));
        }
    }

    private static void Build(GameObject root, string spawnId, string name, bool fan)
    {
        // Doubled braces print as single ones. The label's watts and the item's wattage come from
        // the same table entry, so they agree.
        var supply = PartKit.Item<Supply>(root, spawnId, "Supply", FormattableString.Invariant($"{{Power Supply}} {name} ({PartKit.Watts(spawnId)}W)"), 1.6f);
        supply.spark = PartEffectTemplates.Sparks;
        supply.sound = fan;
        // Lifted by half the height, the box spans 0 to 0.086 above the pivot; the cables stay
        // outside it.
        PartKit.Collider(root, new Vector3(0f, Size.Y * 0.5f, 0f), Size);
        // Five models share two meshes, so the key has to change with the fan flag.
        var key = fan ? "Supply" : "Supply Fanless";
        Props.Show(root, ShapeCache.Get(key, b => Model3D(b, fan)), Palette.PlasticDark, Palette.BrushedMetal, Palette.Rubber);
        if (!fan)
        {
            return;
        }

        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get("fan");
        source.Loop = true;
        source.SpatialBlend = 1f;
        PartKit.Fan(root.Transform, new Vector3(0f, Size.Y - 0.006f, 0f), Quaternion.Identity, 0.055f, damping: 50f);
    }

    private static void Model3D(MeshBuilder b, bool fan)
    {
        b.AddRoundedBox(new Vector3(0f, Size.Y * 0.5f, 0f), Size, 0.004f, 2);
        b.UseSubMesh(1);
        if (fan)
        {
            // Rotation comes first and turns the grille from facing +z to facing up; the move then
            // sets it 1 mm above the top, 7 mm over the blades.
            b.AddTransformed(Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Size.Y + 0.001f, 0f), g => g.AddGrille(Vector3.Zero, new Vector2(0.12f, 0.12f), 8, 0.004f, 0.002f));
        }
        else
        {
            b.AddRow(new Vector3(0f, Size.Y + 0.0005f, 0f), 9, new Vector3(0.006f, 0.001f, 0.1f), 0.013f);
        }

        // The back plate with the mains socket and switch, then the cable bundle out of the front.
        b.AddBox(new Vector3(0f, Size.Y * 0.5f, (-Size.Z * 0.5f) - 0.001f), new Vector3(Size.X - 0.01f, Size.Y - 0.01f, 0.002f));
        // Submesh numbers follow the order of materials given to Props.Show: 2 is rubber.
        b.UseSubMesh(2);
        b.AddBox(new Vector3(0.04f, Size.Y * 0.5f, (-Size.Z * 0.5f) - 0.004f), new Vector3(0.028f, 0.02f, 0.006f));
        b.AddTube([new Vector3(-0.03f, 0.03f, Size.Z * 0.5f), new Vector3(-0.03f, 0.03f, (Size.Z * 0.5f) + 0.03f), new Vector3(-0.03f, 0.08f, (Size.Z * 0.5f) + 0.05f)], 0.01f, 8);
    }
}
