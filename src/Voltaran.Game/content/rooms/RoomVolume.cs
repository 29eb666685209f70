using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>An axis-aligned box in world coordinates (interaction areas, snow cover, outdoor ground).</summary>
public readonly record struct RoomVolume(Vector3 Center, Vector3 Size)
{
    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Size.X * 0.5f && d.Y <= Size.Y * 0.5f && d.Z <= Size.Z * 0.5f;
    }
}
