using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Harness;

/// <summary>
/// Puts a loose part into a slot with the player's pointer, as a player does it: walks up to the
/// part and presses on it, lifts it over the host and what lies about, carries it across on the
/// drag spring while stepping to hold it at the held distance, steers it by eye (aiming where the
/// part lags) down to just outside the host's open side <c>from</c>, pushes it in and lets go once
/// a slot has taken it, trying again from where the part fell if it missed (each retry goes into
/// <see cref="GameHarness.Retries"/>). Returns the slot that holds the part (a neighbouring slot of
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

    /// <summary>How high above the host the carried part's reach passes.</summary>
    private const float Clearance = 0.05f;

    /// <summary>How far above the slot's middle the look for a floor under it starts.</summary>
    private const float FloorProbe = 0.02f;

    /// <summary>How far above the slot's middle a floor still counts as under it.</summary>
    private const float FloorSlack = 0.002f;

    /// <summary>How high over such a floor the part slides in.</summary>
    private const float Gap = 0.005f;

    /// <param name="stand">The side the player stands on, seen from the part and the slot; the open side <paramref name="from"/> when not given (behind a case there may be a wall).</param>
    public static Slot? PutInto(this GameHarness game, Item part, Slot slot, Vector3 from, Vector3? stand = null)
    {
        // The host may be nudged while the part is pushed in: the way in is kept in the slot's frame.
        var way = Vector3.Normalize(slot.Transform.InverseTransformDirection(from));
        for (var attempt = 0; attempt < Attempts && EngineObject.Alive(part) && part.GetComponent<Connector>() is null; attempt++)
        {
            if (attempt > 0)
            {
                game.Retries.Add($"{part.Name} missed {slot.Name} on try {attempt} and lay at {part.Transform.Position}");
            }

            Carry(game, part, slot, way, stand ?? from);
        }

        return part.GetComponent<Connector>()?.slot;
    }

    private static void Carry(GameHarness game, Item part, Slot slot, Vector3 way, Vector3 stand)
    {
        var player = global::Player.Instance ?? throw new InvalidOperationException("The room has no player.");
        var camera = Camera.Main ?? throw new InvalidOperationException("The room has no main camera.");
        var eyeAbove = camera.Transform.Position - player.Transform.Position;
        var grip = part.GetComponent<BoxCollider>() ?? throw new ArgumentException($"{part} has no box to hold.", nameof(part));
        var volume = slot.GetComponent<BoxCollider>() ?? throw new ArgumentException($"{slot} has no volume.", nameof(slot));

        // Walk up to the part from the side the player stands on, and press on it.
        var held = Center(grip);
        var side = Flat(stand).LengthSquared() > 1e-4f ? Vector3.Normalize(Flat(stand)) : Vector3.UnitZ;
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
        var sag = -Physics.Gravity * (body.Mass / pointer.SpringFor(body.Mass));

        // Lift it over the whole host, carry it across above, lower it outside the open side, hold, push it
        // in, hold: carried straight across, a wide part would catch the host's top and shove it off its stand.
        var clear = Top(Outermost(slot)) + Reach(grip) + Clearance;
        float[] seconds = [0.8f, 1.2f, 0.6f, 0.4f, 1f, 1f];
        var lag = Vector3.Zero;
        var start = held;
        for (var leg = 0; leg < seconds.Length && part.GetComponent<Connector>() is null; leg++)
        {
            var frames = (int)(seconds[leg] / GameHarness.FrameTime);
            var end = start;
            for (var i = 1; i <= frames && part.GetComponent<Connector>() is null && EngineObject.Alive(part); i++)
            {
                var inside = Inside(slot, volume) + (Vector3.UnitY * Rise(slot, volume, grip));
                var outside = inside + (slot.Transform.TransformDirection(way) * Outside);
                end = leg switch
                {
                    0 => held with { Y = Math.Max(held.Y, clear) },
                    1 => outside with { Y = Math.Max(outside.Y, clear) },
                    2 or 3 => outside,
                    _ => inside,
                };
                var wanted = Vector3.Lerp(start, end, i / (float)frames);
                lag += (wanted - Center(grip)) * Steer;
                if (lag.Length() > MostLag)
                {
                    lag = Vector3.Normalize(lag) * MostLag;
                }

                // Never aimed below the way: a part held low drags on the desk and catches the host's floor.
                lag.Y = MathF.Max(lag.Y, 0f);

                // The spring holds the part at the held distance along the pointer's ray: the player steps so
                // that the aimed point lies at that distance, or a miss along the ray could not be made up.
                var aim = wanted + sag + lag - (pointer.CurrentDrag?.HeldOffset(camera.Transform) ?? Vector3.Zero);
                eye = StandFor(aim, side, distance, eye.Y);
                game.Stand(eye - eyeAbove, aim);
                game.AimAt(aim);
                game.Frames();
            }

            start = end;
        }

        game.Release();
    }

    /// <summary>The item that carries the slot and everything around it (a board's slot: its case).</summary>
    private static Transform Outermost(Slot slot)
    {
        var host = slot.GetComponentInParent<Item>() ?? throw new ArgumentException($"{slot} is on no item.", nameof(slot));
        while (host.Transform.Parent?.GetComponentInParent<Item>() is { } outer)
        {
            host = outer;
        }

        return host.Transform;
    }

    /// <summary>The highest point of the solid boxes of <paramref name="host"/> and what it holds.</summary>
    private static float Top(Transform host)
    {
        var top = host.Position.Y;
        foreach (var box in host.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger)
            {
                continue;
            }

            var half = box.Size * 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                top = Math.Max(top, box.Transform.TransformPoint(local).Y);
            }
        }

        return top;
    }

    /// <summary>
    /// How far above the slot's middle the part's middle goes in: where the slot lies on a floor of
    /// the host (a supply on the case's floor), the part slides in over that floor, not into its edge.
    /// </summary>
    private static float Rise(Slot slot, BoxCollider volume, BoxCollider grip)
    {
        var inside = Inside(slot, volume);
        var host = Outermost(slot);
        var half = HalfHeight(grip);
        var rise = 0f;
        foreach (var hit in Physics.RaycastAll(inside + (Vector3.UnitY * FloorProbe), -Vector3.UnitY, FloorProbe + half))
        {
            if (hit.Point.Y <= inside.Y + FloorSlack && hit.Collider.Transform.IsChildOf(host))
            {
                rise = Math.Max(rise, hit.Point.Y + half + Gap - inside.Y);
            }
        }

        return rise;
    }

    /// <summary>Half the height the held box takes up as it hangs now.</summary>
    private static float HalfHeight(BoxCollider box)
    {
        var half = box.Size * box.Transform.LossyScale * 0.5f;
        var axes = box.Transform.Rotation;
        return (MathF.Abs(Vector3.Transform(Vector3.UnitX, axes).Y) * half.X) + (MathF.Abs(Vector3.Transform(Vector3.UnitY, axes).Y) * half.Y) + (MathF.Abs(Vector3.Transform(Vector3.UnitZ, axes).Y) * half.Z);
    }

    /// <summary>How far the held box reaches from its middle, however it turns on the spring.</summary>
    private static float Reach(BoxCollider box) => (box.Size * box.Transform.LossyScale).Length() * 0.5f;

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
