using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Player;

public sealed class SeatTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly PlayerRoom room = new();
    private readonly Seat seat;
    private readonly GameObject stand;

    public SeatTests()
    {
        var chair = new GameObject("Chair");
        // The chair stays inactive until its fields and the listener are set, so its parts become
        // active together and fully wired.
        chair.SetActive(false);
        chair.Transform.Position = new Vector3(1.5f, 0.25f, 0f);
        chair.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        stand = new GameObject("Stand-in");
        stand.Transform.SetParent(chair.Transform, false);
        stand.AddComponent<CapsuleCollider>();
        stand.SetActive(false);
        seat = chair.AddComponent<Seat>();
        seat.seatPos = new Vector3(0f, 0.75f, 0f);
        seat.replacementCollider = stand;

        var volume = new GameObject("Sit Volume") { Layer = Layers.IgnoreRaycast };
        volume.Transform.SetParent(chair.Transform, false);
        var trigger = volume.AddComponent<BoxCollider>();
        // A cube of 3 around the chair's centre at X 1.5 reaches from X 0 to X 3, far past the
        // solid 0.5 box.
        trigger.Size = new Vector3(3f);
        trigger.IsTrigger = true;
        var interact = volume.AddComponent<Interact>();
        interact.id = "Sit";
        interact.activeType = Interact.ActiveType.OnTriggerEnter;
        interact.onInteract.AddListener(seat.Sit);
        chair.SetActive(true);
        EngineLoop.RunFrames(3);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void E_takes_the_offered_seat_and_the_joystick_stands_the_player_up_beside_it()
    {
        Assert.True(room.SitButton.ActiveSelf);

        PlayerRoom.Tap(Key.E);

        Assert.True(seat.IsSitting);
        Assert.True(room.Body.sit);
        Assert.Same(seat.Transform, room.Body.Transform.Parent);
        // The chair's height of 0.25 plus the seatPos height of 0.75 gives 1.
        Assert.Equal(new Vector3(1.5f, 1f, 0f), room.Body.Transform.Position);
        Assert.True(stand.ActiveSelf);
        Assert.False(room.Raycast.DragRigidbody);

        // Seated, walking does nothing; the parked capsule has left the volume, so the button goes.
        EngineLoop.RunFrames(5);
        Assert.Equal(new Vector3(1.5f, 1f, 0f), room.Body.Transform.Position);
        Assert.False(room.SitButton.ActiveSelf);

        InputManager.UpdateAxis("Horizontal", 1f);
        EngineLoop.RunFrames(3);
        // Dropping the axis ends the push; the second that follows lets the player settle before
        // the position is read.
        InputManager.UnregisterAxis("Horizontal");
        EngineLoop.RunFor(1f);

        Assert.False(seat.IsSitting);
        Assert.False(room.Body.sit);
        Assert.Null(room.Body.Transform.Parent);
        Assert.False(stand.ActiveSelf);
        Assert.True(room.Raycast.DragRigidbody);
        var position = room.Body.Transform.Position;
        // This is 0.8 to 1.2 from the chair's centre at 1.5, so clear of its box, whose side is at
        // 1.75.
        Assert.InRange(position.X, 2.3f, 2.7f);
        Assert.InRange(position.Y, 0.9f, 1.05f);
    }

    [Fact]
    public void A_second_seat_is_ignored_while_the_player_sits()
    {
        seat.Sit();
        var other = new GameObject("Sofa").AddComponent<Seat>();
        // Called directly, since the refusal must come from the seat itself and not from a hidden
        // button.
        other.Sit();

        Assert.False(other.IsSitting);
        Assert.Same(seat.Transform, room.Body.Transform.Parent);
    }

    [Fact]
    public void The_seat_state_is_saved_and_a_saved_seat_seats_the_player()
    {
        var o = new JsonObject();
        seat.ToData(o);
        Assert.False(o["sit"]!.GetValue<bool>());

        seat.FromData(new JsonObject { ["sit"] = true });
        Assert.True(room.Body.sit);
        // The same object is written twice, so ToData must replace an existing "sit" value.
        seat.ToData(o);
        Assert.True(o["sit"]!.GetValue<bool>());

        // The empty brackets make a JsonObject without "sit"; loading must throw rather than
        // assume the player stands.
        Assert.Throws<JsonException>(() => seat.FromData([]));
    }
}
