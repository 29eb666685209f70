using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>
/// Where a layout wants the parts of the common room rig, in world coordinates. Wall fixtures
/// have their front (+Z, as every template) towards the room.
/// </summary>
public sealed record RoomAnchors
{
    /// <summary>The air conditioner's wall unit.</summary>
    public required RoomPose AirConditioner { get; init; }

    /// <summary>The area in which the climate interaction is offered.</summary>
    public required RoomVolume ClimateArea { get; init; }

    /// <summary>The floor the snow slab covers (its height moves between the layout's snow heights) and the snow falls on
    /// from the ceiling: the open floor, nothing under a gallery.</summary>
    public required RoomVolume SnowCover { get; init; }

    /// <summary>The wall switch of the room light.</summary>
    public required RoomPose LampSwitch { get; init; }

    /// <summary>The point on the ceiling the lamp cable hangs from.</summary>
    public required Vector3 LampCeiling { get; init; }

    /// <summary>The top of the lamp fitting, at the lower end of its cable.</summary>
    public required Vector3 Lamp { get; init; }

    /// <summary>Layout-only points by name (elevator stops, belt ends, outdoor areas).</summary>
    public IReadOnlyDictionary<string, RoomVolume> Extras { get; init; } = new Dictionary<string, RoomVolume>();
}
