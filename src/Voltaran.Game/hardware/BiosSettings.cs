namespace PC.Component;

/// <summary>The boot order a board keeps: drive ids, best first.</summary>
public sealed class BiosSettings
{
    public int[] order = [];
}
