/// <summary>What an import did: the new entry, or the message for the player and the reason for the log.</summary>
public sealed record ImportResult(ImportOutcome Outcome, SaveEntry? Entry = null, string Message = "", string? Reason = null)
{
    public const string NotSupportedText = "Import failed! Not supported file.";
    public const string UnreadableText = "Import failed! An error occurred while loading the file, please make sure the file version is 1.7.0 and above.";
    public const string NotCopiedText = "Import failed! The file could not be copied.";
}
