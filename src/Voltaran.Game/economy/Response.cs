namespace PC.Shop;

/// <summary>The giveaway service's answer: dollars and BTC for a code; a missing key is 0.</summary>
public sealed class Response
{
    public int cash;
    public float btc;
}
