using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>A place in a room and the way it faces: <see cref="Yaw"/> degrees about +Y, 0 looking along −Z
/// (the forward of a body or camera); a template's front (+Z) then faces +Z.</summary>
public readonly record struct RoomPose(Vector3 Position, float Yaw = 0f)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * (MathF.PI / 180f));

    /// <summary>A point given in this pose's own frame, in room coordinates.</summary>
    public Vector3 Apply(Vector3 local) => Position + Vector3.Transform(local, Rotation);
}
