/*
 * Tests table lookup, language switching and the mapping from system cultures to table codes. The
 * fixture writes a tab-separated table into temporary folders; its header names the languages and
 * rows starting with an asterisk hold data about them. Localization is static, so the tests depend
 * on the engine and folders created for each one. The last test leaves the fixture's table aside
 * and compares the keys used in the source tree with the shipped table.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Languages;

public sealed partial class LocalizationTests : IDisposable
{
    /// <summary>
    /// Packs the awkward cases into one table: mixed line endings, an empty German cell for Quit, a
    /// second Save row, a row without a key and a row without cells.
    /// </summary>
    private const string Table =
        "Key\tEN\tDE\r\n*Version\t3\t3\r\n*Language\tEnglish\tGerman\r\n*Language Translated\tEnglish\tDeutsch\n" +
        "Save\tSave\tSpeichern\nQuit\tQuit\t\nSave\tTwice\tDoppelt\n\tempty\tleer\nShort\n";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new(Table);

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void Looks_up_the_current_language_and_falls_back_to_the_key()
    {
        // Opened before the first lookup, because the duplicate Save is reported while the table
        // is being read.
        using var log = Log.Capture();
        Localization.SetLanguage("DE");

        // The first of two rows with the same key wins, so the later "Doppelt" is not shown.
        Assert.Equal("Speichern", Localization.GetText("Save"));
        Assert.Equal("Quit", Localization.GetText("Quit"));
        Assert.Equal("Unknown", Localization.GetText("Unknown"));
        // Rows with an asterisk are no ordinary texts: the lookup returns the key itself, not the
        // 3 in its cell.
        Assert.Equal("*Version", Localization.GetText("*Version"));
        Assert.Equal("Short", Localization.GetText("Short"));
        Assert.Contains("Save has been found multiple times!", log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// An empty or missing cell gives the key, but an unknown key or language gives an empty
    /// string, whereas the overload for the current language would return the key.
    /// </summary>
    [Theory]
    [InlineData("Save", "DE", "Speichern")]
    [InlineData("Quit", "DE", "Quit")]
    [InlineData("Short", "DE", "Short")]
    [InlineData("Unknown", "DE", "")]
    [InlineData("Save", "FR", "")]
    public void Reads_another_language_straight_from_the_table(string key, string language, string expected)
    {
        Assert.Equal(expected, Localization.GetText(key, language));
    }

    [Fact]
    public void Special_rows_are_found_by_prefix_and_languages_come_from_the_header()
    {
        // "*Language" is also the start of "*Language Translated", yet each name must return its
        // own row. The cells carry no carriage return from the line ending.
        Assert.Equal(["English", "German"], Localization.GetRow("*Language")!);
        Assert.Equal(["English", "Deutsch"], Localization.GetRow("*Language Translated")!);
        Assert.Null(Localization.GetRow("*Translator"));
        Assert.Equal(["EN", "DE"], Localization.GetAllLanguages());
        Assert.Equal(Table, Localization.GetLocalFile());
    }

    [Fact]
    public void Only_a_different_language_is_announced_and_stored()
    {
        var changes = 0;
        Localization.LanguageChanged += () => changes++;

        // EN is already current, so this call announces nothing; only the first switch to DE
        // counts.
        Localization.SetLanguage("EN");
        Localization.SetLanguage("DE");
        Localization.SetLanguage("DE");

        Assert.Equal(1, changes);
        Assert.Equal("DE", Localization.GetLanguage());
        Assert.Equal("DE", LanguagePreference.Value);
    }

    [Fact]
    public void A_language_without_a_column_and_a_missing_table_show_keys()
    {
        Localization.SetLanguage("FR");
        Assert.Equal("Save", Localization.GetText("Save"));

        // A second engine and an empty folder replace the fixture's for the rest of the method,
        // giving a state with no table.
        using var other = EngineContext.Create();
        using var empty = new TempFolders();
        using var log = Log.Capture();
        Assert.Equal("Save", Localization.GetText("Save"));
        Assert.Single(log.Messages(LogLevel.Warning));
        // With no table at all the key comes back, unlike an unknown language in a loaded table,
        // which gives an empty string.
        Assert.Equal("Save", Localization.GetText("Save", "DE"));
        Assert.Empty(Localization.GetAllLanguages());
    }

    /// <summary>
    /// Some languages map to a code that differs from their culture name, such as el to GR or sv to
    /// SW. Chinese needs a region or script, so bare zh falls back to EN, as do unlisted languages
    /// and the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("pt-PT", "PT-BR")]
    [InlineData("fr-FR", "FR-CA")]
    [InlineData("sv-SE", "SW")]
    [InlineData("el-GR", "GR")]
    [InlineData("nb-NO", "NO")]
    [InlineData("hr-HR", "SR")]
    [InlineData("zh-CN", "ZH-CN")]
    [InlineData("zh-Hant-TW", "ZH-TW")]
    [InlineData("zh", "EN")]
    [InlineData("af-ZA", "EN")]
    [InlineData("", "EN")]
    public void System_languages_map_to_table_codes(string culture, string code)
    {
        Assert.Equal(code, SystemLanguage.CodeFor(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void Every_literal_key_in_the_sources_has_a_row()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder with the solution, so the test has to run
        // from inside the source tree.
        while (!File.Exists(Path.Combine(root.FullName, "Voltaran.sln")))
        {
            root = root.Parent!;
        }

        var keys = File.ReadAllLines(Path.Combine(root.FullName, "assets", Localization.TableFile))
            .Select(line => line.Split('\t')[0])
            .ToHashSet(StringComparer.Ordinal);
        // Build output under obj is skipped. Unescape turns a key as written in C# into its real
        // characters, so an escaped quote matches the plain one in the table.
        var missing = Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => LiteralKey().Matches(File.ReadAllText(path)).Select(m => Regex.Unescape(m.Groups[1].Value)))
            .Where(key => !keys.Contains(key))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// Matches only a plain string literal that is the whole first argument. Keys that are
    /// concatenated, interpolated or held in a variable are not checked.
    /// </summary>
    [GeneratedRegex("""Localization\.GetText\(\s*"((?:[^"\\]|\\.)*)"\s*[,)]""")]
    private static partial Regex LiteralKey();
}
