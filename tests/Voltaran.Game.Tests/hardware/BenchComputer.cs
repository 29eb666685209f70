using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

/// <summary>
/// A test computer: a 2 m board on the floor with one slot per cell of a 0.6 m grid (so a 0.2 m
/// part dropped on a cell enters only that slot) and a recording screen program as its BIOS.
/// </summary>
internal sealed class BenchComputer
{
    public const string Bios = "OS/Bios";
    private const string BoardTemplate = "Test/Bench Board";
    private static readonly float[] Cells = [-0.9f, -0.3f, 0.3f, 0.9f];

    private readonly Dictionary<HardwareSlot, Vector3> cells = [];
    private readonly bool speaker;

    /// <param name="speaker">Gives the board an audio source, as a real board's template does.</param>
    public BenchComputer(Vector3 position, bool speaker = false)
    {
        this.speaker = speaker;
        RecordingProgram.Register(Journal);
        Templates.Register(BoardTemplate, Build);
        Board = EngineObject.Instantiate(Templates.Load(BoardTemplate)!, position, Quaternion.Identity).GetComponent<Motherboard>()!;
    }

    public Motherboard Board { get; }

    public Motherboard.External Slots => Board.external;

    public List<string> Journal { get; } = [];

    public static int ProgramsStarted => GameObject.FindObjectsOfType<RecordingProgram>().Count;

    /// <summary>Drops a part onto the slot's cell; it is taken up at the next physics step.</summary>
    public T Insert<T>(HardwareSlot slot, float wattage = 10f, byte kind = 0)
        where T : PC.Component.Hardware, new()
    {
        var part = TestBench.Part<T>(typeof(T).Name, slot.target, Board.Transform.TransformPoint(cells[slot]) + new Vector3(0, 0.2f, 0), kind);
        part.wattage = wattage;
        return part;
    }

    /// <summary>Drops a 5 W storage of the kind the slot takes (a drive in the bay, a stick in the USB port) onto its cell.</summary>
    public Storage InsertStorage(HardwareSlot slot) => Insert<Storage>(slot, 5f, slot.matches[0]);

    /// <summary>A processor, memory, cooler and supply: the least that powers on.</summary>
    public void Complete(float supplyWattage = 500f)
    {
        Insert<PC.Component.Hardware>(Slots.CPU[0]);
        Insert<PC.Component.Hardware>(Slots.CPU_fan[0]);
        Insert<RAM>(Slots.RAM[0]);
        Insert<Supply>(Slots.supply[0], supplyWattage);
        TestBench.Steps(2);
    }

    public static void Pull(HardwareSlot slot) => slot.attachedItem!.GetComponent<Connector>()!.Break();

    private void Build(GameObject root)
    {
        root.Tag = "Motherboard";
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 0.1f, 2);
        var body = root.AddComponent<Rigidbody>();
        if (speaker)
        {
            root.AddComponent<AudioSource>();
        }

        var board = root.AddComponent<Motherboard>();
        var next = 0;
        HardwareSlot[] Slots(string target, int count, params byte[] kinds)
        {
            var slots = new HardwareSlot[count];
            for (var i = 0; i < count; i++, next++)
            {
                var cell = new Vector3(Cells[next % 4], 0.25f, Cells[next / 4]);
                slots[i] = TestBench.AddSlot<HardwareSlot>(body, cell, target, kinds);
                cells[slots[i]] = cell;
            }

            return slots;
        }

        board.external = new Motherboard.External
        {
            CPU = Slots("CPU", 2),
            CPU_fan = Slots("Cooler", 1),
            GPU = Slots("GPU", 1),
            RAM = Slots("RAM", 2),
            drive = Slots("Drive", 1, 1),
            usb = Slots("Drive", 1, 3),
            supply = Slots("Supply", 2),
            output = Slots("Output", 1),
        };
        board.figures = new BoardDef { wirelessRange = 5f };
    }
}

/// <summary>A screen program that writes what the board asks of it into the bench journal.</summary>
internal sealed class RecordingProgram : Behaviour, IScreenProgram
{
    public List<string> journal = [];

    /// <summary>Makes the recording program the boards' BIOS, writing into <paramref name="journal"/>.</summary>
    public static void Register(List<string> journal) =>
        Templates.Register(BenchComputer.Bios, root => root.AddComponent<RecordingProgram>().journal = journal);

    public Transform Root => Transform;

    public void Init(Motherboard board, int storage) => journal.Add($"init {storage}");

    public void PowerClicked() => journal.Add("power clicked");

    public void Fault() => journal.Add("fault");

    public void AddHardware(PC.Component.Hardware hardware) => journal.Add($"add {hardware.Name}");

    public void RemoveHardware(PC.Component.Hardware hardware) => journal.Add($"remove {hardware.Name}");
}

/// <summary>A display that records how boards use it.</summary>
internal sealed class RecordingDisplay : PC.Component.Hardware, IDisplay
{
    public Motherboard? board;
    public Transform? screen;
    public bool zoomAllowed;

    public void ConnectBoard(Motherboard newBoard)
    {
        if (board is not null && board != newBoard)
        {
            board.ResetDisplay();
        }

        board = newBoard;
    }

    public void DisconnectBoard()
    {
        AllowZoom(false);
        board?.ResetDisplay();
        board = null;
        screen = null;
    }

    public void ApplyScreen(Transform root)
    {
        screen = root;
        root.SetParent(Transform, false);
    }

    public void AllowZoom(bool allow) => zoomAllowed = allow;
}

internal sealed class RecordingDevice : Device
{
}
