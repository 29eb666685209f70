using SaveManagement;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Harness;

// Small stand-ins for the room's player, light, climate and pointer, so the harness room has a
// full rig before the real ones exist. Each keeps just the state the room controller reads.

/// <summary>The player's body: its pose is its transform.</summary>
public sealed class PlayerStandIn : Behaviour, IRoomPlayer
{
    public bool PauseControls { get; set; }

    public float Sensitivity { get; set; } = 1f;

    public PlayerData SavePlayer()
    {
        var p = Transform.Position;
        return new PlayerData { x = p.X, y = p.Y, z = p.Z, ry = Transform.EulerAngles.Y };
    }

    public void LoadPlayer(PlayerData data)
    {
        Transform.Position = new(data.x, data.y, data.z);
        Transform.Rotation = MathUtil.Euler(0, data.ry, 0);
    }
}

public sealed class LampStandIn : Behaviour, ILampSwitch
{
    public bool IsOn { get; set; } = true;
}

public sealed class ClimateStandIn : Behaviour, IRoomClimate
{
    public float TargetTemperature { get; set; } = RoomTemperature.Normal;

    public bool IsOn { get; private set; }

    public void SetPower(bool on) => IsOn = on;
}

/// <summary>Drops whatever the pointer holds; counts how often.</summary>
public sealed class PointerStandIn : Behaviour, IRoomPointer
{
    public int Ended { get; private set; }

    public void End() => Ended++;
}
