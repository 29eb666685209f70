namespace PC.Component;

public partial class Motherboard : IDisplayWiring
{
    /// <summary>The configuration tool's wiring; anything but a display is left alone.</summary>
    void IDisplayWiring.ConnectMonitor(IWiredDisplay display) => ConnectMonitor(display as IDisplay);
}
