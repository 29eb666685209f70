using Voltaran.Engine;

namespace PC.Component;

/// <summary>The screen program a running board hosts (BIOS, installer, operating system).</summary>
public interface IScreenProgram
{
    /// <summary>The program's user-interface root, handed to the board's display.</summary>
    Transform Root { get; }

    /// <summary>Starts the program on <paramref name="board"/>, booting drive <paramref name="storage"/> first (−1: the board's order).</summary>
    void Init(Motherboard board, int storage);

    /// <summary>The power button was pressed while the program runs.</summary>
    void PowerClicked();

    /// <summary>Memory or a graphics card changed under the running program.</summary>
    void Fault();

    void AddHardware(Hardware hardware);

    void RemoveHardware(Hardware hardware);
}
