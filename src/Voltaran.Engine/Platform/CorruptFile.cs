namespace Voltaran.Engine.Platform;

/// <summary>Keeps a file that could not be read beside its place, so starting afresh destroys nothing.</summary>
internal static class CorruptFile
{
    public const string Suffix = ".corrupt";

    /// <summary>Moves <paramref name="file"/> to its ".corrupt" name; returns that name, or null when it could not be moved.</summary>
    public static string? SetAside(string file)
    {
        var kept = file + Suffix;
        try
        {
            File.Move(file, kept, overwrite: true);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
