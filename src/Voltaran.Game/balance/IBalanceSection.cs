/// <summary>A typed section of one entry of the balance table (a part's static figures).</summary>
public interface IBalanceSection
{
    /// <summary>What is wrong with the figures, or null when they are usable.</summary>
    string? Check();
}
