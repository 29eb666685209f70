/*
 * Tests how a JSON table of game figures is split into typed sections and how bad tables are
 * refused. BalanceSection.Of turns a record type into a section description, and
 * BalanceTable.Parse uses a list of these to read the text, run each record's Check and serve the
 * results through Get and TryGet. Named sections such as "shop" stand at the top level, while
 * per-part sections such as "cpu" stand under "parts" and a spawn id. The small records at the end
 * supply valid and invalid declarations for these tests. Two further tests use the shipped table,
 * once altered and once as it is.
 */
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;

namespace Voltaran.Game.Tests.BalanceFigures;

public sealed class BalanceTableTests
{
    /// <summary>
    /// One section of each kind: "cpu" is per part and "shop" is named, so most tests can show that
    /// each is accepted only in its own place.
    /// </summary>
    private static readonly BalanceSection[] Sections = [BalanceSection.Of(typeof(CpuFigures)), BalanceSection.Of(typeof(ShopFigures))];

    [Fact]
    public void Part_sections_are_read_by_spawn_id_and_named_sections_by_type()
    {
        // "Fan" has an empty object, which is allowed: a part need not have any of the per-part
        // sections, and TryGet then returns null.
        var table = BalanceTable.Parse("""{"parts":{"CPU 1":{"cpu":{"frequency":3.2,"watts":65}},"Fan":{}},"shop":{"pages":4}}""", "balance.json", Sections);

        Assert.Equal(3.2f, table.Get<CpuFigures>("CPU 1").frequency);
        Assert.Null(table.TryGet<CpuFigures>("Fan"));
        Assert.Equal(4, table.Get<ShopFigures>().pages);
        // Get throws where TryGet returns null, and its message gives the source name passed to
        // Parse, the section name and the spawn id.
        var missing = Assert.Throws<KeyNotFoundException>(() => table.Get<CpuFigures>("CPU 9"));
        Assert.Equal("balance.json has no \"cpu\" section for \"CPU 9\".", missing.Message);
    }

    /// <summary>
    /// Rows run from the whole document inwards to a single figure. A repeated key at any of the
    /// tested levels makes the text "not a JSON object". "shop" must be present, yet "parts" may be
    /// left out. A wrong type, null or a missing required field is "malformed", whereas a readable
    /// value that breaks a rule carries the text from Check. The number 1e309 is too large even for
    /// a double and is refused instead of becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("[1]", "balance.json is not a JSON object")]
    [InlineData("""{"parts":{},"parts":{}}""", "balance.json is not a JSON object")]
    [InlineData("{}", "balance.json has no \"shop\" section.")]
    [InlineData("""{"shop":{"pages":4},"bank":{}}""", "balance.json: \"bank\" is not a known section (known: parts, shop)")]
    [InlineData("""{"shop":{"pages":4},"cpu":{}}""", "\"cpu\" is not a known section (known: parts, shop)")]
    [InlineData("""{"shop":{}}""", "balance.json: \"shop\" is malformed: JSON deserialization for type 'Voltaran.Game.Tests.BalanceFigures.BalanceTableTests+ShopFigures' was missing required properties including: 'pages'")]
    [InlineData("""{"shop":{"pages":"many"}}""", "balance.json: \"shop\" is malformed")]
    [InlineData("""{"shop":null}""", "balance.json: \"shop\" is malformed")]
    [InlineData("""{"shop":{"pages":0}}""", "balance.json: \"shop\": pages must be positive.")]
    [InlineData("""{"shop":{"pages":4},"parts":[]}""", "balance.json: \"parts\" must be an object of parts by spawn id")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":3}}""", "\"parts\" \"CPU 1\" must be an object")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"gpu":{}}}}""", "\"parts\" \"CPU 1\" \"gpu\" is not a known section (known: cpu)")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"shop":{"pages":4}}}}""", "\"parts\" \"CPU 1\" \"shop\" is not a known section (known: cpu)")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"cpu":{"watts":65}}}}""", "balance.json: \"parts\" \"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"cpu":{"frequency":"fast","watts":65}}}}""", "\"parts\" \"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"cpu":null}}}""", "\"parts\" \"CPU 1\" \"cpu\" is malformed")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"cpu":{"frequency":-1,"watts":65}}}}""", "balance.json: \"parts\" \"CPU 1\" \"cpu\": frequency must be positive")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{},"CPU 1":{}}}""", "balance.json is not a JSON object")]
    [InlineData("""{"shop":{"pages":4},"parts":{"CPU 1":{"cpu":{"frequency":1e309,"watts":65}}}}""", "\"parts\" \"CPU 1\" \"cpu\" is malformed: 1e309 does not fit a figure")]
    public void A_bad_table_fails_naming_the_file_the_section_and_the_key(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => BalanceTable.Parse(json, "balance.json", Sections));

        // Only a part of the message is compared, so some rows leave out the file name or the end
        // of the text.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row repeats one record; the second has two records that both declare the name
    /// "shop".
    /// </summary>
    [Theory]
    [InlineData(typeof(CpuFigures), typeof(CpuFigures))]
    [InlineData(typeof(ShopFigures), typeof(OtherShopFigures))]
    public void Two_sections_of_one_name_or_record_are_refused(Type first, Type second)
    {
        // Assert.Throws wants this exact exception type. The empty table would fail with
        // InvalidDataException for its missing "shop", so the clash has to be reported as a fault
        // in the arguments instead.
        Assert.Throws<ArgumentException>(() => BalanceTable.Parse("{}", "balance.json", [BalanceSection.Of(first), BalanceSection.Of(second)]));
    }

    [Fact]
    public void A_record_without_a_declaration_or_a_check_is_no_section()
    {
        // UndeclaredFigures has a Check but no attribute, and UncheckedFigures has the attribute
        // but no Check; each lacks just one of the two things that Of requires.
        Assert.Throws<ArgumentException>(() => BalanceSection.Of(typeof(UndeclaredFigures)));
        Assert.Throws<ArgumentException>(() => BalanceSection.Of(typeof(UncheckedFigures)));
    }

    /// <summary>
    /// A null value removes the key and any other value replaces it. Rows with a number depend on
    /// the partner figure in the shipped table: a rateLimit of 1 fails only while the shipped
    /// lowestRate is at least 1, so changing such figures in the asset can break a row here.
    /// </summary>
    [Theory]
    [InlineData("economy", "moneyCap", null, "balance.json: \"economy\" is malformed", "'moneyCap'")]
    [InlineData("system", "installSeconds", null, "balance.json: \"system\" is malformed", "'installSeconds'")]
    [InlineData("heat", "burnTemp", null, "balance.json: \"heat\" is malformed", "'burnTemp'")]
    [InlineData("climate", "minTemperature", null, "balance.json: \"climate\" is malformed", "'minTemperature'")]
    [InlineData("climate", "maxTemperature", -40f, "balance.json: \"climate\": minTemperature must be below maxTemperature.", "")]
    [InlineData("economy", "rateLimit", 1f, "balance.json: \"economy\": lowestRate must be positive and below rateLimit.", "")]
    [InlineData("system", "shutdownMaxSeconds", 0f, "balance.json: \"system\": shutdownMinSeconds must not be negative nor above shutdownMaxSeconds.", "")]
    [InlineData("heat", "nitrogenTemp", "cold", "balance.json: \"heat\" is malformed", "nitrogenTemp")]
    public void A_missing_or_bad_figure_in_the_shipped_table_fails_naming_it(string section, string key, object? value, string message, string detail)
    {
        // The real table is read and changed in memory only, so the file stays as it was for the
        // other tests.
        var root = JsonModel.ParseObject(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", Balance.FileName)));
        var figures = root[section]!.AsObject();
        if (value is null)
        {
            figures.Remove(key);
        }
        else
        {
            figures[key] = JsonValue.Create(value);
        }

        // BalanceSections.All replaces the small test list here, because the shipped table holds
        // the game's own sections.
        var error = Assert.Throws<InvalidDataException>(() => BalanceTable.Parse(root.ToJsonString(), "balance.json", BalanceSections.All));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains(detail, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_table_passes_its_checks()
    {
        using var engine = EngineContext.Create();

        // No figure is compared. The test leans on bad tables failing while they are parsed, and
        // then confirms that the table in use came from the asset copied beside the tests.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets", Balance.FileName), Balance.Table.Source);
    }

    /// <summary>
    /// Field names double as JSON keys, and "required" is what turns a missing key into a
    /// "malformed" error. Only frequency has a rule; watts may take any int.
    /// </summary>
    [BalanceSection("cpu", BalanceSectionKind.PerPart)]
    public sealed class CpuFigures : IBalanceSection
    {
        public required float frequency;
        public required int watts;

        /// <summary>
        /// Null means that the record passes. A returned text is put after the section's place in
        /// the error, as in "cpu": frequency must be positive.
        /// </summary>
        public string? Check() => frequency > 0 ? null : "frequency must be positive.";
    }

    [BalanceSection("shop")]
    public sealed class ShopFigures : IBalanceSection
    {
        public required int pages;

        public string? Check() => pages > 0 ? null : "pages must be positive.";
    }

    /// <summary>
    /// Shares its section name with ShopFigures but is another type, and its Check passes, so the
    /// name alone causes the refusal.
    /// </summary>
    [BalanceSection("shop")]
    public sealed class OtherShopFigures : IBalanceSection
    {
        public string? Check() => null;
    }

    public sealed class UndeclaredFigures : IBalanceSection
    {
        public string? Check() => null;
    }

    [BalanceSection("unchecked")]
    public sealed class UncheckedFigures;
}
