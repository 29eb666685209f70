/*
 * Checks that a held part pushed out to full distance is stopped by the wall or the floor, both
 * while held and after it is let go. The test loads a room with one part, picks it up, leads the
 * aim to the target, wheels the part out and records the extremes of its path. Positions are
 * compared relative to the room's origin.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

/// <summary>A part held in a Loft and wheeled out as far as it goes, aimed at a wall or the floor.</summary>
public sealed class HeldAtWallTests : IDisposable
{
    private const int PartId = 12;

    /// <summary>How far a part may sink into a surface it is pressed against.</summary>
    private const float Give = 0.05f;

    private static readonly Vector3 Origin = LoftScene.Origin;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RAM_M8", 1.5f, 4f)]
    [InlineData(RoomObjectItems.Hammer, 1.5f, 4f)]
    [InlineData("RAM_M8", 0f, 3.2f)]
    public void A_part_wheeled_out_through_a_wall_or_the_floor_stops_at_it_and_stays_in_the_room(string spawnId, float aimHeight, float aimDepth)
    {
        // The part comes from the saved room with a known id, by which it is fetched after
        // loading.
        var body = new ContentData { itemData = [new ItemData { spawnId = spawnId, id = PartId, pos = Origin + new Vector3(3f, 0f, 2.6f), rot = Quaternion.Identity, data = [] }] };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 2, gravity = true, temperature = 20f, light = true }, body.ToJson()));
        game.Seconds(0.5f);
        var part = game.Main.GetItemById(PartId)!.Transform;
        var grip = part.Position + new Vector3(0f, 0.02f, 0f);
        game.Stand(Origin + new Vector3(3f, 1f, 2f), grip);
        game.Seconds(0.3f);
        game.Look(grip);
        game.AimAt(grip);
        game.Press();
        var aim = Origin + new Vector3(3f, aimHeight, aimDepth);
        // One step per frame leads the part over gradually; at i = 20 the fraction is 1 and the
        // aim is exactly on the target.
        for (var i = 1; i <= 20; i++)
        {
            game.AimAt(Vector3.Lerp(grip, aim, i / 20f));
            game.Frames();
        }

        // Extremes are gathered over the frames because a part could pass through a surface and be
        // back inside by the end.
        var farthest = Vector3.Zero;
        var lowest = float.PositiveInfinity;
        for (var frame = 0; frame < 150; frame++)
        {
            // Scrolls for 40 frames, then leaves 110 in which the part is only pressed against the
            // surface.
            Input.Pending.Scroll = frame < 40 ? Vector2.UnitY : Vector2.Zero;
            game.Frames();
            var at = part.Position - Origin;
            farthest = Vector3.Max(farthest, at);
            lowest = MathF.Min(lowest, at.Y);
        }

        // Proves the wheel really asked for a distance of 10; otherwise the part could stay inside
        // merely because it was not pushed far enough.
        Assert.Equal(10f, DeskRoom.Pointer.CurrentDrag!.distance, 3);
        game.Release();
        game.Seconds(1f);

        var inside = LoftScene.Shell.Size.Z / 2f;
        var rest = part.Position - Origin;
        Assert.True(farthest.Z < inside + Give && lowest > -Give, $"Held, the part reached z {farthest.Z} and y {lowest}; the wall is at z {inside}, the floor at y 0.");
        Assert.True(rest.Z < inside + Give && rest.Y > -Give, $"Let go, the part lies at {rest}.");
    }
}
