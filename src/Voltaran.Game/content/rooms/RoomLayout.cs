using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>
/// What the room logic needs to know about one room layout, in world coordinates. Built once
/// as data; the layout's scene builder places the room after it.
/// </summary>
public sealed record RoomLayout
{
    /// <summary>Scene number of the first layout; a room's layout is its scene number minus this.</summary>
    public const int FirstBuildIndex = 3;

    public required int BuildIndex { get; init; }

    /// <summary>The scene's name and the translation key of the layout's name.</summary>
    public required string NameKey { get; init; }

    /// <summary>Height of the floor the player starts on.</summary>
    public required float FloorHeight { get; init; }

    /// <summary>The player body (capsule centre) at scene start and when a saved pose is out of range.</summary>
    public required RoomPose PlayerStart { get; init; }

    /// <summary>Where the dustbin puts the player back; free floor below a standing capsule.</summary>
    public required Vector3 DustbinReturnPoint { get; init; }

    /// <summary>Where deliveries appear through the portal, on open floor.</summary>
    public required Vector3 PortalPoint { get; init; }

    /// <summary>Where parcels are left inside the door; null when everything comes through the portal.</summary>
    public Vector3? PackagePoint { get; init; }

    /// <summary>Names of the scene objects the room saves by name beside its items.</summary>
    public IReadOnlyList<string> SceneObjects { get; init; } = [];

    /// <summary>The items a new room starts with.</summary>
    public required IReadOnlyList<PresetItem> Preset { get; init; }

    public required RoomAnchors Anchors { get; init; }

    public required RoomLightingPlan Lighting { get; init; }

    public int Room => BuildIndex - FirstBuildIndex;

    /// <summary>Highest point of the snow slab: just above the floor.</summary>
    public float SnowMaxHeight => FloorHeight + 0.05f;

    /// <summary>Lowest point of the snow slab: hidden under the floor.</summary>
    public float SnowMinHeight => FloorHeight - 0.1f;

    /// <summary>Name of the lighting preset with the lamp on.</summary>
    public string LampOnPreset => NameKey + " Lamp On";

    public string LampOffPreset => NameKey + " Lamp Off";
}
