using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>The balance table of the program run, read from "balance.json" in the assets folder.</summary>
public static class Balance
{
    public const string FileName = "balance.json";

    private static readonly ProcessWide<BalanceTable> Current = new(Load);

    /// <summary>The table; the first use reads and checks it (call at start so a bad file fails early).</summary>
    public static BalanceTable Table => Current.Value;

    private static BalanceTable Load()
    {
        var path = Path.Combine(AppPaths.AssetsPath, FileName);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The balance table {path} is missing.", path);
        }

        return BalanceTable.Parse(File.ReadAllText(path), path, BalanceSections.All);
    }
}
