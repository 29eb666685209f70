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

    /// <summary>Lowest rate drawn, included.</summary>
    public const int LowestRate = 3500;

    /// <summary>Highest rate drawn, excluded.</summary>
    public const int RateLimit = 4000;

    /// <summary>Leaderboard scores count ten-thousandths of a BTC.</summary>
    public const double ScorePerBitcoin = 10000;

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

    /// <summary>Stores the balance and submits it to the leaderboard of the highest holding.</summary>
    public static void Save()
    {
        var balance = Bitcoin;
        Prefs.SetFloat(PrefKey, (float)balance);
        Services.GameServices.SubmitScore(LeaderboardId, (long)(balance * ScorePerBitcoin));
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
            var holding = new Holding(Prefs.GetFloat(PrefKey), RandomSource.Range(LowestRate, RateLimit));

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
