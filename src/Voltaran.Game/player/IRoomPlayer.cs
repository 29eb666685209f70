using SaveManagement;

/// <summary>What the room controller and the save coordinator need from the player.</summary>
public interface IRoomPlayer
{
    /// <summary>Set while a menu or a screen has the controls.</summary>
    bool PauseControls { get; set; }

    float Sensitivity { get; set; }

    PlayerData SavePlayer();

    void LoadPlayer(PlayerData data);
}
