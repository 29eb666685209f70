/*
 * Defines seven heavy items, each built by a private method that Register hands to ItemKit under
 * the item's spawn id. By the time a build method runs, ItemKit has put the Rigidbody and the Item
 * on the root, so the method only adds the mesh, the box colliders and any slots or seat. Mesh and
 * colliders are laid out separately, mostly from the same size values, so a change to one usually
 * has to be repeated in the other. The tables share AddTableColliders and AddMonitorSlot; the
 * chair and the sofa share AddSeat.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The heavy loose furniture: tables with a monitor place, seats with a sitting point, a shelf
/// and a rack with plain slots. Pivots stand on the floor; tables, the shelf and the rack face +Z,
/// seats face −Z with their backs at +Z, the way the seated player looks.
/// </summary>
public static class FurnitureItems
{
    public const string Desk = "Desk";
    public const string Workbench = "Workbench";
    public const string Chair = "Chair";
    public const string Sofa = "Sofa";
    public const string Stool = "Stool";
    public const string Shelf = "Shelf";
    public const string ServerRack = "ServerRack";

    /// <summary>The child a seat's sitting pose is read from.</summary>
    public const string SeatPoint = "SeatPos";

    public static readonly Vector3 DeskSize = FurnitureTemplates.DeskSize;

    /// <summary>
    /// Must stay above ToolBoxCenter: static fields are initialised in the order they are written,
    /// and a size declared later would still read as zero there. DeskSize and DeskMonitorPlace
    /// depend on the same order.
    /// </summary>
    public static readonly Vector3 WorkbenchSize = new(2f, 0.9f, 0.8f);

    // The red tool box at the workbench's right front end.
    private static readonly Vector3 ToolBoxCenter = new((WorkbenchSize.X * 0.5f) - 0.15f, WorkbenchSize.Y + 0.06f, 0.2f);
    /// <summary>
    /// Half the height, 0.06, equals the lift in ToolBoxCenter, so the box rests exactly on the
    /// bench top at 0.9.
    /// </summary>
    private static readonly Vector3 ToolBoxSize = new(0.16f, 0.12f, 0.2f);

    /// <summary>Where a monitor stands on the desk, from the desk's pivot.</summary>
    public static readonly Vector3 DeskMonitorPlace = new(-0.15f, DeskSize.Y, -0.15f);

    public static readonly Vector3 ShelfSize = new(1f, 1.8f, 0.4f);

    public static readonly Vector3 RackSize = new(0.7f, 2f, 0.9f);

    /// <summary>
    /// Holds the same seven ids that Register passes to ItemKit; a new item has to be added in both
    /// places.
    /// </summary>
    public static IReadOnlyList<string> SpawnIds { get; } = [Desk, Workbench, Chair, Sofa, Stool, Shelf, ServerRack];

    public static void Register()
    {
        ItemKit.Register(Desk, 30f, BuildDesk);
        ItemKit.Register(Workbench, 60f, BuildWorkbench);
        ItemKit.Register(Chair, 7f, BuildChair);
        ItemKit.Register(Sofa, 45f, BuildSofa);
        ItemKit.Register(Stool, 3f, BuildStool);
        ItemKit.Register(Shelf, 18f, BuildShelf);
        ItemKit.Register(ServerRack, 90f, BuildRack);
    }

    private static void BuildDesk(GameObject root)
    {
        var mesh = ShapeCache.Get(ItemKit.PathOf(Desk), b =>
        {
            b.AddTable(Vector3.Zero, DeskSize);
            b.AddDrawers(new Vector3((DeskSize.X * 0.5f) - 0.28f, DeskSize.Y - 0.03f, 0f), new Vector3(0.4f, 0.3f, DeskSize.Z - 0.12f));
            // Keyboard and mouse are part of the desk's own mesh: they have no colliders and
            // cannot be picked up. At Z 0.15 they lie in front of the monitor place at Z −0.15.
            b.UseSubMesh(2).AddKeyboard(new Vector3(-0.15f, DeskSize.Y, 0.15f), 0.44f, 0.14f);
            b.UseSubMesh(2).AddMouse(new Vector3(0.2f, DeskSize.Y, 0.15f));
        });
        // The materials follow the sub-mesh numbers, the first for sub-mesh 0, so reordering them
        // repaints the parts.
        Props.Show(root, mesh, Palette.Wood, Palette.BrushedMetal, Palette.PlasticDark, Palette.PlasticGrey);
        AddTableColliders(root, DeskSize);
        AddMonitorSlot(root, DeskMonitorPlace);
    }

    private static void BuildWorkbench(GameObject root)
    {
        var size = WorkbenchSize;
        var mesh = ShapeCache.Get(ItemKit.PathOf(Workbench), b =>
        {
            b.AddTable(Vector3.Zero, size, 0.06f, 0.08f);
            // The lower shelf is only drawn; the leg block from AddTableColliders fills that
            // space, so nothing can be put on it.
            b.UseSubMesh(1).AddSlab(new Vector3(0f, 0.18f, 0f), new Vector3(size.X - 0.16f, 0.03f, size.Z - 0.16f));
            // A pegboard along the back with a few tools hanging on it.
            b.UseSubMesh(2).AddSlab(new Vector3(0f, size.Y + 0.45f, (-size.Z * 0.5f) + 0.02f), new Vector3(size.X, 0.8f, 0.02f));
            // The tools are centred at Z −0.35 and the board at −0.38, which leaves them 0.01 in
            // front of its face instead of sunk into it.
            b.UseSubMesh(1).AddRow(new Vector3(0f, size.Y + 0.55f, (-size.Z * 0.5f) + 0.05f), 6, new Vector3(0.03f, 0.25f, 0.02f), 0.3f);
            b.UseSubMesh(3).AddSlab(ToolBoxCenter, ToolBoxSize);
        });
        Props.Show(root, mesh, RoomPalette.CrateWood, RoomPalette.SteelBlue, Palette.Cardboard, RoomPalette.SignalRed);
        AddTableColliders(root, size);
        // Twice as thick as the drawn board, from Z −0.40 to −0.36, with the back face flush with
        // the bench's rear edge.
        ItemKit.AddBox(root, new Vector3(0f, size.Y + 0.45f, (-size.Z * 0.5f) + 0.02f), new Vector3(size.X, 0.8f, 0.04f));
        ItemKit.AddBox(root, ToolBoxCenter, ToolBoxSize);
        // Left of centre, so that the slot, X −0.65 to −0.15, stays clear of the tool box, which
        // starts at X 0.77.
        AddMonitorSlot(root, new Vector3(-0.4f, size.Y, -0.15f));
    }

    private static void BuildChair(GameObject root)
    {
        const float Seat = 0.46f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(Chair), b =>
        {
            b.AddRoundedBox(new Vector3(0f, Seat, 0f), new Vector3(0.48f, 0.08f, 0.46f), 0.03f, 2);
            b.AddRoundedBox(new Vector3(0f, Seat + 0.36f, 0.21f), new Vector3(0.46f, 0.5f, 0.07f), 0.03f, 2);
            // The column runs from 0.08, where the legs meet, to 0.44, which is 0.02 inside the
            // cushion, so no gap shows.
            b.UseSubMesh(1).AddCylinder(new Vector3(0f, (Seat * 0.5f) + 0.03f, 0f), 0.03f, Seat - 0.1f, 12);
            for (var i = 0; i < 5; i++)
            {
                // Five legs 72° apart; the minus signs below point the first one along −Z, the way
                // the sitter looks.
                var angle = i * MathF.Tau / 5f;
                var foot = new Vector3(MathF.Sin(angle) * -0.3f, 0.05f, MathF.Cos(angle) * -0.3f);
                b.AddTube([new Vector3(0f, 0.08f, 0f), foot], 0.018f, 6);
                // Lowered by half its height, so the foot spans 0 to 0.05 and stands on the floor.
                b.AddCylinder(foot - new Vector3(0f, 0.025f, 0f), 0.025f, 0.05f, 10);
            }
        });
        Props.Show(root, mesh, Palette.PlasticDark, Palette.BrushedMetal);
        ItemKit.AddBox(root, new Vector3(0f, Seat * 0.5f, 0f), new Vector3(0.6f, Seat + 0.04f, 0.6f));
        ItemKit.AddBox(root, new Vector3(0f, Seat + 0.36f, 0.21f), new Vector3(0.46f, 0.5f, 0.07f));
        AddSeat(root, ItemKit.AddPoint(root.Transform, SeatPoint, new Vector3(0f, Seat + 0.5f, 0f)));
    }

    private static void BuildSofa(GameObject root)
    {
        var size = new Vector3(2f, 0.85f, 0.9f);
        var mesh = ShapeCache.Get(ItemKit.PathOf(Sofa), b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.25f, -0.05f), new Vector3(size.X - 0.3f, 0.3f, size.Z - 0.1f), 0.06f, 2);
            b.AddRoundedBox(new Vector3(0f, 0.55f, 0.33f), new Vector3(size.X - 0.3f, 0.6f, 0.24f), 0.08f, 2);
            // The armrest covers X −1.00 to −0.84 and the cushion ends at −0.85, an overlap of
            // 0.01 that closes the seam.
            b.AddRoundedBox(new Vector3(-(size.X * 0.5f) + 0.08f, 0.32f, 0f), new Vector3(0.16f, 0.55f, size.Z), 0.06f, 2);
            b.AddRoundedBox(new Vector3((size.X * 0.5f) - 0.08f, 0.32f, 0f), new Vector3(0.16f, 0.55f, size.Z), 0.06f, 2);
            b.UseSubMesh(1).AddRow(new Vector3(0f, 0.04f, 0f), 2, new Vector3(0.05f, 0.08f, size.Z - 0.2f), size.X - 0.3f);
        });
        Props.Show(root, mesh, RoomPalette.SofaFabric, Palette.Wood);
        // One block, floor to 0.44, stands in for cushion and lower armrests; the backrest gets
        // its own box below, so the space above the cushion stays free.
        ItemKit.AddBox(root, new Vector3(0f, 0.22f, 0f), new Vector3(size.X, 0.44f, size.Z));
        ItemKit.AddBox(root, new Vector3(0f, 0.6f, 0.33f), new Vector3(size.X, 0.5f, 0.24f));
        AddSeat(root, ItemKit.AddPoint(root.Transform, SeatPoint, new Vector3(0f, 0.95f, -0.05f)));
    }

    // The seat, a stand-in body the seated player leaves behind, and the area that offers "Sit".
    private static void AddSeat(GameObject root, Transform point)
    {
        var seat = root.AddComponent<Seat>();
        // Works as a position relative to the root only because AddPoint made the point a direct
        // child of it.
        seat.seatPos = point.LocalPosition;
        var body = new GameObject("Seated Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = point.LocalPosition;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.2f;
        // Switched off until needed, so that the capsule does not block anyone while the seat is
        // empty.
        body.SetActive(false);
        seat.replacementCollider = body;

        var area = new GameObject("Sit Area") { Layer = Layers.IgnoreRaycast };
        area.Transform.SetParent(root.Transform, false);
        area.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var trigger = area.AddComponent<BoxCollider>();
        // With its centre 1 above the pivot, the 2 high box reaches from the floor to 2, and 1.2
        // to every side of the seat.
        trigger.Size = new Vector3(2.4f, 2f, 2.4f);
        trigger.IsTrigger = true;
        var offer = area.AddComponent<Interact>();
        offer.id = "Sit";
        offer.activeType = Interact.ActiveType.OnTriggerEnter;
        offer.onInteract.AddListener(seat.Sit);
    }

    /// <summary>
    /// Unlike the chair and the sofa, the stool does not go through AddSeat: it has the named seat
    /// point but no Seat component and no "Sit" area.
    /// </summary>
    private static void BuildStool(GameObject root)
    {
        const float Seat = 0.62f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(Stool), b =>
        {
            b.AddCylinder(new Vector3(0f, Seat, 0f), 0.18f, 0.05f, 20);
            b.UseSubMesh(1);
            for (var i = 0; i < 3; i++)
            {
                // Three legs 120° apart, splayed from 0.1 off the axis under the seat to 0.2 at
                // the floor.
                var angle = i * MathF.Tau / 3f;
                b.AddTube([new Vector3(MathF.Sin(angle) * 0.1f, Seat - 0.03f, MathF.Cos(angle) * 0.1f), new Vector3(MathF.Sin(angle) * 0.2f, 0f, MathF.Cos(angle) * 0.2f)], 0.015f, 6);
            }
        });
        Props.Show(root, mesh, RoomPalette.SignalRed, Palette.BrushedMetal);
        ItemKit.AddBox(root, new Vector3(0f, Seat * 0.5f, 0f), new Vector3(0.38f, Seat + 0.05f, 0.38f));
        ItemKit.AddPoint(root.Transform, SeatPoint, new Vector3(0f, Seat + 0.45f, 0f));
    }

    private static void BuildShelf(GameObject root)
    {
        var size = ShelfSize;
        // Board centre heights, shared by the mesh, the colliders and the slots; the last one is
        // the top board and gets no slot.
        float[] boards = [0.05f, 0.6f, 1.15f, 1.75f];
        var mesh = ShapeCache.Get(ItemKit.PathOf(Shelf), b =>
        {
            b.AddSlab(new Vector3(-(size.X * 0.5f) + 0.015f, size.Y * 0.5f, 0f), new Vector3(0.03f, size.Y, size.Z));
            b.AddSlab(new Vector3((size.X * 0.5f) - 0.015f, size.Y * 0.5f, 0f), new Vector3(0.03f, size.Y, size.Z));
            b.AddSlab(new Vector3(0f, size.Y * 0.5f, (-size.Z * 0.5f) + 0.005f), new Vector3(size.X, size.Y, 0.01f));
            foreach (var y in boards)
            {
                // The width leaves out the two side panels of 0.03, so a board fits exactly
                // between them.
                b.AddSlab(new Vector3(0f, y, 0f), new Vector3(size.X - 0.06f, 0.025f, size.Z));
            }
        });
        Props.Show(root, mesh, Palette.Wood);
        ItemKit.AddBox(root, new Vector3(-(size.X * 0.5f) + 0.015f, size.Y * 0.5f, 0f), new Vector3(0.03f, size.Y, size.Z));
        ItemKit.AddBox(root, new Vector3((size.X * 0.5f) - 0.015f, size.Y * 0.5f, 0f), new Vector3(0.03f, size.Y, size.Z));
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, (-size.Z * 0.5f) + 0.005f), new Vector3(size.X, size.Y, 0.01f));
        // One thin box per board, not one block for the whole shelf, keeps the compartments open
        // from the front.
        foreach (var y in boards)
        {
            ItemKit.AddBox(root, new Vector3(0f, y, 0f), new Vector3(size.X - 0.06f, 0.025f, size.Z));
        }

        // One display place per part kind on each of the three lower boards.
        string[] targets = ["GPU", "Drive", "RAM"];
        // The index also picks the board, so there may not be more targets than boards.
        for (var i = 0; i < targets.Length; i++)
        {
            // Half the board's thickness plus half the slot's height puts the insertion point on
            // the board's upper face: for the lowest board the centre is 0.2125 and the point
            // 0.0625.
            var place = new Vector3(0f, boards[i] + 0.0125f + 0.15f, 0.02f);
            ItemKit.AddSlot(root.Transform, targets[i] + " Place", targets[i], place, new Vector3(size.X - 0.12f, 0.3f, size.Z - 0.08f));
        }
    }

    private static void BuildRack(GameObject root)
    {
        var size = RackSize;
        var mesh = ShapeCache.Get(ItemKit.PathOf(ServerRack), b =>
        {
            var post = new Vector3(0.05f, size.Y, 0.05f);
            foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                b.AddSlab(new Vector3(sx * ((size.X - post.X) * 0.5f), size.Y * 0.5f, sz * ((size.Z - post.Z) * 0.5f)), post);
            }

            b.AddSlab(new Vector3(0f, size.Y - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z));
            b.AddSlab(new Vector3(0f, 0.04f, 0f), new Vector3(size.X, 0.08f, size.Z));
            b.UseSubMesh(1).AddRow(new Vector3(0f, size.Y - 0.08f, (size.Z * 0.5f) - 0.01f), 4, new Vector3(0.04f, 0.02f, 0.01f), 0.12f);
        });
        Props.Show(root, mesh, RoomPalette.RackMetal, Palette.PowerLed);
        ItemKit.AddBox(root, new Vector3(0f, 0.04f, 0f), new Vector3(size.X, 0.08f, size.Z));
        ItemKit.AddBox(root, new Vector3(0f, size.Y - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z));
        // Solid over the full depth although only corner posts are drawn, so cases go in from the
        // front or back and not through the sides.
        ItemKit.AddBox(root, new Vector3(-(size.X * 0.5f) + 0.025f, size.Y * 0.5f, 0f), new Vector3(0.05f, size.Y, size.Z));
        ItemKit.AddBox(root, new Vector3((size.X * 0.5f) - 0.025f, size.Y * 0.5f, 0f), new Vector3(0.05f, size.Y, size.Z));

        // Four bays, each a shelf a case is set on and parented to.
        const float Bay = 0.46f;
        for (var i = 0; i < 4; i++)
        {
            // The bays start at 0.08, 0.54, 1.00 and 1.46; the fourth ends at 1.92, just under the
            // top plate at 1.96. More or taller bays need a higher rack.
            var floor = 0.08f + (i * Bay);
            // The bay shelves are colliders without a mesh, 0.6 wide to fit between the side
            // boxes.
            ItemKit.AddBox(root, new Vector3(0f, floor + 0.01f, 0f), new Vector3(size.X - 0.1f, 0.02f, size.Z - 0.1f));
            // The insertion point comes to floor + 0.03, which is 0.01 above the shelf, so a case
            // is not set into its collider.
            ItemKit.AddSlot(root.Transform, "Case Bay " + (i + 1), "Case", new Vector3(0f, floor + 0.02f + (Bay * 0.5f) - 0.02f, 0f), new Vector3(size.X - 0.12f, Bay - 0.06f, size.Z - 0.12f));
        }
    }

    private static void AddTableColliders(GameObject root, Vector3 size)
    {
        // The top as a slab and the legs as one block beneath, so things slide under it only visually.
        ItemKit.AddBox(root, new Vector3(0f, size.Y - 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z));
        // Inset by 0.02 on each side and ending where the top slab begins; for the workbench it
        // reaches from 0 to 0.84.
        ItemKit.AddBox(root, new Vector3(0f, (size.Y - 0.06f) * 0.5f, 0f), new Vector3(size.X - 0.04f, size.Y - 0.06f, size.Z - 0.04f));
    }

    /// <summary>
    /// The slot is 0.5 high and raised by half of that, so its insertion point, at the volume's
    /// floor, falls exactly on standPlace.
    /// </summary>
    private static void AddMonitorSlot(GameObject root, Vector3 standPlace) =>
        ItemKit.AddSlot(root.Transform, "Monitor Place", "Monitor", standPlace + new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.35f));
}
