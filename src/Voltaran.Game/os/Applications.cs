using System.Diagnostics.CodeAnalysis;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The system's applications: the ones installed on the system drive, which one opens a file, the
/// one running now (at most one) and its menu bar.
/// </summary>
public sealed class Applications
{
    public Template? menuBarItem;
    public GameObject? menuBar;

    /// <summary>Where application windows open.</summary>
    public Transform? windowParent;

    private readonly OperatingSystem system;
    private readonly Dialogs dialogs;
    private readonly Dictionary<string, AppInfo> appTemplates = new(StringComparer.Ordinal);
    private readonly List<string> installedApps = [];

    public Applications(OperatingSystem system, Dialogs dialogs)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(dialogs);
        this.system = system;
        this.dialogs = dialogs;
    }

    /// <summary>Raised when a window has opened in front of the desktop and when the running one has closed.</summary>
    public event Action? RunningAppChanged;

    public App? Running { get; private set; }

    public IReadOnlyList<string> Installed => installedApps;

    /// <summary>Writes the application's executable on the system drive and, only if it fitted, registers it.</summary>
    public void Install(AppInfo app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var path = WellKnownFiles.ExecutableOf(app.appName);
        if (!system.FileManager.Exists(0, path) && !system.FileManager.Create(0, new File(path, "", false, app.size)))
        {
            return;
        }

        if (!installedApps.Contains(app.appName))
        {
            AddApp(app.appName);
        }
    }

    public void Uninstall(string softwareName)
    {
        system.FileManager.Delete(0, WellKnownFiles.ExecutableOf(softwareName));
        installedApps.Remove(softwareName);
    }

    public bool IsInstalled(string name) => installedApps.Contains(name);

    public bool IsInstalled(string name, [NotNullWhen(true)] out AppInfo? app)
    {
        app = installedApps.Contains(name) ? appTemplates.GetValueOrDefault(name) : null;
        return app is not null;
    }

    /// <summary>Starts the application that handles <paramref name="file"/>; false when none does or one is already running.</summary>
    public bool OpenFile(File file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (FindHandler(file.path, out _) is not { } info || Running is not null || !system.running || Templates.Load(info.Path) is not { } template)
        {
            return false;
        }

        var app = EngineObject.Instantiate(template, windowParent).GetComponent<App>();
        if (app is null)
        {
            Log.Error($"{info.Path} has no application on it.");
            return false;
        }

        app.Init(system);
        app.AppClosed += ResetAppState;
        app.Open(file.content);
        if (app.IsClosed)
        {
            return true;
        }

        Running = app;
        RunningAppChanged?.Invoke();
        return true;
    }

    /// <summary>Rebuilds the menu bar from the running window's items; an application without items leaves the bar as it is.</summary>
    public void ShowMenuBar(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.MenuBar.Length == 0 || menuBar is null || menuBarItem is null)
        {
            return;
        }

        DestroyChildren(menuBar.Transform);
        foreach (var item in app.MenuBar)
        {
            var button = EngineObject.Instantiate(menuBarItem, menuBar.Transform);
            if ((IconImage(button) ?? button.GetComponent<Image>()) is { } image)
            {
                image.Sprite = item.icon;
            }

            button.GetComponent<Button>()?.OnClick.AddListener(item.onClick.Invoke);
        }

        menuBar.SetActive(true);
    }

    /// <summary>The application that opens <paramref name="path"/>: the first installed one named by the executable or owning the extension.</summary>
    public AppInfo? FindHandler(string path, out bool byExecutable)
    {
        var ext = File.Extension(path);
        var name = File.NameWithoutExtension(path);
        foreach (var installed in installedApps)
        {
            if (!appTemplates.TryGetValue(installed, out var app))
            {
                continue;
            }

            if (ext == WellKnownFiles.Executable && name == app.appName)
            {
                byExecutable = true;
                return app;
            }

            if (ext.Length > 0 && ext == app.fileName)
            {
                byExecutable = false;
                return app;
            }
        }

        byExecutable = false;
        return null;
    }

    /// <summary>Learns every registered application's template; the ones installed come from <see cref="LoadInstalled"/>.</summary>
    public void LoadTemplates()
    {
        appTemplates.Clear();
        foreach (var template in Templates.LoadAll(WellKnownFiles.AppsFolder))
        {
            if (AppRegistry.ForPath(template.Path) is not { } info)
            {
                Log.Error($"{template.Path} is not in the applications registry.");
                continue;
            }

            if (!appTemplates.TryAdd(info.appName, info))
            {
                Log.Error($"Two applications are named {info.appName}; {template.Path} is left out.");
            }
        }
    }

    /// <summary>An application is installed exactly while its executable is on the system drive.</summary>
    public void LoadInstalled()
    {
        installedApps.Clear();
        foreach (var file in system.SystemDrive.files)
        {
            if (file.Extension() == WellKnownFiles.Executable)
            {
                AddApp(file.NameWithoutExtension());
            }
        }
    }

    private void AddApp(string name)
    {
        if (!appTemplates.ContainsKey(name))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "App ({0}) not found!", name));
            return;
        }

        installedApps.Add(name);
    }

    private void ResetAppState()
    {
        Running = null;
        dialogs.Hide();
        menuBar?.SetActive(false);
        RunningAppChanged?.Invoke();
    }

    /// <summary>The first image below a menu button's own background, which shows the item's icon.</summary>
    private static Image? IconImage(GameObject button)
    {
        foreach (var image in button.GetComponentsInChildren<Image>(true))
        {
            if (image.GameObject != button)
            {
                return image;
            }
        }

        return null;
    }

    private static void DestroyChildren(Transform parent)
    {
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.Children[i].GameObject);
        }
    }
}
