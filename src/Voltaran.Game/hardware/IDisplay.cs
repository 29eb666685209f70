using Voltaran.Engine;

namespace PC.Component;

/// <summary>What a board needs of the display it shows its program on.</summary>
public interface IDisplay
{
    /// <summary>False once the display's object is destroyed.</summary>
    bool IsAlive { get; }

    bool Damaged { get; }

    /// <summary>The display's item id, written to saves as the board's "monitorId".</summary>
    int Id { get; }

    void Switch(bool on, bool counting);

    /// <summary>Takes this board's image; a board it served before gets its image back first.</summary>
    void ConnectBoard(Motherboard board);

    /// <summary>Leaves zoom and hands the image back to its board.</summary>
    void DisconnectBoard();

    /// <summary>Shows a program's user-interface root on the screen.</summary>
    void ApplyScreen(Transform root);

    /// <summary>Shows or hides the zoom control; hiding it also leaves zoom.</summary>
    void AllowZoom(bool allow);
}
