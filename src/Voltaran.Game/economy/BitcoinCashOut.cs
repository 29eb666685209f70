namespace PC.Shop;

/// <summary>How an amount of Bitcoin turns into room money at this run's rate.</summary>
public static class BitcoinCashOut
{
    /// <summary>
    /// The amount actually exchanged for a request: at most the smaller of the balance and the
    /// economy's cashOutMaximum, and never below its cashOutMinimum (nor NaN, which "NaN" typed
    /// into the amount field parses to).
    /// </summary>
    public static float LimitAmount(float requested, double balance)
    {
        var economy = Balance.Table.Get<EconomyDef>();
        var limited = Math.Min(requested, (float)Math.Min(balance, economy.cashOutMaximum));
        return limited >= economy.cashOutMinimum ? limited : economy.cashOutMinimum;
    }

    /// <summary>The whole dollars offered for <paramref name="amount"/> BTC, truncated.</summary>
    public static int Dollars(float amount) => (int)(amount * BitcoinManager.exchangeRate);

    /// <summary>
    /// A cash-out may not take more than the balance holds. Compared in the amount's precision, as
    /// the whole balance was rounded to it by <see cref="LimitAmount"/>.
    /// </summary>
    public static bool IsAllowed(float amount, double balance) => amount <= (float)balance;
}
