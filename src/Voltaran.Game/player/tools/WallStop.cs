using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// Keeps where a body is held in front of the first fixed surface (a wall, the floor) seen from the eye, with
/// the whole body short of it: a spring stretched through a wall flings a light part through it, and a body
/// held with its middle on the wall is let go half outside the room.
/// </summary>
internal static class WallStop
{
    /// <summary>How many loose bodies between the eye and the held point are looked past for a surface behind them.</summary>
    private const int BodiesLookedPast = 8;

    /// <summary>Metres past a body's near face where the look goes on: a ray from inside a body does not meet it.</summary>
    private const float PastFace = 0.001f;

    /// <summary>
    /// Where the point <paramref name="held"/> of a body drawn by <paramref name="shapes"/> is held when it is
    /// wanted at <paramref name="wanted"/>, looking from <paramref name="eye"/>: at a surface, <paramref name="press"/>
    /// metres into it, so a hook is pressed flat on a wall.
    /// </summary>
    public static Vector3 Limit(Vector3 eye, Vector3 wanted, Vector3 held, MeshRenderer[] shapes, float press)
    {
        var way = wanted - eye;
        var length = way.Length();
        if (!(length > 0f))
        {
            return wanted;
        }

        var direction = way / length;
        return FixedSurface(eye, direction, length) is { } wall
            ? eye + (direction * MathF.Max(0f, wall - Beyond(held, direction, shapes) + press))
            : wanted;
    }

    /// <summary>How far along <paramref name="direction"/> from <paramref name="eye"/> the first surface of no body lies, within <paramref name="length"/>.</summary>
    private static float? FixedSurface(Vector3 eye, Vector3 direction, float length)
    {
        var from = eye;
        var travelled = 0f;
        for (var passed = 0; passed < BodiesLookedPast; passed++)
        {
            if (!Physics.Raycast(from, direction, out var hit, length - travelled))
            {
                return null;
            }

            if (hit.Rigidbody is null)
            {
                return travelled + hit.Distance;
            }

            travelled += hit.Distance + PastFace;
            if (travelled >= length)
            {
                return null;
            }

            from = eye + (direction * travelled);
        }

        return null;
    }

    /// <summary>How far the body reaches past <paramref name="held"/> along <paramref name="direction"/>.</summary>
    private static float Beyond(Vector3 held, Vector3 direction, MeshRenderer[] shapes)
    {
        var farthest = 0f;
        foreach (var shape in shapes)
        {
            if (!EngineObject.Alive(shape))
            {
                continue;
            }

            var box = shape.Bounds;
            var reach = Vector3.Dot(box.Center - held, direction) + Vector3.Dot(box.Extents, Vector3.Abs(direction));
            farthest = MathF.Max(farthest, reach);
        }

        return farthest;
    }
}
