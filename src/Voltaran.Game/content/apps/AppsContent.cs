using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// Registers the applications in the order of the balance table's application rows, which is the
/// desktop order and handler priority of a fresh system. Each row names its window here by appName.
/// </summary>
public static class AppsContent
{
    private static readonly Color32 FolderYellow = new(214, 150, 40, 255);
    private static readonly Color32 DownloadGreen = new(46, 150, 86, 255);
    private static readonly Color32 EditorBlue = new(64, 128, 200, 255);

    public static void Register()
    {
        FileManagerWindow.Register();
        DownloaderWindow.Register();
        Register(Balance.Table.Get<AppRows>());
    }

    /// <summary>Registers each row's application; a duplicate name keeps the first, a row without a window is logged.</summary>
    public static void Register(IReadOnlyList<AppDef> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (!seen.Add(row.appName))
            {
                Log.Error($"Two application rows are named {row.appName}; the first is kept.");
                continue;
            }

            if (!Window(row))
            {
                Log.Error($"The application row {row.appName} has no application; its executable would open nothing.");
            }
        }
    }

    private static bool Window(AppDef row)
    {
        switch (row.appName)
        {
            case "File Manager":
                AppRegistry.Register<FileManager>(Info(row, FolderYellow, AppIcons.Folder), FileManagerWindow.Build);
                return true;
            case "Text Editor":
                AppRegistry.Register<TextEditor>(Info(row, EditorBlue, AppIcons.WrittenPage) with { FileGlyph = AppIcons.WrittenLines }, TextEditorWindow.Build);
                return true;
            case "Downloader":
                AppRegistry.Register<Downloader>(Info(row, DownloadGreen, AppIcons.DownloadArrow), DownloaderWindow.Build);
                return true;
            default:
                return false;
        }
    }

    private static AppInfo Info(AppDef row, Color32 tint, AppGlyph glyph) =>
        new(row.appName, row.fileName, row.size, row.preinstalled, row.offered, tint) { Glyph = glyph };
}
