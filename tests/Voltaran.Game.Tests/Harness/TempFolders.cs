using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Harness;

/// <summary>A throw-away data folder and assets folder, holding the built game's balance table, for the current engine context.</summary>
internal sealed class TempFolders : IDisposable
{
    public TempFolders(string? translationTable = null)
    {
        Root = Directory.CreateTempSubdirectory("voltaran-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Assets = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", Balance.FileName), Path.Combine(Assets, Balance.FileName));
        if (translationTable is not null)
        {
            File.WriteAllText(Path.Combine(Assets, Localization.TableFile), translationTable);
        }

        Use();
    }

    public string Root { get; }

    public string Data { get; }

    public string Assets { get; }

    /// <summary>Points the current engine context at these folders.</summary>
    public void Use() => AppPaths.UseFolders(Data, Assets);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
