using System.Globalization;
using System.Numerics;
using Voltaran.Engine;

namespace SaveManagement;

/// <summary>
/// Makes a saved pose one the physics can take: a rotation that is not of unit length is normalised,
/// a zero or non-finite one becomes the identity, and a position that is not finite or lies far outside
/// the room goes to the room's return point. Each repair is logged with the item's spawn id and id.
/// </summary>
public static class PoseRepair
{
    /// <summary>How far from the room's middle a saved item may lie before it is brought back.</summary>
    public const float FarAway = 100f;

    private const float UnitTolerance = 1e-3f;

    public static Quaternion Rotation(ItemData item)
    {
        var rotation = item.rot;
        var lengthSquared = rotation.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-12f)
        {
            Repaired(item, $"its rotation {Text(rotation)} became the identity");
            return Quaternion.Identity;
        }

        if (MathF.Abs(lengthSquared - 1f) > UnitTolerance)
        {
            Repaired(item, $"its rotation {Text(rotation)} was normalised");
            return Quaternion.Normalize(rotation);
        }

        return rotation;
    }

    public static Vector3 Position(ItemData item, Vector3 roomMiddle, Vector3 returnPoint)
    {
        var position = item.pos;
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z) && Vector3.Distance(position, roomMiddle) <= FarAway)
        {
            return position;
        }

        Repaired(item, $"its position {Text(position)} is far outside the room; it was put at the return point");
        return returnPoint;
    }

    private static void Repaired(ItemData item, string what) =>
        Log.Warning($"The saved pose of {item.spawnId} {item.id.ToString("X8", CultureInfo.InvariantCulture)} was repaired: {what}.");

    private static string Text(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X}, {q.Y}, {q.Z}, {q.W})");

    private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})");
}
