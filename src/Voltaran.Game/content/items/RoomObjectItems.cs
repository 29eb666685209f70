/*
 * Registers nine items with ItemKit, hands the crate to ToyItems and builds the other eight here
 * from a mesh and hand-placed box colliders. The drawn and the solid shape are separate, so they
 * have to be changed together. ShowPlant, ShowPoster and ShowCrate add only the mesh, which lets a
 * look be reused without a loose body. The dustbin and the nitrogen tank also get a trigger volume
 * and a lid hung by AddLidHinge. That hinge, like the tank's component lookup, relies on ItemKit
 * having added the Rigidbody and the item before the build method runs.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The small loose things of a room: tools, soft and decorative objects, boxes, crates, the
/// dustbin and the nitrogen tank. Their own behaviours are added by the systems that use them;
/// here they have their look, body and colliders. Pivots sit at the bottom centre.
/// </summary>
public static class RoomObjectItems
{
    public const string Hammer = "Hammer";
    public const string Pillow = "Pillow";
    public const string Glue = "Glue";
    public const string Plant = "Plant";
    public const string Poster = "Poster";
    public const string CardboardBox = "CardboardBox";
    public const string Crate = "Crate";
    public const string Dustbin = "Dustbin";
    public const string NitrogenTank = "NitrogenTank";

    /// <summary>The tag of the nitrogen tank's refill volume.</summary>
    public const string RefillTag = "LiquidNitrogenTank";

    /// <summary>
    /// Width and height only; the print's small thickness is set separately in the mesh and in the
    /// collider.
    /// </summary>
    public static readonly Vector2 PosterSize = new(0.6f, 0.85f);

    /// <summary>
    /// Has to name the same ids as Register below, since ItemTemplates builds its overall list from
    /// this one.
    /// </summary>
    public static IReadOnlyList<string> SpawnIds { get; } = [Hammer, Pillow, Glue, Plant, Poster, CardboardBox, Crate, Dustbin, NitrogenTank];

    public static void Register()
    {
        ItemKit.Register(Hammer, 1f, BuildHammer, tag: "Hammer");
        ItemKit.Register(Pillow, 0.3f, BuildPillow, tag: "Pillow");
        // Inside this class the bare name Glue is the string constant, so the component class
        // needs global:: in front. The same goes for Dustbin.
        ItemKit.Register(Glue, 0.1f, BuildGlue, tag: global::Glue.GlueTag);
        ItemKit.Register(Plant, 4f, BuildPlant);
        ItemKit.Register(Poster, 0.3f, BuildPoster);
        ItemKit.Register(CardboardBox, 1f, BuildCardboardBox);
        ItemKit.Register(Crate, 8f, root => ToyItems.BuildCrate(root, []));
        ItemKit.Register(Dustbin, 6f, BuildDustbin);
        // Registered with its own Item type, because BuildNitrogenTank fetches that component from
        // the root and fills its fields.
        ItemKit.Register<LiquidNitrogenTank>(NitrogenTank, 20f, BuildNitrogenTank);
    }

    private static void BuildHammer(GameObject root)
    {
        // Lying on its side: the handle along X, the head across it.
        var mesh = ShapeCache.Get(ItemKit.PathOf(Hammer), b =>
        {
            b.AddTube([new Vector3(-0.16f, 0.02f, 0f), new Vector3(0.13f, 0.02f, 0f)], 0.015f, 8);
            b.UseSubMesh(1).AddRoundedBox(new Vector3(0.15f, 0.02f, 0f), new Vector3(0.035f, 0.035f, 0.12f), 0.006f, 1);
        });
        Props.Show(root, mesh, Palette.Wood, Palette.BrushedMetal);
        // The handle's box runs from X −0.18 to 0.15 and so overlaps the head's box, which starts
        // at 0.13; the two leave no gap at the joint.
        ItemKit.AddBox(root, new Vector3(-0.015f, 0.02f, 0f), new Vector3(0.33f, 0.035f, 0.04f));
        ItemKit.AddBox(root, new Vector3(0.15f, 0.02f, 0f), new Vector3(0.04f, 0.04f, 0.12f));
        ToyItems.AddKnock(root, "impact");
    }

    private static void BuildPillow(GameObject root)
    {
        var size = new Vector3(0.45f, 0.12f, 0.45f);
        var mesh = ShapeCache.Get(ItemKit.PathOf(Pillow), b => b.AddRoundedBox(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.05f, 3));
        Props.Show(root, mesh, RoomPalette.PillowFabric);
        // The full box without the mesh's rounding, raised by half its height so that it rests on
        // the pivot.
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        ToyItems.AddKnock(root, "pillow_knock");
    }

    private static void BuildGlue(GameObject root)
    {
        var mesh = ShapeCache.Get(ItemKit.PathOf(Glue), b =>
        {
            b.AddCylinder(new Vector3(0f, 0.05f, 0f), 0.025f, 0.1f, 16);
            b.UseSubMesh(1).AddFrustum(new Vector3(0f, 0.12f, 0f), 0.012f, 0.003f, 0.04f, 10);
        });
        Props.Show(root, mesh, RoomPalette.SafetyYellow, RoomPalette.SignalRed);
        // One box covers both parts: the bottle from 0 to 0.10 and the nozzle from 0.10 to 0.14.
        ItemKit.AddBox(root, new Vector3(0f, 0.07f, 0f), new Vector3(0.05f, 0.14f, 0.05f));
        root.AddComponent<global::Glue>();
    }

    /// <summary>The potted plant's look, shared with the fixed plants of the room layouts.</summary>
    public static void ShowPlant(GameObject target)
    {
        var mesh = ShapeCache.Get(ItemKit.PathOf(Plant), b =>
        {
            b.AddFrustum(new Vector3(0f, 0.14f, 0f), 0.12f, 0.16f, 0.28f, 20);
            // The soil lies 0.01 below the pot's rim at 0.28, and the stems start at this height.
            b.UseSubMesh(1).AddDisc(new Vector3(0f, 0.27f, 0f), 0.15f, 20, facingUp: true);
            b.UseSubMesh(2);
            for (var i = 0; i < 7; i++)
            {
                var angle = i * MathF.Tau / 7f;
                var lean = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                // The remainder is taken before the multiplication, so the tips cycle through
                // heights 0.55, 0.67 and 0.79, each 0.22 out from the middle.
                var tip = new Vector3(0f, 0.55f + (i % 3 * 0.12f), 0f) + (lean * 0.22f);
                b.AddTube([new Vector3(0f, 0.27f, 0f), tip], 0.008f, 5);
                // The order matters: the leaf is flattened to a quarter of its height, then turned
                // so that its long side points outwards, then moved to the tip. Turning after the
                // move would swing it round the pot's axis a second time.
                b.AddTransformed(
                    Matrix4x4.CreateScale(1f, 0.25f, 1f) * Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(tip),
                    leaf => leaf.AddRoundedBox(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.2f), 0.035f, 2));
            }
        });
        Props.Show(target, mesh, RoomPalette.Terracotta, RoomPalette.Soil, RoomPalette.Leaves);
    }

    /// <summary>The framed print's look (standing on its lower edge, facing +Z), shared with the wall pictures.</summary>
    public static void ShowPoster(GameObject target)
    {
        var size = PosterSize;
        var mesh = ShapeCache.Get(ItemKit.PathOf(Poster), b =>
        {
            b.AddGrille(new Vector3(0f, size.Y * 0.5f, 0f), size, 0, 0.03f, 0.02f);
            // Smaller than the frame by 0.02 on each edge, so the print's border does not stick
            // out past it.
            b.UseSubMesh(1).AddSlab(new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X - 0.04f, size.Y - 0.04f, 0.008f));
        });
        Props.Show(target, mesh, Palette.PlasticDark, RoomPalette.Poster);
    }

    private static void BuildPlant(GameObject root)
    {
        ShowPlant(root);
        ItemKit.AddBox(root, new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.28f, 0.3f));
        // Covers the foliage from 0.30 to 0.80, enough for the highest stem tip at 0.79; the
        // leaves' outer ends reach beyond its 0.2 half width and touch nothing.
        ItemKit.AddBox(root, new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
    }

    private static void BuildPoster(GameObject root)
    {
        ShowPoster(root);
        ItemKit.AddBox(root, new Vector3(0f, PosterSize.Y * 0.5f, 0f), new Vector3(PosterSize.X, PosterSize.Y, 0.02f));
    }

    private static void BuildCardboardBox(GameObject root)
    {
        var size = new Vector3(0.4f, 0.3f, 0.3f);
        var mesh = ShapeCache.Get(ItemKit.PathOf(CardboardBox), b =>
        {
            b.AddSlab(new Vector3(0f, size.Y * 0.5f, 0f), size);
            // The tape lies from 0.300 to 0.302, on top of the lid, and overhangs each end by
            // 0.002, so its faces do not coincide with the cardboard's. The collider ignores it.
            b.UseSubMesh(1).AddSlab(new Vector3(0f, size.Y + 0.001f, 0f), new Vector3(0.06f, 0.002f, size.Z + 0.004f));
        });
        Props.Show(root, mesh, Palette.Cardboard, RoomPalette.SafetyYellow);
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    /// <summary>A crate's planked look, <paramref name="side"/> m on each edge.</summary>
    public static void ShowCrate(GameObject root, float side)
    {
        var mesh = ShapeCache.Get(ItemKit.PathOf(Crate), b =>
        {
            // The core is 0.02 short of the crate's outer face on each side, which makes the
            // planks stand out by that much: with a side of 0.5 the core ends at 0.23 and the
            // planks at 0.25.
            b.AddSlab(new Vector3(0f, side * 0.5f, 0f), new Vector3(side - 0.04f, side - 0.04f, side - 0.04f));
            // Planks around the edges of every face.
            foreach (var y in new[] { 0.03f, side - 0.03f })
            {
                b.AddSlab(new Vector3(0f, y, (side * 0.5f) - 0.03f), new Vector3(side, 0.06f, 0.06f));
                b.AddSlab(new Vector3(0f, y, (-side * 0.5f) + 0.03f), new Vector3(side, 0.06f, 0.06f));
                b.AddSlab(new Vector3((side * 0.5f) - 0.03f, y, 0f), new Vector3(0.06f, 0.06f, side));
                b.AddSlab(new Vector3((-side * 0.5f) + 0.03f, y, 0f), new Vector3(0.06f, 0.06f, side));
            }

            foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Upright planks at the four corners; the two signs choose the corner, and the
                // offset keeps the 0.06 thick plank inside the crate's outline.
                b.AddSlab(new Vector3(sx * ((side * 0.5f) - 0.03f), side * 0.5f, sz * ((side * 0.5f) - 0.03f)), new Vector3(0.06f, side, 0.06f));
            }
        });
        Props.Show(root, mesh, RoomPalette.CrateWood);
    }

    private static void BuildDustbin(GameObject root)
    {
        const float Radius = 0.3f;
        const float Height = 1f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(Dustbin), b =>
        {
            const float Side = Radius * 2f;
            b.AddSlab(new Vector3(0f, Height * 0.5f, (Side - 0.02f) * 0.5f), new Vector3(Side, Height, 0.02f));
            b.AddSlab(new Vector3(0f, Height * 0.5f, -(Side - 0.02f) * 0.5f), new Vector3(Side, Height, 0.02f));
            b.AddSlab(new Vector3((Side - 0.02f) * 0.5f, Height * 0.5f, 0f), new Vector3(0.02f, Height, Side));
            b.AddSlab(new Vector3(-(Side - 0.02f) * 0.5f, Height * 0.5f, 0f), new Vector3(0.02f, Height, Side));
            b.AddSlab(new Vector3(0f, 0.01f, 0f), new Vector3(Side, 0.02f, Side));
            // A band round the foot, wider than the walls by 0.005 on each side so that it shows
            // in front of them.
            b.UseSubMesh(1).AddSlab(new Vector3(0f, 0.04f, 0f), new Vector3(Side + 0.01f, 0.08f, Side + 0.01f));
        });
        Props.Show(root, mesh, RoomPalette.SteelBlue, Palette.PlasticDark);

        // An open top: a floor and four walls, so things thrown in stay in.
        // Walls at the rim's full width, so a monitor fits between them.
        ItemKit.AddBox(root, new Vector3(0f, 0.01f, 0f), new Vector3(Radius * 1.6f, 0.02f, Radius * 1.6f));
        const float Wall = 0.02f;
        // Distance between the centre lines of opposite walls, 0.58; half of it, 0.29, puts each
        // wall's outer face at the rim, 0.3.
        var inner = (Radius * 2f) - Wall;
        ItemKit.AddBox(root, new Vector3(0f, Height * 0.5f, inner * 0.5f), new Vector3(Radius * 2f, Height, Wall));
        ItemKit.AddBox(root, new Vector3(0f, Height * 0.5f, -inner * 0.5f), new Vector3(Radius * 2f, Height, Wall));
        ItemKit.AddBox(root, new Vector3(inner * 0.5f, Height * 0.5f, 0f), new Vector3(Wall, Height, Radius * 2f));
        ItemKit.AddBox(root, new Vector3(-inner * 0.5f, Height * 0.5f, 0f), new Vector3(Wall, Height, Radius * 2f));

        // What lies inside, up to a little above the rim, goes when the lid closes again.
        const float Above = 0.3f;
        // Spans the 0.56 between the walls' inner faces, and in height 0.02 to 1.30: from the top
        // of the floor to 0.3 above the rim, so a thing sticking out of the bin still counts as
        // inside.
        var inside = ItemKit.AddVolume(root.Transform, "Inside", new Vector3(0f, (Height + Above + 0.02f) * 0.5f, 0f), new Vector3(inner - Wall, Height + Above - 0.02f, inner - Wall));
        var bin = inside.GameObject.AddComponent<global::Dustbin>();
        bin.returnDelay = Balance.Table.Get<ToysDef>().dustbinReturnDelay;

        // The lid hangs on a hinge at the back rim and lies along +Z: lifting it is a turn about −X, read as a positive hinge angle.
        var lid = ItemKit.AddPoint(root.Transform, "Lid", new Vector3(0f, Height, -Radius));
        var lidMesh = ShapeCache.Get(ItemKit.PathOf(Dustbin) + " Lid", b =>
        {
            // Centred one radius in front of the hinge, so the lid covers the opening although its
            // pivot is at the back edge.
            b.AddSlab(new Vector3(0f, 0.01f, Radius), new Vector3((Radius * 2f) + 0.02f, 0.02f, (Radius * 2f) + 0.02f));
            // The handle sits at Z 0.54 from the hinge, near the free edge of the lid.
            b.AddTube([new Vector3(-0.05f, 0.03f, Radius * 1.8f), new Vector3(0.05f, 0.03f, Radius * 1.8f)], 0.01f, 6);
        });
        Props.Show(lid.GameObject, lidMesh, Palette.BrushedMetal);
        // The collider goes on the lid's own object, so it moves with the lid's body and not with
        // the bin's.
        ItemKit.AddBox(lid.GameObject, new Vector3(0f, 0.01f, Radius), new Vector3(Radius * 2f, 0.02f, Radius * 2f));
        // At 0 the lid lies closed on the rim; 110 lets it tip past upright, so it can rest open.
        AddLidHinge(lid.GameObject, root, 0.5f, Vector3.UnitX, 0f, 110f);
        bin.cover = lid;
    }

    /// <summary>Makes <paramref name="lid"/> a body of its own, hinged to <paramref name="root"/> at its pivot.</summary>
    private static HingeJoint AddLidHinge(GameObject lid, GameObject root, float mass, Vector3 axis, float min, float max)
    {
        lid.AddComponent<Rigidbody>().Mass = mass;
        var hinge = lid.AddComponent<HingeJoint>();
        // The root must already have its Rigidbody, otherwise the lid is not tied to the item.
        hinge.ConnectedBody = root.GetComponent<Rigidbody>();
        hinge.Axis = axis;
        hinge.UseLimits = true;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
        // The tank keeps the returned joint as its cover; the dustbin ignores it and keeps the
        // lid's transform.
        return hinge;
    }

    private static void BuildNitrogenTank(GameObject root)
    {
        const float Radius = 0.22f;
        const float Height = 0.8f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(NitrogenTank), b =>
        {
            b.AddCylinder(new Vector3(0f, Height * 0.5f, 0f), Radius, Height, 28);
            b.UseSubMesh(1).AddCylinder(new Vector3(0f, Height + 0.02f, 0f), Radius * 0.45f, 0.04f, 20);
            b.AddTube([new Vector3(-Radius, Height * 0.8f, 0f), new Vector3(-Radius - 0.04f, Height * 0.8f, 0f), new Vector3(-Radius - 0.04f, Height * 0.9f, 0f), new Vector3(-Radius, Height * 0.9f, 0f)], 0.012f, 6);
            // Slightly wider than the tank, by 0.002, so the coloured band is not lost in the
            // metal surface; its ends need no caps because the tank fills it.
            b.UseSubMesh(2).AddCylinder(new Vector3(0f, Height * 0.6f, 0f), Radius + 0.002f, 0.08f, 28, caps: false);
        });
        Props.Show(root, mesh, Palette.BrushedMetal, Palette.PlasticDark, RoomPalette.SteelBlue);
        // A square of 0.396 for a round body of diameter 0.44: the corners stick out a little and
        // the sides lie a little inside.
        ItemKit.AddBox(root, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Radius * 1.8f, Height, Radius * 1.8f));

        // The pivot is at the +X edge of the neck, on its top at 0.84; the lid and its collider
        // are shifted back by the same 0.099 to sit centred over the opening.
        var hinge = ItemKit.AddPoint(root.Transform, "Lid", new Vector3(Radius * 0.45f, Height + 0.04f, 0f));
        var lid = ShapeCache.Get(ItemKit.PathOf(NitrogenTank) + " Lid", b => b.AddCylinder(new Vector3(-Radius * 0.45f, 0.015f, 0f), Radius * 0.5f, 0.03f, 20));
        Props.Show(hinge.GameObject, lid, RoomPalette.SteelBlue);
        ItemKit.AddBox(hinge.GameObject, new Vector3(-Radius * 0.45f, 0.015f, 0f), new Vector3(Radius, 0.03f, Radius));

        // A cube from 0.85 to 1.15, directly above the neck, so only what is held over the mouth
        // is within it.
        var refill = ItemKit.AddVolume(root.Transform, "Refill", new Vector3(0f, Height + 0.2f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        refill.GameObject.Tag = RefillTag;
        // Never null here, since Register names this type as the tank's item and ItemKit adds it
        // before building.
        var tank = root.GetComponent<LiquidNitrogenTank>()!;
        // The lid lies along −X from its hinge: lifting it is a turn about −Z, read as a positive hinge angle.
        tank.cover = AddLidHinge(hinge.GameObject, root, 0.3f, Vector3.UnitZ, 0f, 110f);
        tank.refillRange = refill.GameObject;
        // Vapour and hiss share this point just above the neck, so both come from the mouth.
        var mouth = ItemKit.AddPoint(root.Transform, "Vapour", new Vector3(0f, Height + 0.05f, 0f));
        tank.particle = PartEffectTemplates.AddVapour(mouth.GameObject);
        tank.hiss = mouth.GameObject.AddComponent<AudioSource>();
        tank.hiss.Clip = SoundKit.Get("tank_hiss");
        // The sound is only prepared here, as a loop; this method does not start it.
        tank.hiss.Loop = true;
        tank.hiss.SpatialBlend = 1f;
    }
}
