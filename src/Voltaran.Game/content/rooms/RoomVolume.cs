using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>An axis-aligned box in world coordinates (interaction areas, snow cover, outdoor ground); a point has no size.</summary>
public readonly record struct RoomVolume(Vector3 Center, Vector3 Size);
