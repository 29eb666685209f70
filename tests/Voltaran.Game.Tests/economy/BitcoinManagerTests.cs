/*
 * Follows the bitcoin balance from its first read out of the preferences, through changes in
 * memory, to Save and Application.Quit, and checks the exchange rate over several launches. The
 * balance and rate are reached through static members but belong to the current engine context, so
 * tests that switch contexts must restore the fixture's. A fake game service records the submitted
 * scores.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Economy;

public sealed class BitcoinManagerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly FakeGameServices services = new();

    public BitcoinManagerTests()
    {
        // Runs after the field initialisers, so the context exists before the fake is installed.
        Services.GameServices = services;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_balance_is_read_once_at_first_use_and_written_only_by_save()
    {
        Prefs.SetFloat("Bitcoin", 12.5f);
        Assert.Equal(12.5, BitcoinManager.Bitcoin);

        Prefs.SetFloat("Bitcoin", 99f);
        // The stored 99 is ignored because the first read already fixed the balance: 12.5 − 2.5
        // gives 10, while the preference keeps 99 until Save.
        BitcoinManager.Bitcoin -= 2.5;
        Assert.Equal(10.0, BitcoinManager.Bitcoin);
        Assert.Equal(99f, Prefs.GetFloat("Bitcoin"));
        Assert.Empty(services.SubmittedScores);

        BitcoinManager.Save();
        Assert.Equal(10f, Prefs.GetFloat("Bitcoin"));
    }

    [Fact]
    public void An_absent_preference_starts_the_balance_at_zero()
    {
        Assert.Equal(0.0, BitcoinManager.Bitcoin);
        Assert.False(Prefs.HasKey("Bitcoin"));
    }

    [Theory]
    [InlineData(1.23456, 12345L)]
    [InlineData(0.00009, 0L)]
    [InlineData(-0.5, -5000L)]
    [InlineData(5000000.0, 50000000000L)]
    public void Save_submits_ten_thousandths_truncated_to_the_highest_holding_leaderboard(double balance, long score)
    {
        BitcoinManager.Bitcoin = balance;
        BitcoinManager.Save();

        // The score is the balance times 10,000 with the fraction cut off: 1.23456 gives 12345.6
        // and so 12345. The 5,000,000 row gives 50,000,000,000, which does not fit in an int.
        Assert.Equal([("leaderboard_highest_btc", score)], services.SubmittedScores);
        Assert.Equal((float)balance, Prefs.GetFloat("Bitcoin"));
    }

    [Fact]
    public void Small_mining_increments_still_count_on_a_large_balance()
    {
        BitcoinManager.Bitcoin = 100000;
        for (var cycle = 0; cycle < 1000; cycle++)
        {
            // Floats near 100,000 lie about 0.008 apart, so a float balance would lose each step
            // of 0.0001. As a double it gains 0.1 over the 1000 steps.
            BitcoinManager.Bitcoin += 0.0001f;
        }

        Assert.Equal(100000.1, BitcoinManager.Bitcoin, 4);
    }

    [Fact]
    public void The_rate_is_a_whole_number_in_the_economy_s_range_fixed_for_the_run_and_new_each_launch()
    {
        var rates = new HashSet<float>();
        for (var launch = 0; launch < 20; launch++)
        {
            // Each seed gets its own context, disposed at the end of the iteration, so the rate is
            // drawn afresh.
            using var run = EngineContext.Create(new EngineOptions { Seed = launch });
            var rate = BitcoinManager.exchangeRate;
            var economy = Balance.Table.Get<EconomyDef>();
            // InRange includes both ends, hence the − 1: rateLimit itself is never a valid rate.
            Assert.InRange(rate, economy.lowestRate, economy.rateLimit - 1);
            Assert.Equal(MathF.Floor(rate), rate);

            BitcoinManager.Bitcoin += 1;
            BitcoinManager.Save();
            Assert.Equal(rate, BitcoinManager.exchangeRate);
            rates.Add(rate);
        }

        engine.MakeCurrent();
        // Chance repeats are tolerated, since 11 distinct rates out of 20 are enough.
        Assert.True(rates.Count > 10, $"only {rates.Count} distinct rates in 20 launches");
    }

    [Fact]
    public void Quitting_stores_the_balance_and_writes_the_preferences_file()
    {
        var folder = Directory.CreateTempSubdirectory("voltaran-bitcoin-").FullName;
        try
        {
            // Points the preferences file at the temporary folder, and must come before the quit
            // that writes it.
            AppPaths.UseFolders(folder);
            BitcoinManager.Bitcoin += 0.75;

            Application.Quit();

            Assert.Equal(0.75f, Prefs.GetFloat("Bitcoin"));
            Assert.Contains("\"Bitcoin\": 0.75", File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)), StringComparison.Ordinal);
            Assert.Equal([("leaderboard_highest_btc", 7500L)], services.SubmittedScores);
        }
        finally
        {
            // The context is closed before its folder is deleted. The fixture's Dispose calls this
            // again, so a second call has to be harmless.
            engine.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Quitting_before_first_use_stores_nothing()
    {
        // The balance is not touched beforehand, so quitting must not load it merely to save a
        // zero.
        Application.Quit();

        Assert.False(Prefs.HasKey("Bitcoin"));
        Assert.Empty(services.SubmittedScores);
    }
}
