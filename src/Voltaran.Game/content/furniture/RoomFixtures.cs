/*
 * Registers builders for the fixed room parts under path strings. A builder draws a cached mesh
 * through Props.Show, with materials in submesh order, and where the part needs a solid body adds
 * box colliders to the root through ItemKit. Mesh and colliders are written separately from the
 * same sizes, so a change to one usually needs the other changed too. The production line also
 * gets named children for its belt, start and end.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Fixed parts of the room layouts that are not saved: doors, radiators, the production line.
/// Pivots sit at the bottom centre, fronts face +Z (into the room).
/// </summary>
public static class RoomFixtures
{
    public const string Door = "Furniture/Door";
    public const string RollUpDoor = "Furniture/Roll-up Door";
    public const string Radiator = "Furniture/Radiator";
    public const string ProductionLine = "Furniture/Production Line";
    public const string Picture = "Furniture/Picture";
    public const string PottedPlant = "Furniture/Potted Plant";
    public const string ToolCabinet = "Furniture/Tool Cabinet";

    public static readonly Vector2 DoorSize = new(0.95f, 2.1f);

    public static readonly Vector2 RollUpDoorSize = new(3.4f, 3f);

    public const float BeltLength = 8f;

    /// <summary>
    /// The height of the surface things ride on, which is the top of the belt's collider; the drawn
    /// belt ends 0.01 m lower.
    /// </summary>
    public const float BeltHeight = 0.8f;

    public static void Register()
    {
        Templates.Register(Door, BuildDoor);
        Templates.Register(RollUpDoor, BuildRollUpDoor);
        Templates.Register(Radiator, BuildRadiator);
        Templates.Register(ProductionLine, BuildProductionLine);
        Templates.Register(Picture, root => RoomObjectItems.ShowPoster(root));
        Templates.Register(PottedPlant, root =>
        {
            RoomObjectItems.ShowPlant(root);
            ItemKit.AddBox(root, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f));
        });
        Templates.Register(ToolCabinet, BuildToolCabinet);
    }

    private static void BuildToolCabinet(GameObject root)
    {
        var size = new Vector3(0.7f, 1f, 0.5f);
        var mesh = ShapeCache.Get(ToolCabinet, b =>
        {
            // Drawers are placed by their top and hang down, hence y = size.Y for a cabinet that
            // stands on the floor.
            b.AddDrawers(new Vector3(0f, size.Y, 0f), size, 5);
            b.UseSubMesh(1).AddSlab(new Vector3(0f, size.Y + 0.015f, 0f), new Vector3(size.X + 0.02f, 0.03f, size.Z + 0.02f));
        });
        Props.Show(root, mesh, RoomPalette.SignalRed, Palette.Rubber);
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    private static void BuildDoor(GameObject root)
    {
        var size = DoorSize;
        var mesh = ShapeCache.Get(Door, b =>
        {
            // The frame is larger than the door, 1.07 by 2.16 m, and centred at y = 1.05, so it
            // runs from -0.03 to 2.13 and its lowest part sinks into the floor.
            b.AddGrille(new Vector3(0f, size.Y * 0.5f, 0f), size + new Vector2(0.12f, 0.06f), 0, 0.06f, 0.17f);
            b.UseSubMesh(1).AddSlab(new Vector3(0f, (size.Y - 0.03f) * 0.5f, -0.02f), new Vector3(size.X - 0.02f, size.Y - 0.03f, 0.04f));
            // The panels are centred at 72% and 28% of the height and are 0.798 m tall, covering
            // about 1.11 to 1.91 and 0.19 to 0.99. The gap between them leaves room for the handle
            // at 1.02.
            b.AddBevelledPanel(new Vector3(0f, size.Y * 0.72f, 0.005f), new Vector2(size.X - 0.25f, size.Y * 0.38f), 0.012f, 0.005f);
            b.AddBevelledPanel(new Vector3(0f, size.Y * 0.28f, 0.005f), new Vector2(size.X - 0.25f, size.Y * 0.38f), 0.012f, 0.005f);
            // The handle is one bent tube: 0.06 m out of the leaf at x = 0.375, then back towards
            // the middle to x = 0.255.
            b.UseSubMesh(2).AddTube([new Vector3((size.X * 0.5f) - 0.1f, 1.02f, 0f), new Vector3((size.X * 0.5f) - 0.1f, 1.02f, 0.06f), new Vector3((size.X * 0.5f) - 0.22f, 1.02f, 0.06f)], 0.01f, 8);
        });
        Props.Show(root, mesh, Palette.PlasticLight, RoomPalette.DoorPaint, Palette.BrushedMetal);
        // Covers the leaf only, from z = -0.05 to 0.01; the frame around it has no collider here.
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, -0.02f), new Vector3(size.X, size.Y, 0.06f));
    }

    private static void BuildRollUpDoor(GameObject root)
    {
        // Rolled up: the drum housing over the opening and the side rails.
        var size = RollUpDoorSize;
        var mesh = ShapeCache.Get(RollUpDoor, b =>
        {
            b.AddRoundedBox(new Vector3(0f, size.Y + 0.25f, -0.1f), new Vector3(size.X + 0.3f, 0.45f, 0.4f), 0.05f, 2);
            // The rails stand just outside the opening: x = -1.7 - 0.06 = -1.76, so the inner face
            // is at -1.71. Submesh 1 stays selected for the next two slabs.
            b.UseSubMesh(1).AddSlab(new Vector3(-(size.X * 0.5f) - 0.06f, size.Y * 0.5f, 0f), new Vector3(0.1f, size.Y, 0.12f));
            b.AddSlab(new Vector3((size.X * 0.5f) + 0.06f, size.Y * 0.5f, 0f), new Vector3(0.1f, size.Y, 0.12f));
            // The bottom edge of the raised door, hanging from y = 3 down to 2.88, which sets the
            // visible clear height.
            b.AddSlab(new Vector3(0f, size.Y - 0.06f, 0.02f), new Vector3(size.X, 0.12f, 0.06f));
        });
        Props.Show(root, mesh, RoomPalette.SteelBlue, RoomPalette.SafetyYellow);
    }

    private static void BuildRadiator(GameObject root)
    {
        var mesh = ShapeCache.Get(Radiator, b =>
        {
            // Fourteen fins at 0.065 m span 13 * 0.065 + 0.05 = 0.895 m, so the 0.96 m pipes stick
            // out a little at both ends.
            b.AddRow(new Vector3(0f, 0.4f, 0f), 14, new Vector3(0.05f, 0.5f, 0.08f), 0.065f);
            b.AddTube([new Vector3(-0.48f, 0.2f, 0f), new Vector3(0.48f, 0.2f, 0f)], 0.015f, 6);
            b.AddTube([new Vector3(-0.48f, 0.6f, 0f), new Vector3(0.48f, 0.6f, 0f)], 0.015f, 6);
        });
        Props.Show(root, mesh, Palette.PlasticLight);
    }

    private static void BuildProductionLine(GameObject root)
    {
        // A belt along X on a frame, rollers under it and a gate at the far end; "Belt" and "End"
        // are where the line's own behaviours attach.
        var length = BeltLength;
        var mesh = ShapeCache.Get(ProductionLine, b =>
        {
            // Steps from -4 to 4 and gives nine pairs of legs. The last pair lands on the end
            // because the length is a whole number of metres; with 7.5 the loop would stop at
            // 3.25.
            for (var x = -length * 0.5f; x <= length * 0.5f; x += 1f)
            {
                b.AddSlab(new Vector3(x, (BeltHeight - 0.1f) * 0.5f, 0.3f), new Vector3(0.06f, BeltHeight - 0.1f, 0.06f));
                b.AddSlab(new Vector3(x, (BeltHeight - 0.1f) * 0.5f, -0.3f), new Vector3(0.06f, BeltHeight - 0.1f, 0.06f));
            }

            b.AddSlab(new Vector3(0f, BeltHeight - 0.06f, 0.33f), new Vector3(length, 0.1f, 0.04f));
            b.AddSlab(new Vector3(0f, BeltHeight - 0.06f, -0.33f), new Vector3(length, 0.1f, 0.04f));
            b.UseSubMesh(1).AddSlab(new Vector3(0f, BeltHeight - 0.02f, 0f), new Vector3(length, 0.02f, 0.62f));
            // Gate and entry box share this submesh. Both are 0.8 m long and stand on the belt
            // height, covering x = 3.2 to 4 and -4 to -3.2.
            b.UseSubMesh(2);
            b.AddGrille(new Vector3((length * 0.5f) - 0.4f, BeltHeight + 0.4f, 0f), new Vector2(0.8f, 0.8f), 0, 0.08f, 0.7f);
            b.AddSlab(new Vector3((-length * 0.5f) + 0.4f, BeltHeight + 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.7f));
        });
        Props.Show(root, mesh, RoomPalette.RackMetal, Palette.Rubber, RoomPalette.SafetyYellow);
        // One block for legs and frame, from the floor to 0.78, exactly where the belt's own
        // collider begins.
        ItemKit.AddBox(root, new Vector3(0f, (BeltHeight - 0.02f) * 0.5f, 0f), new Vector3(length, BeltHeight - 0.02f, 0.7f));

        var belt = RoomShell.AddStatic(root.Transform, "Belt", null);
        // The belt's collider sits on its own child, so contact with the belt can be told from
        // contact with the frame. It fills 0.78 to 0.80.
        ItemKit.AddBox(belt, new Vector3(0f, BeltHeight - 0.01f, 0f), new Vector3(length, 0.02f, 0.62f));
        // The trigger covers x = 2.8 to 3.2 and so ends where the gate begins; things reach it
        // before they pass under the gate.
        ItemKit.AddVolume(root.Transform, "End", new Vector3((length * 0.5f) - 1f, BeltHeight + 0.3f, 0f), new Vector3(0.4f, 0.6f, 0.62f));
        // At x = -3.1, 0.1 m clear of the entry box, and 0.05 m above the belt.
        ItemKit.AddPoint(root.Transform, "Start", new Vector3((-length * 0.5f) + 0.9f, BeltHeight + 0.05f, 0f));
    }
}
