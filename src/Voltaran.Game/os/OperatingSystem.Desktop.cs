/*
 * Builds the desktop's icons from the system drive's file list and shows the chosen background
 * picture. The file list is the only record of icon order: a drop moves the file within it, then a
 * coroutine rebuilds the icons at the end of the frame. A rebuild discards the current icons and
 * creates new ones, each wired to open its file.
 */
using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software.OS;

public sealed partial class OperatingSystem
{
    public Template? iconTemplate;
    public ReorderableList? iconParent;
    public Sprite? unknownFileSprite;
    public Image? background;
    public Sprite[] texDesktop = [];

    private readonly Dictionary<string, FileIcon> fileIcons = new(StringComparer.Ordinal);
    /// <summary>
    /// Non-null while a rebuild is waiting, so further drops in that frame share it.
    /// </summary>
    private Coroutine? pendingRefresh;

    public IReadOnlyDictionary<string, FileIcon> FileIcons => fileIcons;

    /// <summary>One icon per file of the system drive, in list order; hidden files keep an inactive icon so positions match.</summary>
    public void RefreshDesktopIcon()
    {
        fileIcons.Clear();
        if (iconParent is null || iconTemplate is null)
        {
            return;
        }

        var parent = iconParent.Transform;
        // Runs from last to first so a removed child cannot shift those still to be visited.
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.Children[i].GameObject);
        }

        foreach (var file in SystemDrive.files)
        {
            AddFileIcon(file);
        }
    }

    /// <summary>The icon for a path: the application's own, its data-file icon, or the unknown-file icon.</summary>
    public Sprite? GetFileSprite(string path) =>
        FindHandler(path, out var byExecutable) is not { } app ? unknownFileSprite
        : byExecutable ? OsArt.AppIcon(app) : OsArt.DocumentIcon(app);

    /// <summary>An icon was dragged from one position to another; both count every icon, hidden ones included.</summary>
    public void OnFileIconDropped(ReorderableListEventData drop)
    {
        var files = SystemDrive.files;
        if (drop.FromIndex < 0 || drop.FromIndex >= files.Count || drop.ToIndex < 0 || drop.ToIndex >= files.Count)
        {
            return;
        }

        var moved = files[drop.FromIndex];
        files.RemoveAt(drop.FromIndex);
        // The target counts positions after the removal: moving 0 to 2 in A, B, C leaves B, C and
        // then gives B, C, A.
        files.Insert(drop.ToIndex, moved);
        if (pendingRefresh is null)
        {
            pendingRefresh = StartCoroutine(RefreshAtEndOfFrame());
        }
    }

    private void AddFileIcon(File file)
    {
        // Paths key the icons, so a repeated path is logged and the first icon stays.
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

    private void OpenFileFromIcon(File file) => OpenFile(file);

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        // Cleared before the rebuild so that a later drop can schedule another.
        pendingRefresh = null;
        RefreshDesktopIcon();
    }

    private void ShowBackground(int index)
    {
        if (background is null || texDesktop.Length == 0)
        {
            return;
        }

        // An index outside the array falls back to the first picture: with three pictures, 3 and
        // -1 both show picture 0.
        background.Sprite = texDesktop[index >= 0 && index < texDesktop.Length ? index : 0];
    }
}
