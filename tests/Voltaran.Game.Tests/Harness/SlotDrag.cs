using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Harness;

/// <summary>
/// Puts a loose part into a slot with the player's pointer, as a player does it: walks up to the
/// part and presses on it, carries it on the drag spring while stepping to where the slot is at
/// the held distance, steers it by eye (aiming where the part lags) to just outside the host's
/// open side <c>from</c>, pushes it in and lets go once a slot has taken it, trying again from
/// where the part fell if it missed. Returns the slot that holds the part (a neighbouring slot of
/// the same kind may take it first), or null.
/// </summary>
internal static class SlotDrag
{
    /// <summary>How far from the part the player stands to pick it up.</summary>
    private const float ReachToPart = 1.5f;

    /// <summary>How far outside the slot, along the open side, the part is brought before it goes in.</summary>
    private const float Outside = 0.25f;

    /// <summary>The share of the remaining miss the aim takes up each frame.</summary>
    private const float Steer = 0.15f;

    /// <summary>How far from where the part should be the player aims at most to make up for its lag.</summary>
    private const float MostLag = 0.15f;

    /// <summary>How often the player tries again when the part did not go in.</summary>
    private const int Attempts = 4;

    public static Slot? PutInto(this GameHarness game, Item part, Slot slot, Vector3 from)
    {
        // The host may be nudged while the part is pushed in: the way in is kept in the slot's frame.
        var way = Vector3.Normalize(slot.Transform.InverseTransformDirection(from));
        for (var attempt = 0; attempt < Attempts && EngineObject.Alive(part) && part.GetComponent<Connector>() is null; attempt++)
        {
            Carry(game, part, slot, way);
        }

        return part.GetComponent<Connector>()?.slot;
    }

    private static void Carry(GameHarness game, Item part, Slot slot, Vector3 way)
    {
        var player = global::Player.Instance ?? throw new InvalidOperationException("The room has no player.");
        var camera = Camera.Main ?? throw new InvalidOperationException("The room has no main camera.");
        var eyeAbove = camera.Transform.Position - player.Transform.Position;
        var grip = part.GetComponent<BoxCollider>() ?? throw new ArgumentException($"{part} has no box to hold.", nameof(part));
        var volume = slot.GetComponent<BoxCollider>() ?? throw new ArgumentException($"{slot} has no volume.", nameof(slot));

        // Walk up to the part from the side the slot is approached from, and press on it.
        var held = Center(grip);
        var from = slot.Transform.TransformDirection(way);
        var side = Flat(from).LengthSquared() > 1e-4f ? Vector3.Normalize(Flat(from)) : Vector3.UnitZ;
        var eye = held + (side * ReachToPart);
        eye.Y = player.Transform.Position.Y + eyeAbove.Y;
        game.Stand(eye - eyeAbove, held);
        game.AimAt(held);
        game.Press();
        var pointer = camera.GetComponent<Raycast>()!;
        if (pointer.CurrentDrag?.target != part.Transform)
        {
            game.Release();
            return;
        }

        // The player holds a heavy part higher, by as much as it hangs below the spring.
        var distance = pointer.CurrentDrag.distance;
        var body = part.GetComponent<Rigidbody>()!;
        var sag = -Physics.Gravity * (body.Mass / pointer.targetSpring);

        // Lift it clear of what it lies on, bring it outside the open side, hold, push it in, hold.
        var lift = held with { Y = Math.Max(held.Y, Inside(slot, volume).Y) + 0.2f };
        float[] seconds = [0.8f, 1.2f, 0.4f, 1f, 1f];
        var lag = Vector3.Zero;
        var start = held;
        for (var leg = 0; leg < seconds.Length && part.GetComponent<Connector>() is null; leg++)
        {
            var frames = (int)(seconds[leg] / GameHarness.FrameTime);
            var end = start;
            for (var i = 1; i <= frames && part.GetComponent<Connector>() is null && EngineObject.Alive(part); i++)
            {
                var inside = Inside(slot, volume);
                end = leg switch
                {
                    0 => lift,
                    1 or 2 => inside + (slot.Transform.TransformDirection(way) * Outside),
                    _ => inside,
                };
                var wanted = Vector3.Lerp(start, end, i / (float)frames);
                lag += (wanted - Center(grip)) * Steer;
                if (lag.Length() > MostLag)
                {
                    lag = Vector3.Normalize(lag) * MostLag;
                }

                eye = StandFor(wanted, side, distance, eye.Y);
                game.Stand(eye - eyeAbove, wanted);
                game.AimAt(wanted + sag + lag);
                game.Frames();
            }

            start = end;
        }

        game.Release();
    }

    private static Vector3 Inside(Slot slot, BoxCollider volume) => slot.Transform.TransformPoint(volume.Center);

    private static Vector3 Center(BoxCollider box) => box.Transform.TransformPoint(box.Center);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Where the eye stands, on <paramref name="side"/> of <paramref name="point"/>, to hold it at <paramref name="distance"/>.</summary>
    private static Vector3 StandFor(Vector3 point, Vector3 side, float distance, float eyeHeight)
    {
        var drop = eyeHeight - point.Y;
        var across = MathF.Sqrt(MathF.Max(distance * distance - drop * drop, 0.04f));
        var eye = point + (side * across);
        eye.Y = eyeHeight;
        return eye;
    }
}
