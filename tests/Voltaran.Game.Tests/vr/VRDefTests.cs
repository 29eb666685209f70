/*
 * Checks that the shipped balance figures for the virtual world pass their own validation, and
 * that spoiling a single figure makes it fail. Check returns null for good figures and something
 * else for bad ones.
 */
using System.Text.Json;
using PC.VR;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.VR;

public sealed class VRDefTests
{
    public static TheoryData<string, Action<VRDef>> Broken => new()
    {
        { "no health", d => d.health = 0f },
        { "no drones", d => d.maxEnemy = 0 },
        { "an empty hit range", d => d.hitLimit = d.hitMin },
        { "a blast without reach", d => d.blastReach = 0f },
        { "a furnace needing no fuel", d => d.fuelNeeded = 0 },
        { "no reward", d => d.reward = 0 },
        { "an endless spawn delay", d => d.spawnDelay = float.NaN },
    };

    [Fact]
    public void The_shipped_figures_pass() => Assert.Null(Shipped().Check());

    [Theory]
    [MemberData(nameof(Broken))]
    public void Figures_that_break_the_game_are_refused(string what, Action<VRDef> spoil)
    {
        var figures = Shipped();
        // Spoiling comes after the JSON round trip, which matters for the NaN row: the serializer
        // refuses NaN by default.
        spoil(figures);
        Assert.False(figures.Check() is null, what);
    }

    // A copy of the table's own record, so a spoiled one never reaches the game.
    private static VRDef Shipped()
    {
        using var game = new GameHarness();
        // System.Text.Json skips public fields unless told otherwise, and a skipped figure would
        // be lost from the copy.
        var options = new JsonSerializerOptions { IncludeFields = true };
        return JsonSerializer.Deserialize<VRDef>(JsonSerializer.Serialize(Balance.Table.Get<VRDef>(), options), options)!;
    }
}
