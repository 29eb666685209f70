/*
 * Checks the two steps of a cash-out, limiting the requested amount and then deciding whether the
 * balance allows it, and the conversion to whole dollars at the run's rate. The engine context is
 * created first because the limits and the rate are read while it is current.
 */
using PC.Shop;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Economy;

public sealed class BitcoinCashOutTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    // Stand-ins for the economy's cash-out limits in the expected amounts.
    private const float Maximum = float.PositiveInfinity;
    /// <summary>
    /// Attribute arguments must be constants, so the infinities mark rows whose expected amount is
    /// looked up in the economy table at run time.
    /// </summary>
    private const float Minimum = float.NegativeInfinity;

    [Theory]
    [InlineData(50f, 30.0, Maximum, true)]
    [InlineData(5f, 0.0005, Minimum, false)]
    [InlineData(0.0001f, 0.0005, Minimum, false)]
    [InlineData(1f, 0.5, 0.5f, true)]
    [InlineData(0.0001f, 10.0, Minimum, true)]
    [InlineData(-3f, 10.0, Minimum, true)]
    [InlineData(float.NaN, 10.0, Minimum, true)]
    [InlineData(7.25f, 100.0, 7.25f, true)]
    [InlineData(5f, 1.1, 1.1f, true)]
    [InlineData(1.1f, 1.1, 1.1f, true)]
    public void A_request_is_limited_to_the_balance_and_the_maximum_and_raised_to_the_minimum(float requested, double balance, float amount, bool allowed)
    {
        var economy = Balance.Table.Get<EconomyDef>();
        var limited = BitcoinCashOut.LimitAmount(requested, balance);

        Assert.Equal(amount switch { Maximum => economy.cashOutMaximum, Minimum => economy.cashOutMinimum, _ => amount }, limited);
        // The limited amount can exceed the balance: 5 asked of 0.0005 is raised to the minimum
        // and refused. A balance of 1.1 must still pass although 1.1f is slightly larger as a
        // double.
        Assert.Equal(allowed, BitcoinCashOut.IsAllowed(limited, balance));
    }

    [Fact]
    public void The_offer_is_the_amount_at_the_run_rate_in_whole_dollars()
    {
        var rate = BitcoinManager.exchangeRate;

        Assert.Equal((int)(rate / 2), BitcoinCashOut.Dollars(0.5f));
        Assert.Equal((int)(rate * 20), BitcoinCashOut.Dollars(20f));
        // The cast drops the fraction, so 3 holds only for a rate from about 3000 to just under
        // 4000.
        Assert.Equal(3, BitcoinCashOut.Dollars(0.001f));
    }
}
