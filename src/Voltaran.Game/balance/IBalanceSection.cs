/// <summary>A record of the balance table: a named section or one part's section.</summary>
public interface IBalanceSection
{
    /// <summary>What is wrong with the figures, naming the key, or null when they are usable.</summary>
    string? Check();
}
