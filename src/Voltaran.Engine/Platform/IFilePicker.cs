namespace Voltaran.Engine.Platform;

/// <summary>Choosing a file to import and handing a file to the user to keep elsewhere.</summary>
public interface IFilePicker
{
    bool CanExportFiles();

    /// <summary>
    /// Lets the user choose a file matching <paramref name="filter"/> (a type such as "*/*").
    /// Returns whether permission was granted; only then <paramref name="picked"/> gets the
    /// path, or "" when the user cancelled, on the main thread.
    /// </summary>
    bool PickFile(Action<string> picked, string filter);

    /// <summary>Offers the file at <paramref name="path"/> for export; returns whether permission was granted.</summary>
    bool ExportFile(string path, Action<bool> exported);
}
