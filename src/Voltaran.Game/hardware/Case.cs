using Voltaran.Engine;

namespace PC.Component;

/// <summary>
/// The box a board is mounted in: its slot set joins the mounted board's computer, and its power
/// button presses the board's and lights while the board is powered.
/// </summary>
public class Case : Item, IDisplayWiring
{
    public Renderer? button;
    public Material? onMaterial;
    internal HardwareSlot? motherboard;
    internal Motherboard.External external = new();
    private Material? oldMat;
    private Motherboard? mounted;

    public HardwareSlot? Motherboard => motherboard;

    public Motherboard.External External => external;

    /// <summary>The configuration tool's wiring reaches the board mounted in the case.</summary>
    public void ConnectMonitor(IWiredDisplay display) => MountedBoard()?.ConnectMonitor(display as IDisplay);

    /// <summary>The power button.</summary>
    public void Switch()
    {
        if (MountedBoard() is { } board)
        {
            board.Switch();
        }
        else if (Main.Instance is { hardcore: false } main)
        {
            main.FadeText("<color=red>" + Localization.GetText("Motherboard Missing!") + "</color>\n");
        }
    }

    public void UpdatePower(bool on)
    {
        if (button is not null)
        {
            button.SharedMaterial = on ? onMaterial : oldMat;
        }
    }

    protected override void Awake() => motherboard?.onChanged.AddListener(MotherboardChanged);

    protected override void Start()
    {
        base.Start();
        oldMat = button?.SharedMaterial;
    }

    protected override void OnDestroy()
    {
        motherboard?.onChanged.RemoveListener(MotherboardChanged);
        Unmount();
    }

    private Motherboard? MountedBoard() => motherboard is { Ready: true, Hardware: Motherboard board } ? board : null;

    private void MotherboardChanged()
    {
        if (MountedBoard() is { } board)
        {
            if (board == mounted)
            {
                return;
            }

            Unmount();
            mounted = board;
            board.AddExternal(external);
            board.PowerChanged += UpdatePower;
        }
        else
        {
            Unmount();
        }
    }

    /// <summary>A board that leaves (pulled or broken) powers off first, then takes the case's slots out of its computer.</summary>
    private void Unmount()
    {
        if (mounted is not { } board)
        {
            return;
        }

        mounted = null;
        if (EngineObject.Alive(board))
        {
            board.ForceDown();
        }

        board.RemoveExternal(external);
        board.PowerChanged -= UpdatePower;
    }
}
