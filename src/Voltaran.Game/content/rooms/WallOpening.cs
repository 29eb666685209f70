using System.Numerics;

namespace Voltaran.Game.Content;

public enum WallSide
{
    /// <summary>The wall at −Z.</summary>
    Back,

    /// <summary>The wall at +Z.</summary>
    Front,

    /// <summary>The wall at −X.</summary>
    Left,

    /// <summary>The wall at +X.</summary>
    Right,
}

public enum OpeningKind
{
    Window,
    Door,
}

/// <summary>
/// A hole in one wall: centred at <paramref name="Along"/> (x on the back and front walls, z on the
/// side walls, from the room centre), its lower edge <paramref name="Bottom"/> above the floor.
/// </summary>
public readonly record struct WallOpening(WallSide Side, OpeningKind Kind, float Along, float Bottom, Vector2 Size);
