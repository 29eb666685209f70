/*
 * Covers how the market draws, stores, reuses and replaces its daily offer, and how that offer is
 * laid out above the permanent one. The tests put a stored draw, or nothing, into Prefs under
 * RandomData.PrefKey, open the market on an AppRig and compare its rows and the stored text. The
 * stored draw has to be in place before Open, because the market takes it up while starting.
 */
using System.Text.RegularExpressions;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The Market's daily draw with a pinned clock and seed, opened on a running system without a room.</summary>
public sealed partial class MarketTests : IDisposable
{
    private const string Name = "Market";
    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly EngineContext engine = EngineContext.Create();
    private readonly ManualClock clock = new(Noon);

    /// <summary>
    /// The clock must be set before a market opens, since the age of a stored draw is measured
    /// against it.
    /// </summary>
    public MarketTests()
    {
        Time.SetClock(clock);
        PartTemplates.Register();
        ItemTemplates.Register();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void An_absent_draw_is_made_and_stored_at_once_on_one_line()
    {
        var market = Open();

        var stored = Prefs.GetString(RandomData.PrefKey);
        Assert.Matches(StoredForm(), stored);
        Assert.Equal(Noon, RandomData.FromTicks(market.random.lastTime).ToUniversalTime());
        // Comparing the list with its own sorted form shows that the drawn indices are kept in
        // ascending order.
        Assert.Equal(market.random.randoms.Order(), market.random.randoms);
    }

    /// <summary>
    /// A draw is replaced at exactly 1440 minutes and kept at 1439. Minus 60 puts it an hour ahead
    /// of the clock, which must not keep it alive until the clock catches up.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, true)]
    [InlineData((24 * 60) - 1, false)]
    [InlineData(-60, true)]
    public void A_stored_draw_lasts_a_day_from_its_moment_and_one_from_the_future_is_replaced(int minutesAgo, bool redrawn)
    {
        Store(Noon.AddMinutes(-minutesAgo).ToLocalTime(), [5]);

        var market = Open();

        // None of the stored moments equals the clock's time, so finding that time in lastTime
        // means a new draw was made.
        Assert.Equal(redrawn, market.random.lastTime == RandomData.ToTicks(Noon.ToLocalTime()));
        if (!redrawn)
        {
            Assert.Equal([5], market.random.randoms);
        }
    }

    /// <summary>
    /// The cases range from text that is not JSON, through a value of the wrong type, to numbers
    /// that cannot serve as a moment. Each ends in one warning and a fresh draw that overwrites the
    /// bad text.
    /// </summary>
    [Theory]
    [InlineData("oops")]
    [InlineData("{\"lastTime\":-1,\"randoms\":[1]}")]
    [InlineData("{\"lastTime\":\"soon\",\"randoms\":[1]}")]
    [InlineData("{\"lastTime\":-6067993060854775809,\"randoms\":[1]}")]
    public void An_unreadable_daily_random_never_crashes_and_is_drawn_anew_with_a_warning(string stored)
    {
        Prefs.SetString(RandomData.PrefKey, stored);
        using var log = Log.Capture();

        var market = Open();

        Assert.Equal(RandomData.ToTicks(Noon.ToLocalTime()), market.random.lastTime);
        Assert.Matches(StoredForm(), Prefs.GetString(RandomData.PrefKey));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("daily offer", StringComparison.Ordinal));
    }

    [Fact]
    public void Stale_indices_are_ignored_and_the_daily_rows_come_first()
    {
        // Of these indices only 3 points into the daily entries; -1 and 99 lie outside and are
        // skipped without a new draw. That gives one daily row, marked with a ribbon, before the
        // permanent ones.
        Store(Noon.ToLocalTime(), [-1, 3, 99]);

        var market = Open();

        Assert.Equal("Deal_RAM_M16x2", market.Rows[0].item!.name);
        Assert.Equal(1 + market.items.Length, market.Rows.Count);
        Assert.Equal(market.items.Select(i => i.name), market.Rows.Skip(1).Select(r => r.item!.name));
        Assert.NotNull(market.Rows[0].Transform.Find("Card")!.Find("Ribbon"));
        Assert.Null(market.Rows[1].Transform.Find("Card")!.Find("Ribbon"));
    }

    [Fact]
    public void A_draw_that_takes_nothing_lists_only_the_permanent_offer()
    {
        // An empty draw is a valid result for the day, not a missing one, so it must not be drawn
        // again.
        Store(Noon.ToLocalTime(), []);

        var market = Open();

        Assert.Equal(market.items.Select(i => i.name), market.Rows.Select(r => r.item!.name));
        Assert.Equal(14, market.items.Length);
    }

    [Fact]
    public void No_room_no_crash_a_press_buys_nothing()
    {
        // With no daily rows, row 0 is a permanent entry, and the press finds no room to buy
        // through.
        Store(Noon.ToLocalTime(), []);
        using var log = Log.Capture();
        var market = Open();

        market.Rows[0].ButtonDown();

        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Moments are stored in local time, so callers convert the UTC clock value first.
    /// </summary>
    private static void Store(DateTime local, int[] randoms) =>
        Prefs.SetString(RandomData.PrefKey, JsonRecord.Serialize(new RandomData { lastTime = RandomData.ToTicks(local), randoms = [.. randoms] }));

    private static Market Open()
    {
        var rig = new AppRig();
        rig.Boot(Name);
        return rig.Open<Market>(Name);
    }

    /// <summary>
    /// The moment must carry a minus sign, as the stored local times do, and the index list may be
    /// empty.
    /// </summary>
    [GeneratedRegex("^\\{\"lastTime\":-\\d+,\"randoms\":\\[(\\d+(,\\d+)*)?\\]\\}$")]
    private static partial Regex StoredForm();
}
