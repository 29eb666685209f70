namespace Voltaran.Engine.Platform;

/// <summary>A file picker whose answers the test decides. Answers arrive at the start of the next frame.</summary>
public sealed class FakeFilePicker : IFilePicker
{
    public bool CanExport { get; set; } = true;

    public bool PermissionGranted { get; set; } = true;

    /// <summary>The path the next pick returns; "" means the user cancels.</summary>
    public string NextPick { get; set; } = string.Empty;

    public bool ExportSucceeds { get; set; } = true;

    /// <summary>The filter of every pick asked for.</summary>
    public List<string> PickFilters { get; } = [];

    /// <summary>The path of every export asked for.</summary>
    public List<string> Exports { get; } = [];

    public bool CanExportFiles() => CanExport;

    public bool PickFile(Action<string> picked, string filter)
    {
        ArgumentNullException.ThrowIfNull(picked);
        PickFilters.Add(filter);
        if (!PermissionGranted)
        {
            return false;
        }

        var path = NextPick;
        MainThreadDispatcher.Current.Post(() => picked(path));
        return true;
    }

    public bool ExportFile(string path, Action<bool> exported)
    {
        ArgumentNullException.ThrowIfNull(exported);
        Exports.Add(path);
        if (!PermissionGranted)
        {
            return false;
        }

        var success = ExportSucceeds && CanExport && File.Exists(path);
        MainThreadDispatcher.Current.Post(() => exported(success));
        return true;
    }
}
