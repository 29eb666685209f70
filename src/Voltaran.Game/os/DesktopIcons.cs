using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software.OS;

/// <summary>
/// The desktop's icons: one per file of the system drive, in list order, each opening its file; they
/// can be dragged into a new order and give way to a running application's window.
/// </summary>
public sealed class DesktopIcons
{
    public Template? iconTemplate;
    public ReorderableList? iconParent;
    public Sprite? unknownFileSprite;

    private readonly ComputerSystem system;
    private readonly Applications apps;
    private readonly Dictionary<string, FileIcon> fileIcons = new(StringComparer.Ordinal);
    private Coroutine? pendingRefresh;
    private bool usable;

    public DesktopIcons(ComputerSystem system, Applications apps)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(apps);
        this.system = system;
        this.apps = apps;
        apps.RunningAppChanged += OnRunningAppChanged;
    }

    public IReadOnlyDictionary<string, FileIcon> FileIcons => fileIcons;

    /// <summary>One icon per file of the system drive, in list order; hidden files keep an inactive icon so positions match.</summary>
    public void Refresh()
    {
        fileIcons.Clear();
        if (iconParent is null || iconTemplate is null)
        {
            return;
        }

        var parent = iconParent.Transform;
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.Children[i].GameObject);
        }

        foreach (var file in system.SystemDrive.files)
        {
            AddFileIcon(file);
        }
    }

    /// <summary>The icon for a path: the application's own, its data-file icon, or the unknown-file icon.</summary>
    public Sprite? GetFileSprite(string path) =>
        apps.FindHandler(path, out var byExecutable) is not { } app ? unknownFileSprite
        : byExecutable ? OsArt.AppIcon(app) : OsArt.DocumentIcon(app);

    /// <summary>An icon was dragged from one position to another; both count every icon, hidden ones included.</summary>
    public void OnFileIconDropped(ReorderableListEventData drop)
    {
        var files = system.SystemDrive.files;
        if (drop.FromIndex < 0 || drop.FromIndex >= files.Count || drop.ToIndex < 0 || drop.ToIndex >= files.Count)
        {
            return;
        }

        var moved = files[drop.FromIndex];
        files.RemoveAt(drop.FromIndex);
        files.Insert(drop.ToIndex, moved);
        if (pendingRefresh is null)
        {
            pendingRefresh = system.StartCoroutine(RefreshAtEndOfFrame());
        }
    }

    /// <summary>Whether the desktop takes input; icons can be dragged only then, and only while no window covers them.</summary>
    public void SetUsable(bool on)
    {
        usable = on;
        if (iconParent is not null)
        {
            iconParent.IsDraggable = on;
        }
    }

    private void OnRunningAppChanged()
    {
        var covered = apps.Running is not null;
        if (iconParent is not null)
        {
            iconParent.GameObject.SetActive(!covered);
            iconParent.IsDraggable = !covered && usable;
        }

        // A closed application may have changed the files.
        if (!covered && EngineObject.Alive(system))
        {
            Refresh();
        }
    }

    private void AddFileIcon(File file)
    {
        if (fileIcons.ContainsKey(file.path))
        {
            Log.Error(file.path + " has been added to the list!");
            return;
        }

        var icon = EngineObject.Instantiate(iconTemplate!, iconParent!.Transform).GetComponent<FileIcon>()!;
        icon.Init(file, OpenFileFromIcon);
        icon.Sprite = GetFileSprite(file.path);
        fileIcons[file.path] = icon;
    }

    private void OpenFileFromIcon(File file) => apps.OpenFile(file);

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        pendingRefresh = null;
        Refresh();
    }
}
