namespace PC.Shop;

/// <summary>The money figures: the room's cap and starting money, the Bitcoin rate and cash-out limits, delivery waits, and the small sources of money.</summary>
[BalanceSection("economy")]
public sealed class EconomyDef : IBalanceSection
{
    /// <summary>The most a room's balance can hold.</summary>
    public required int moneyCap;

    /// <summary>The money of a new normal room.</summary>
    public required int startingMoney;

    /// <summary>The money of a new hardcore room, and of a room before its file sets it.</summary>
    public required int hardcoreStartingMoney;

    /// <summary>Lowest room-dollar rate of one BTC drawn at the start of a run, included.</summary>
    public required int lowestRate;

    /// <summary>Highest rate drawn, excluded.</summary>
    public required int rateLimit;

    /// <summary>Leaderboard points per BTC held.</summary>
    public required double scorePerBitcoin;

    /// <summary>The least BTC one cash-out exchanges.</summary>
    public required float cashOutMinimum;

    /// <summary>The most BTC one cash-out exchanges.</summary>
    public required float cashOutMaximum;

    /// <summary>Seconds from an order to the door bell.</summary>
    public required float deliveryWait;

    /// <summary>Seconds between packages put at the door.</summary>
    public required float packageInterval;

    /// <summary>Dollars one press of the coin panel's earn button pays.</summary>
    public required int earnAmount;

    /// <summary>The most earn presses a second before the button goes away.</summary>
    public required int clicksPerSecond;

    /// <summary>BTC a redeemed code pays.</summary>
    public required double codeBitcoin;

    /// <summary>Seconds the desktop's stand-in advertisement runs before it rewards.</summary>
    public required float adSeconds;

    /// <summary>Coins the stand-in advertisement rewards.</summary>
    public required int adReward;

    public string? Check() =>
        moneyCap <= 0 ? "moneyCap must be positive." :
        startingMoney < 0 || startingMoney > moneyCap || hardcoreStartingMoney < 0 || hardcoreStartingMoney > moneyCap ? "startingMoney and hardcoreStartingMoney must lie between 0 and moneyCap." :
        lowestRate <= 0 || rateLimit <= lowestRate ? "lowestRate must be positive and below rateLimit." :
        !double.IsFinite(scorePerBitcoin) || scorePerBitcoin <= 0 ? "scorePerBitcoin must be positive." :
        !float.IsFinite(cashOutMinimum) || cashOutMinimum <= 0f || !float.IsFinite(cashOutMaximum) || cashOutMaximum < cashOutMinimum ? "cashOutMinimum must be positive and at most cashOutMaximum." :
        !float.IsFinite(deliveryWait) || deliveryWait < 0f || !float.IsFinite(packageInterval) || packageInterval < 0f ? "deliveryWait and packageInterval must be seconds, not negative." :
        earnAmount <= 0 || clicksPerSecond <= 0 ? "earnAmount and clicksPerSecond must be positive." :
        !double.IsFinite(codeBitcoin) || codeBitcoin <= 0 ? "codeBitcoin must be positive." :
        !float.IsFinite(adSeconds) || adSeconds <= 0f || adReward <= 0 ? "adSeconds and adReward must be positive." :
        null;
}
