/// <summary>The room light's wall switch; its state is saved with the room.</summary>
public interface ILampSwitch
{
    bool IsOn { get; set; }
}
