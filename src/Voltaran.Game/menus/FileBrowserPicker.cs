using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// The desktop's file picker and exporter: each request opens a <see cref="FileBrowser"/> through
/// <c>show</c> (the window that draws it), and the browser's answer completes the request.
/// </summary>
public sealed class FileBrowserPicker : IFilePicker
{
    private readonly Action<FileBrowser> show;
    private readonly Func<string> startFolder;

    public FileBrowserPicker(Action<FileBrowser> show, Func<string>? startFolder = null)
    {
        ArgumentNullException.ThrowIfNull(show);
        this.show = show;
        this.startFolder = startFolder ?? FileBrowser.HomeFolder;
    }

    public bool CanExportFiles() => true;

    public bool PickFile(Action<string> picked, string filter)
    {
        ArgumentNullException.ThrowIfNull(picked);
        var browser = new FileBrowser(startFolder(), FileBrowserMode.PickFile, FileTypeFilter.Parse(filter));
        browser.Finished += picked;
        show(browser);
        return true;
    }

    /// <summary>The player chooses a folder; the file is copied there under its own name, or the first free one.</summary>
    public bool ExportFile(string path, Action<bool> exported)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(exported);
        var browser = new FileBrowser(startFolder(), FileBrowserMode.ChooseFolder, FileTypeFilter.Parse("*" + Path.GetExtension(path)));
        browser.Finished += folder => exported(folder.Length > 0 && CopyInto(path, folder));
        show(browser);
        return true;
    }

    private static bool CopyInto(string path, string folder)
    {
        try
        {
            Log.Info($"Exported {path} to {FreePath.CopyInto(path, folder)}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be exported to {folder}: {e.Message}");
            return false;
        }
    }
}
