namespace Voltaran.Engine;

/// <summary>
/// The keys behind the named movement axes and the "Run" button; the game rebinds them from its
/// settings. The arrow keys and the right Shift always work beside them.
/// </summary>
public sealed class KeyMap
{
    public Key Forward { get; set; } = Key.W;

    public Key Back { get; set; } = Key.S;

    public Key Left { get; set; } = Key.A;

    public Key Right { get; set; } = Key.D;

    public Key Run { get; set; } = Key.LeftShift;
}
