namespace Voltaran.Benchmarks;

/// <summary>The floors' last step, as the game replaces a save: the old file copied to its backup name and renamed over it, then the new file renamed over the old.</summary>
internal static class FloorReplace
{
    public static void Replace(string temporary, string path)
    {
        if (File.Exists(path))
        {
            File.Copy(path, path + ".bak.tmp", overwrite: true);
            File.Move(path + ".bak.tmp", path + ".bak", overwrite: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
