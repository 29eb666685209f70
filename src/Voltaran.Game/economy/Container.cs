namespace PC.Shop;

/// <summary>The one-time codes this player has used, stored as JSON in "UsedCode".</summary>
public sealed class Container
{
    public List<string> usedCodes = [];
}
