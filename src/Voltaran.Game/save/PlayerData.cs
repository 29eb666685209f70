namespace SaveManagement;

/// <summary>The player's pose: body position, body yaw (0–360) and camera pitch (−180–180), in degrees.</summary>
public sealed class PlayerData
{
    public float x;
    public float y;
    public float z;
    public float ry;
    public float rx;
}
