namespace Voltaran.Game.Content;

/// <summary>Which ways out a room's pause page offers.</summary>
public enum PauseKind
{
    /// <summary>A saved room: save and leave, or leave without saving.</summary>
    Room,

    /// <summary>A practice room that keeps nothing: back to the main menu.</summary>
    Practice,
}
