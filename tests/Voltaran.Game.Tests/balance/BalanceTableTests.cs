using Voltaran.Engine;

namespace Voltaran.Game.Tests.BalanceFigures;

public sealed class BalanceTableTests
{
    private static readonly Dictionary<string, Type> Sections = new() { ["cpu"] = typeof(CpuFigures) };

    [Fact]
    public void Typed_sections_are_read_by_spawn_id()
    {
        var table = BalanceTable.Parse("""{"CPU 1":{"cpu":{"frequency":3.2,"watts":65}},"Fan":{}}""", "balance.json", Sections);

        Assert.Equal(3.2f, table.Get<CpuFigures>("CPU 1").frequency);
        Assert.Null(table.TryGet<CpuFigures>("Fan"));
        var missing = Assert.Throws<KeyNotFoundException>(() => table.Get<CpuFigures>("CPU 9"));
        Assert.Equal("balance.json has no \"cpu\" section for \"CPU 9\".", missing.Message);
    }

    [Theory]
    [InlineData("[1]", "balance.json is not a JSON object")]
    [InlineData("""{"CPU 1":3}""", "\"CPU 1\" must be an object")]
    [InlineData("""{"CPU 1":{"gpu":{}}}""", "\"CPU 1\" \"gpu\" is not a known section (known: cpu)")]
    [InlineData("""{"CPU 1":{"cpu":{"watts":65}}}""", "\"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"CPU 1":{"cpu":{"frequency":"fast","watts":65}}}""", "\"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"CPU 1":{"cpu":null}}""", "\"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"CPU 1":{"cpu":{"frequency":-1,"watts":65}}}""", "\"CPU 1\" \"cpu\": frequency must be positive")]
    [InlineData("""{"CPU 1":{},"CPU 1":{}}""", "balance.json is not a JSON object")]
    public void A_bad_table_fails_naming_the_entry(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => BalanceTable.Parse(json, "balance.json", Sections));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_table_passes_its_checks()
    {
        using var engine = EngineContext.Create();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets", Balance.FileName), Balance.Table.Source);
    }

    public sealed class CpuFigures : IBalanceSection
    {
        public required float frequency;
        public required int watts;

        public string? Check() => frequency > 0 ? null : "frequency must be positive.";
    }
}
