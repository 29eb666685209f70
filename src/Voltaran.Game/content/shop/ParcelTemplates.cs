using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The delivery cartons, "Parcels/" + record name: an open carton tagged "Box" with a body, a knock
/// on landing and one <see cref="Box"/> per item placing the goods flat on its floor. A carton is not
/// an item, so it is gone after a load while its goods stay.
/// </summary>
public static class ParcelTemplates
{
    public const string Folder = "Parcels/";
    public const string Tag = "Box";
    public const float Wall = 0.006f;

    /// <summary>The goods rest this far above the carton's floor.</summary>
    public const float Clearance = 0.01f;

    private const float FlapAngle = 35f;
    private const float Gap = 0.005f;

    /// <summary>Metres per second at which a carton knocks: a drop from the package point's height.</summary>
    public const float LandingSpeed = 1.5f;

    public static string PathOf(string record) => Folder + record;

    public static void Register(IEnumerable<CatalogueEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (!entry.Large && Templates.Load(PathOf(entry.Record)) is null)
            {
                Templates.Register(PathOf(entry.Record), root => Build(root, entry));
            }
        }
    }

    /// <summary>How each item lies inside the carton: its offset from the carton's origin and its turn in degrees, in rows across the floor.</summary>
    public static (Vector3 Offset, Vector3 Turn)[] Placements(CatalogueEntry entry)
    {
        var profile = GoodsProfile.Of(entry.Goods) ?? throw new InvalidOperationException($"The goods {entry.Goods} of {entry.Record} are not registered.");
        var turn = FlatTurn(profile.Bounds.Size);
        var lying = profile.Bounds.Transform(Matrix4x4.CreateFromQuaternion(MathUtil.Euler(turn)));
        var floor = CartonSizes.Size(entry.Carton) - new Vector3(2f * Wall, 0f, 2f * Wall);
        var step = lying.Size + new Vector3(Gap, 0f, Gap);
        var columns = Math.Clamp((int)((floor.X + Gap) / step.X), 1, entry.Count);
        var rows = (entry.Count + columns - 1) / columns;
        var placements = new (Vector3, Vector3)[entry.Count];
        for (var i = 0; i < entry.Count; i++)
        {
            var x = ((i % columns) - ((columns - 1) * 0.5f)) * step.X;
            var z = ((i / columns) - ((rows - 1) * 0.5f)) * step.Z;
            placements[i] = (new Vector3(x - lying.Center.X, Wall + Clearance - lying.Min.Y, z - lying.Center.Z), turn);
        }

        return placements;
    }

    /// <summary>The room the goods fill inside the carton, in the carton's frame.</summary>
    public static Bounds Filled(CatalogueEntry entry)
    {
        var profile = GoodsProfile.Of(entry.Goods)!;
        Bounds? filled = null;
        foreach (var (offset, turn) in Placements(entry))
        {
            var placed = profile.Bounds.Transform(Matrix4x4.CreateFromQuaternion(MathUtil.Euler(turn)) * Matrix4x4.CreateTranslation(offset));
            filled = filled is { } f ? f.Encapsulate(placed) : placed;
        }

        return filled!.Value;
    }

    private static void Build(GameObject root, CatalogueEntry entry)
    {
        var size = CartonSizes.Size(entry.Carton);
        root.Tag = Tag;
        root.AddComponent<Rigidbody>().Mass = CartonSizes.Mass(entry.Carton);
        root.AddComponent<AudioSource>();
        var impact = root.AddComponent<Impact>();
        impact.impactSound = SoundKit.Get("carton_land");

        // Heard as it lands at the door, not only when thrown.
        (impact.impactThreshold, impact.volumeMultiplier) = (LandingSpeed, 0.25f);
        var mesh = ShapeCache.Get("Carton " + entry.Carton, b => Carton(b, size));
        Props.Show(root, mesh, Palette.Cardboard, Palette.PlasticLight, RoomPalette.SafetyYellow);
        ItemKit.AddBox(root, new Vector3(0f, Wall * 0.5f, 0f), new Vector3(size.X, Wall, size.Z));
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, (size.Z - Wall) * 0.5f), new Vector3(size.X, size.Y, Wall));
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, -(size.Z - Wall) * 0.5f), new Vector3(size.X, size.Y, Wall));
        ItemKit.AddBox(root, new Vector3((size.X - Wall) * 0.5f, size.Y * 0.5f, 0f), new Vector3(Wall, size.Y, size.Z));
        ItemKit.AddBox(root, new Vector3(-(size.X - Wall) * 0.5f, size.Y * 0.5f, 0f), new Vector3(Wall, size.Y, size.Z));

        var goods = Templates.Load(ItemKit.PathOf(entry.Goods));
        var placements = Placements(entry);
        for (var i = 0; i < placements.Length; i++)
        {
            var holder = new GameObject("Goods " + (i + 1));
            holder.Transform.SetParent(root.Transform, false);
            var box = holder.AddComponent<Box>();
            (box.spawn, box.position, box.rotation) = (goods, placements[i].Offset, placements[i].Turn);
        }
    }

    // The smallest side goes up, so the goods lie on their broadest face, and the longest runs along the carton.
    private static Vector3 FlatTurn(Vector3 size)
    {
        var (up, across, along) =
            size.X <= size.Y && size.X <= size.Z ? (new Vector3(0f, 0f, 90f), size.Y, size.Z) :
            size.Z < size.Y ? (new Vector3(90f, 0f, 0f), size.X, size.Y) :
            (Vector3.Zero, size.X, size.Z);
        return along > across ? up + new Vector3(0f, 90f, 0f) : up;
    }

    // Floor, four walls, four flaps folded out, a strip of tape over each long flap and a label.
    private static void Carton(MeshBuilder b, Vector3 size)
    {
        b.AddSlab(new Vector3(0f, Wall * 0.5f, 0f), new Vector3(size.X, Wall, size.Z));
        b.AddSlab(new Vector3(0f, size.Y * 0.5f, (size.Z - Wall) * 0.5f), new Vector3(size.X, size.Y, Wall));
        b.AddSlab(new Vector3(0f, size.Y * 0.5f, -(size.Z - Wall) * 0.5f), new Vector3(size.X, size.Y, Wall));
        b.AddSlab(new Vector3((size.X - Wall) * 0.5f, size.Y * 0.5f, 0f), new Vector3(Wall, size.Y, size.Z));
        b.AddSlab(new Vector3(-(size.X - Wall) * 0.5f, size.Y * 0.5f, 0f), new Vector3(Wall, size.Y, size.Z));
        var flap = size.Z * 0.45f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var hinge = new Vector3(0f, size.Y, side * size.Z * 0.5f);
            var tilt = Matrix4x4.CreateRotationX(side * (90f + FlapAngle) * MathF.PI / 180f) * Matrix4x4.CreateTranslation(hinge);
            b.AddTransformed(tilt, f => f.AddSlab(new Vector3(0f, flap * 0.5f, 0f), new Vector3(size.X, flap, Wall)));
            var end = new Vector3(side * size.X * 0.5f, size.Y, 0f);
            var endTilt = Matrix4x4.CreateRotationZ(-side * (90f + FlapAngle) * MathF.PI / 180f) * Matrix4x4.CreateTranslation(end);
            b.AddTransformed(endTilt, f => f.AddSlab(new Vector3(0f, size.X * 0.2f, 0f), new Vector3(Wall, size.X * 0.4f, size.Z * 0.9f)));
        }

        b.UseSubMesh(1).AddSlab(new Vector3(size.X * 0.22f, size.Y * 0.55f, size.Z * 0.5f + 0.001f), new Vector3(size.X * 0.3f, size.Y * 0.3f, 0.002f));
        b.UseSubMesh(2).AddSlab(new Vector3(0f, size.Y * 0.85f, size.Z * 0.5f + 0.0015f), new Vector3(size.X * 0.9f, Math.Min(0.05f, size.Y * 0.2f), 0.002f));
    }
}
