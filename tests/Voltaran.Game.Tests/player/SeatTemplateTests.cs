/*
 * Checks that sitting on a registered chair or sofa turns the camera away from the backrest,
 * whichever way the seat is turned. The seat is spawned beside the player of a PlayerRoom, the
 * player sits by tapping E, and the expected direction is worked out from the seat's own
 * colliders.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Player;

/// <summary>The real seat templates with the real player sitting down on them.</summary>
public sealed class SeatTemplateTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(FurnitureItems.Chair, 0f)]
    [InlineData(FurnitureItems.Chair, 135f)]
    [InlineData(FurnitureItems.Sofa, -90f)]
    public void A_seated_player_looks_out_over_the_front_of_the_seat_away_from_its_back(string spawnId, float yaw)
    {
        var room = new PlayerRoom();
        ItemTemplates.Register();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        var seat = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(spawnId))!, new Vector3(1.2f, 0.02f, 0f), turn).GetComponent<Seat>()!;
        EngineLoop.RunFor(0.5f);

        PlayerRoom.Tap(Key.E);
        EngineLoop.RunFrames(3);

        Assert.True(seat.IsSitting);
        // The back is the seat's highest solid block.
        var back = seat.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger).MaxBy(c => c.Transform.TransformPoint(c.Center).Y)!;
        // Runs level from the backrest's centre to the sitting point, so it turns with the seat
        // and needs no expected yaw per case.
        var awayFromBack = Flat(seat.Transform.TransformPoint(seat.seatPos) - back.Transform.TransformPoint(back.Center));
        // A cosine above 0.95 allows about 18 degrees of error.
        Assert.True(Vector3.Dot(Flat(room.Camera.Transform.Forward), awayFromBack) > 0.95f, $"The view looks along {room.Camera.Transform.Forward}, away from the back is {awayFromBack}.");
        // A seated eye is at desk-monitor height, not a standing one.
        Assert.InRange(room.Camera.Transform.Position.Y, 1.1f, 1.4f);
    }

    /// <summary>
    /// Height is dropped before normalizing, so pitch does not count; a purely vertical vector
    /// would have no length left to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
