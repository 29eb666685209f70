/*
 * Registers the builder for the banner item, which gives the root its item data, one collider each
 * for base and sheet, and a mesh in two parts. The stand is the first part and the sheet the
 * second, and the TextureLoader is pointed at the sheet's material.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The print shop's roll-up banner: a free-standing stand whose sheet shows the bought picture on both sides.</summary>
public static class BannerTemplates
{
    public const string SpawnId = "Banner_Print";
    public const string Tag = "Banner";
    public const float Mass = 3f;
    public static readonly Vector3 BaseSize = new(0.8f, 0.08f, 0.22f);

    /// <summary>The sheet, 32 × 70 in shape, standing on the base.</summary>
    public static readonly Vector2 SheetSize = new(0.64f, 1.4f);

    public static void Register() => Templates.Register(PartKit.SpawnPrefix + SpawnId, Build);

    private static void Build(GameObject root)
    {
        PartKit.Item<Item>(root, SpawnId, Tag, "{Banner}", Mass);
        PartKit.Collider(root, new Vector3(0f, BaseSize.Y * 0.5f, 0f), BaseSize);
        // Height of the sheet's upper edge: 0.08 + 1.4 = 1.48.
        var top = BaseSize.Y + SheetSize.Y;
        PartKit.Collider(root, new Vector3(0f, BaseSize.Y + (SheetSize.Y * 0.5f), 0f), new Vector3(SheetSize.X, SheetSize.Y, 0.04f));
        // The mesh is cached under SpawnId, so its shape may depend on nothing that differs
        // between banners.
        var mesh = ShapeCache.Get(SpawnId, b =>
        {
            b.AddRoundedBox(new Vector3(0f, BaseSize.Y * 0.5f, 0f), BaseSize, 0.02f, 2);
            b.AddCylinder(new Vector3(0f, top * 0.5f, -0.03f), 0.01f, top - 0.02f, 10);
            b.AddBox(new Vector3(0f, top + 0.005f, 0f), new Vector3(SheetSize.X + 0.02f, 0.015f, 0.02f));
            b.UseSubMesh(1);
            var h = SheetSize.X * 0.5f;
            b.AddFace(new Vector3(-h, BaseSize.Y, 0.002f), new Vector3(h, BaseSize.Y, 0.002f), new Vector3(h, top, 0.002f), new Vector3(-h, top, 0.002f));
            // Corners run the opposite way from the front face, so this one faces backwards.
            b.AddFace(new Vector3(h, BaseSize.Y, -0.002f), new Vector3(-h, BaseSize.Y, -0.002f), new Vector3(-h, top, -0.002f), new Vector3(h, top, -0.002f));
        });
        var loader = root.AddComponent<TextureLoader>();
        loader.rend = Props.Show(root, mesh, Palette.PlasticDark, DevicePalette.PaperFace);
        // Must match the sheet's submesh number above, or the picture would land on the stand.
        loader.matIndex = 1;
    }
}
