namespace Voltaran.Game.Content;

/// <summary>One item of a new room's starting group: its spawn id and where it is set down.</summary>
public readonly record struct PresetItem(string SpawnId, RoomPose Pose);
