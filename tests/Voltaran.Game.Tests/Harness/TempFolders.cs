using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Harness;

/// <summary>A throw-away data folder and assets folder for the current engine context.</summary>
internal sealed class TempFolders : IDisposable
{
    public TempFolders(string? translationTable = null)
    {
        Root = Directory.CreateTempSubdirectory("voltaran-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Assets = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        if (translationTable is not null)
        {
            File.WriteAllText(Path.Combine(Assets, Localization.TableFile), translationTable);
        }

        AppPaths.UseFolders(Data, Assets);
    }

    public string Root { get; }

    public string Data { get; }

    public string Assets { get; }

    /// <summary>Puts the built game's part figures into the assets folder, for the part templates.</summary>
    public void AddBalanceTable() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "balance.json"), Path.Combine(Assets, "balance.json"), overwrite: true);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
