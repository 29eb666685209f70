using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// Translation by key over the "Translate" table. The key is the fallback, so English keys are
/// also the English texts. The current language and its map live for the whole program run.
/// </summary>
public static class Localization
{
    public const string TableFile = "Translate.tsv";

    private static readonly ProcessWide<State> Current = new(() => new State());

    public static event Action LanguageChanged
    {
        add => Current.Value.Changed += value;
        remove => Current.Value.Changed -= value;
    }

    /// <summary>The text for <paramref name="key"/> in the current language, or the key itself.</summary>
    public static string GetText(string key)
    {
        var state = Current.Value;
        state.Content ??= BuildContent(state);
        return state.Content.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>
    /// The cell of <paramref name="key"/> for <paramref name="language"/>: the key when the cell is empty,
    /// "" when the key or the language is not in the table, the key when there is no table.
    /// </summary>
    public static string GetText(string key, string language)
    {
        if (Table() is not { } table)
        {
            return key;
        }

        var column = table.ColumnOf(language);
        if (column < 0)
        {
            return string.Empty;
        }

        foreach (var row in table.Rows)
        {
            if (row[0] == key)
            {
                return column < row.Length && row[column].Length > 0 ? row[column] : key;
            }
        }

        return string.Empty;
    }

    /// <summary>The cells after the key of the first line that begins with <paramref name="key"/>, or null.</summary>
    public static string[]? GetRow(string key)
    {
        if (Table() is not { } table)
        {
            return null;
        }

        foreach (var row in table.Rows)
        {
            if (string.Join('\t', row).StartsWith(key, StringComparison.Ordinal))
            {
                return row[1..];
            }
        }

        return null;
    }

    public static string[] GetAllLanguages() => Table() is { } table ? table.Header[1..].ToArray() : [];

    public static string GetLanguage() => Current.Value.Language;

    /// <summary>Switches language, stores the choice and announces it; the current code changes nothing.</summary>
    public static void SetLanguage(string code)
    {
        var state = Current.Value;
        if (state.Language == code)
        {
            return;
        }

        state.Language = code;
        LanguagePreference.Value = code;
        state.Content = BuildContent(state);
        state.Changed?.Invoke();
    }

    /// <summary>The whole table text, or null when the table is missing.</summary>
    public static string? GetLocalFile() => Table()?.Text;

    private static TranslationTable? Table()
    {
        var state = Current.Value;
        if (!state.TableLoaded)
        {
            state.TableLoaded = true;
            state.Table = ReadTable();
        }

        return state.Table;
    }

    // Without a table every text shows its key; the game stays usable.
    private static TranslationTable? ReadTable()
    {
        try
        {
            return new TranslationTable(File.ReadAllText(Path.Combine(AppPaths.AssetsPath, TableFile)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The translation table cannot be read, so texts are shown by key: {e.Message}");
            return null;
        }
    }

    private static Dictionary<string, string> BuildContent(State state)
    {
        var content = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Table() is not { } table || table.ColumnOf(state.Language) is var column && column < 0)
        {
            return content;
        }

        foreach (var row in table.Rows)
        {
            var key = row[0];
            if (content.ContainsKey(key))
            {
                Log.Error(key + " has been found multiple times!");
                continue;
            }

            if (key.Length == 0 || key == "*Version" || column >= row.Length || row[column].Length == 0)
            {
                continue;
            }

            content.Add(key, row[column]);
        }

        return content;
    }

    private sealed class State
    {
        public string Language { get; set; } = "EN";

        public Dictionary<string, string>? Content { get; set; }

        public TranslationTable? Table { get; set; }

        public bool TableLoaded { get; set; }

        public Action? Changed { get; set; }
    }
}
