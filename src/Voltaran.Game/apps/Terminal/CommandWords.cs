namespace PC.Component.Software;

/// <summary>The words of one command line, taken front to back; a missing one is an error.</summary>
public sealed class CommandWords(string[] words)
{
    private int next;

    /// <exception cref="FormatException">No word is left.</exception>
    public string Next() => next < words.Length ? words[next++] : throw new FormatException("A word is missing.");
}
