using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Every application the game has, as data, in registration order (which is the desktop order
/// and the handler priority of a fresh system). Each row also registers the template "Apps/"+class.
/// </summary>
public static class AppRegistry
{
    private static readonly ProcessWide<List<AppInfo>> Rows = new(() => []);

    public static IReadOnlyList<AppInfo> All => Rows.Value;

    /// <summary>Registers application <typeparamref name="T"/>; <paramref name="content"/> fills the window's client area.</summary>
    public static AppInfo Register<T>(AppInfo info, Action<T, RectTransform>? content = null)
        where T : App, new()
    {
        ArgumentNullException.ThrowIfNull(info);
        var row = info with { Path = WellKnownFiles.AppsFolder + typeof(T).Name };
        var rows = Rows.Value;
        var index = rows.FindIndex(r => r.Path == row.Path);
        if (index >= 0)
        {
            rows[index] = row;
        }
        else
        {
            rows.Add(row);
        }

        Templates.Register(row.Path, root => AppWindow.Build(root, row, content));
        return row;
    }

    /// <summary>The row registered for a template path, or null.</summary>
    public static AppInfo? ForPath(string path) => Rows.Value.Find(r => r.Path == path);
}
