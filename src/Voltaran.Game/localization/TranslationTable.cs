/// <summary>The tab-separated translation table: a header of language codes, then one key per line.</summary>
internal sealed class TranslationTable
{
    private readonly string[][] rows;

    public TranslationTable(string text)
    {
        Text = text;
        var lines = text.Split('\n');
        rows = new string[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            rows[i] = lines[i].TrimEnd('\r').Split('\t');
        }
    }

    public string Text { get; }

    public ReadOnlySpan<string> Header => rows[0];

    /// <summary>Lines after the header, as cells.</summary>
    public ReadOnlySpan<string[]> Rows => rows.AsSpan(1);

    /// <summary>The column of a language code, or −1.</summary>
    public int ColumnOf(string language)
    {
        var header = Header;
        for (var i = 1; i < header.Length; i++)
        {
            if (header[i] == language)
            {
                return i;
            }
        }

        return -1;
    }
}
