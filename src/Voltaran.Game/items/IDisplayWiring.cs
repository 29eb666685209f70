/// <summary>
/// What the configuration tool wires a picked display to: a board (tagged "Motherboard") connects it,
/// a case (tagged "Case") hands it to the board in its board slot when that slot is ready.
/// </summary>
public interface IDisplayWiring
{
    void ConnectMonitor(IWiredDisplay display);
}
