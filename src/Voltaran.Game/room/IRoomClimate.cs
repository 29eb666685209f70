/// <summary>The air conditioner's set point and power, as saved with the room.</summary>
public interface IRoomClimate
{
    float TargetTemperature { get; set; }

    bool IsOn { get; }

    void SetPower(bool on);
}
