using Voltaran.Engine;

namespace PC.Component.Software.OS;

/// <summary>
/// A program that owns a computer's screen (BIOS, installer, operating system). It lives on its
/// user-interface root, so destroying the system takes its screen off the display too.
/// </summary>
public abstract class ComputerSystem : Behaviour, IScreenProgram
{
    /// <summary>How many leading drives are in use; losing one of them is a fault.</summary>
    public int occupied = 1;

    private readonly List<Storage> allStorage = [];
    private Motherboard? board;
    private FileManager? fileManager;

    /// <summary>The board that started this system.</summary>
    /// <exception cref="InvalidOperationException">The system has not been started yet.</exception>
    public Motherboard Board => board ?? throw NotStarted();

    /// <summary>File access bound to this system's drives.</summary>
    public FileManager FileManager => fileManager ?? throw NotStarted();

    /// <summary>The drives this system sees; index 0 is the drive it runs from.</summary>
    public List<Storage> AllStorage => allStorage;

    /// <summary>The drive this system runs from.</summary>
    public Storage SystemDrive => allStorage[0];

    public Transform Root => Transform;

    /// <summary>Binds the system to <paramref name="owner"/>, puts drive <paramref name="ownedStorage"/> (−1: none) first and boots.</summary>
    public void Init(Motherboard owner, int ownedStorage)
    {
        ArgumentNullException.ThrowIfNull(owner);
        board = owner;
        allStorage.Clear();
        foreach (var drive in owner.GetHardwares(HardwareType.Drive))
        {
            if (drive is Storage storage)
            {
                allStorage.Add(storage);
            }
        }

        if (ownedStorage > 0 && ownedStorage < allStorage.Count)
        {
            (allStorage[0], allStorage[ownedStorage]) = (allStorage[ownedStorage], allStorage[0]);
        }

        fileManager = new FileManager(this);
        BootSystem();
    }

    public abstract void PowerClicked();

    public abstract void Fault();

    /// <summary>A drive was plugged in while running; nothing already shown is refreshed.</summary>
    public void AddHardware(Hardware hardware)
    {
        if (hardware is Storage storage)
        {
            allStorage.Add(storage);
        }
    }

    /// <summary>A drive was unplugged while running; losing one in use is a fault first.</summary>
    public void RemoveHardware(Hardware hardware)
    {
        if (hardware is not Storage storage)
        {
            return;
        }

        var index = allStorage.IndexOf(storage);
        if (index < 0)
        {
            return;
        }

        if (index < occupied)
        {
            Fault();
        }

        allStorage.Remove(storage);
    }

    /// <summary>Every drive present now counts as in use.</summary>
    public void TakeResource() => occupied = allStorage.Count;

    public void ReleaseResource() => occupied = 1;

    protected abstract void BootSystem();

    private static InvalidOperationException NotStarted() => new("The system has not been started by a board yet.");
}
