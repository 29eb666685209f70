using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The walls, floor and ceiling of a box-shaped room, cut around its openings: one merged mesh
/// and static box colliders, the walls tagged "Wall". The room's origin is the floor's centre.
/// </summary>
public sealed class RoomShell
{
    public const string WallTag = "Wall";
    public const float Thickness = 0.15f;
    private const float SkirtingHeight = 0.08f;

    private readonly List<(Vector3 Center, Vector3 Size)> wallPieces = [];

    public RoomShell(Vector3 size, IReadOnlyList<WallOpening> openings)
    {
        Size = size;
        Openings = openings;
        foreach (var side in Enum.GetValues<WallSide>())
        {
            CutWall(side);
        }
    }

    /// <summary>Inside measurements: x across, y up, z from the back wall to the front.</summary>
    public Vector3 Size { get; }

    public IReadOnlyList<WallOpening> Openings { get; }

    /// <summary>Builds the shell under <paramref name="room"/> with sub-meshes walls, floor, ceiling and skirting.</summary>
    public void Build(Transform room, string meshKey, Material walls, Material floor, Material ceiling, Material skirting)
    {
        var mesh = ShapeCache.Get(meshKey, b =>
        {
            foreach (var (center, size) in wallPieces)
            {
                b.AddSlab(center, size);
            }

            var outer = new Vector3(Size.X + (2f * Thickness), Thickness, Size.Z + (2f * Thickness));
            b.UseSubMesh(1).AddSlab(new Vector3(0f, -Thickness * 0.5f, 0f), outer);
            b.UseSubMesh(2).AddSlab(new Vector3(0f, Size.Y + (Thickness * 0.5f), 0f), outer);
            b.UseSubMesh(3);
            foreach (var (center, size) in wallPieces)
            {
                AddSkirting(b, center, size);
            }
        });
        Props.AddPart(room, "Shell", Vector3.Zero, mesh, walls, floor, ceiling, skirting);

        var wallObject = AddStatic(room, "Walls", WallTag);
        foreach (var (center, size) in wallPieces)
        {
            ItemKit.AddBox(wallObject, center, size);
        }

        // Thick slabs below the floor and above the ceiling, so nothing fast passes through.
        var outerSize = new Vector3(Size.X + (2f * Thickness), 1f, Size.Z + (2f * Thickness));
        ItemKit.AddBox(AddStatic(room, "Floor", null), new Vector3(0f, -0.5f, 0f), outerSize);
        ItemKit.AddBox(AddStatic(room, "Ceiling", null), new Vector3(0f, Size.Y + 0.5f, 0f), outerSize);
    }

    /// <summary>The pose of an opening's centre on the wall's inner face, its +Z facing into the room.</summary>
    public RoomPose OpeningPose(WallOpening opening)
    {
        var y = opening.Bottom + (opening.Size.Y * 0.5f);
        var half = Size * 0.5f;
        return opening.Side switch
        {
            WallSide.Back => new RoomPose(new Vector3(opening.Along, y, -half.Z), 0f),
            WallSide.Front => new RoomPose(new Vector3(opening.Along, y, half.Z), 180f),
            WallSide.Left => new RoomPose(new Vector3(-half.X, y, opening.Along), 90f),
            _ => new RoomPose(new Vector3(half.X, y, opening.Along), -90f),
        };
    }

    /// <summary>A static object (collider holder) under <paramref name="parent"/>.</summary>
    public static GameObject AddStatic(Transform parent, string name, string? tag)
    {
        var holder = new GameObject(name);
        if (tag is not null)
        {
            holder.Tag = tag;
        }

        holder.Transform.SetParent(parent, false);
        return holder;
    }

    private void CutWall(WallSide side)
    {
        var alongX = side is WallSide.Back or WallSide.Front;
        // The back and front walls run over the side walls' ends to close the corners.
        var length = alongX ? Size.X + (2f * Thickness) : Size.Z;
        var height = Size.Y;
        var holes = Openings.Where(o => o.Side == side).OrderBy(o => o.Along).ToList();
        var cursor = -length * 0.5f;
        foreach (var hole in holes)
        {
            var left = hole.Along - (hole.Size.X * 0.5f);
            var right = hole.Along + (hole.Size.X * 0.5f);
            var top = hole.Bottom + hole.Size.Y;
            if (left < cursor || right > length * 0.5f || hole.Bottom < 0f || top > height)
            {
                throw new ArgumentException($"The {hole.Kind} at {hole.Along} does not fit in the {side} wall.", nameof(Openings));
            }

            AddPiece(side, cursor, left, 0f, height);
            AddPiece(side, left, right, 0f, hole.Bottom);
            AddPiece(side, left, right, top, height);
            cursor = right;
        }

        AddPiece(side, cursor, length * 0.5f, 0f, height);
    }

    private void AddPiece(WallSide side, float u0, float u1, float v0, float v1)
    {
        if (u1 - u0 < 0.001f || v1 - v0 < 0.001f)
        {
            return;
        }

        var half = Size * 0.5f;
        var (u, v, du, dv) = ((u0 + u1) * 0.5f, (v0 + v1) * 0.5f, u1 - u0, v1 - v0);
        var offset = Thickness * 0.5f;
        wallPieces.Add(side switch
        {
            WallSide.Back => (new Vector3(u, v, -half.Z - offset), new Vector3(du, dv, Thickness)),
            WallSide.Front => (new Vector3(u, v, half.Z + offset), new Vector3(du, dv, Thickness)),
            WallSide.Left => (new Vector3(-half.X - offset, v, u), new Vector3(Thickness, dv, du)),
            _ => (new Vector3(half.X + offset, v, u), new Vector3(Thickness, dv, du)),
        });
    }

    /// <summary>A low board along the inner foot of a wall piece that reaches the floor.</summary>
    private void AddSkirting(MeshBuilder b, Vector3 center, Vector3 size)
    {
        if (center.Y - (size.Y * 0.5f) > 0.001f)
        {
            return;
        }

        const float Depth = 0.015f;
        var half = Size * 0.5f;
        var board = new Vector3(size.X, SkirtingHeight, size.Z);
        var place = new Vector3(center.X, SkirtingHeight * 0.5f, center.Z);
        if (size.Z <= Thickness + 0.001f && MathF.Abs(center.Z) > half.Z)
        {
            board.Z = Depth;
            place.Z = MathF.Sign(center.Z) * (half.Z - (Depth * 0.5f));
        }
        else
        {
            board.X = Depth;
            place.X = MathF.Sign(center.X) * (half.X - (Depth * 0.5f));
        }

        b.AddSlab(place, board);
    }
}
