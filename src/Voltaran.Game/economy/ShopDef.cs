namespace PC.Shop;

/// <summary>
/// The shop's own figures for what is not a computer part (room objects, packs, Market deals and
/// kiosk rows), by record name; parts keep theirs in their part figures.
/// </summary>
[BalanceSection("shop")]
public sealed class ShopDef : IBalanceSection
{
    /// <summary>Dollar prices by record name.</summary>
    public required Dictionary<string, int> prices;

    /// <summary>One-time Bitcoin unlocks by record name, for entries that are not parts.</summary>
    public Dictionary<string, float> unlocks = [];

    public string? Check()
    {
        foreach (var (name, price) in prices)
        {
            if (!ShopNames.IsRecordName(name))
            {
                return $"\"{name}\" is not a record name (letters, digits and \"_\").";
            }

            if (price <= 0)
            {
                return $"the price of \"{name}\" must be positive.";
            }
        }

        foreach (var (name, bitcoin) in unlocks)
        {
            if (!prices.ContainsKey(name))
            {
                return $"the unlock \"{name}\" has no price.";
            }

            if (!float.IsFinite(bitcoin) || bitcoin < 0f)
            {
                return $"the unlock of \"{name}\" must be a number of BTC, not negative.";
            }
        }

        return null;
    }
}
