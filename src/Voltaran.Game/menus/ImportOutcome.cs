public enum ImportOutcome
{
    /// <summary>The picker came back without a file.</summary>
    Cancelled,
    Imported,

    /// <summary>The file is not a ".pc" file; nothing was copied.</summary>
    NotSupported,

    /// <summary>The file is not a readable save, or could not be copied; nothing is left in the save folder.</summary>
    Failed,
}
