using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace PC.Shop;

/// <summary>
/// The player's Bitcoin balance, shared by all rooms, and the rate at which it converts into
/// room dollars. Both come into being at first use in a program run: the balance from the
/// stored preference, the rate drawn once and never stored.
/// </summary>
public static class BitcoinManager
{
    public const string PrefKey = "Bitcoin";
    public const string LeaderboardId = "leaderboard_highest_btc";

    private static readonly ProcessWide<Holding> State = new(Holding.FirstUse);

    /// <summary>
    /// The balance in BTC, without bounds or rounding. Kept in 64 bits so that small mining
    /// increments still count once the balance is large; stored as a float.
    /// Writing changes the value in memory only; <see cref="Save"/> stores it.
    /// </summary>
    public static double Bitcoin
    {
        get => State.Value.Balance;
        set => State.Value.Balance = value;
    }

    /// <summary>Room dollars paid for one BTC in this program run.</summary>
    public static float exchangeRate => State.Value.ExchangeRate;

    private static EconomyDef Economy => Balance.Table.Get<EconomyDef>();

    /// <summary>Stores the balance and submits it to the leaderboard of the highest holding.</summary>
    public static void Save()
    {
        var balance = Bitcoin;
        Prefs.SetFloat(PrefKey, (float)balance);
        Services.GameServices.SubmitScore(LeaderboardId, (long)(balance * Economy.scorePerBitcoin));
    }

    private sealed class Holding
    {
        private Holding(double balance, float exchangeRate)
        {
            Balance = balance;
            ExchangeRate = exchangeRate;
        }

        public double Balance { get; set; }

        public float ExchangeRate { get; }

        public static Holding FirstUse()
        {
            var holding = new Holding(Prefs.GetFloat(PrefKey), RandomSource.Range(Economy.lowestRate, Economy.rateLimit));

            // Closing the window inside a room must not lose the mining income since the last store.
            Application.Quitting += StoreOnQuit;
            return holding;
        }

        private static void StoreOnQuit()
        {
            Save();
            Prefs.Save();
        }
    }
}
