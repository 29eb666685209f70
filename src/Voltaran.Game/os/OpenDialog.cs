using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The system's open dialog: lists the system drive's visible files of one extension and hands the chosen one to its caller.</summary>
public sealed class OpenDialog : Behaviour
{
    /// <summary>The extension that lists every visible file.</summary>
    public const string AllFiles = "*";

    public OperatingSystem? system;
    public ListView? listView;
    public Button? selectButton;
    public File[] files = [];
    public Action<File>? fileSelected;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Shows the system drive's files that are not hidden and end in exactly <paramref name="extension"/> ("*" for all).</summary>
    public void SelectFile(string extension, Action<File>? fileSelected)
    {
        ArgumentNullException.ThrowIfNull(extension);
        if (system is not { running: true } || listView is null)
        {
            return;
        }

        this.fileSelected = fileSelected;
        listView.Clear();
        var shown = new List<File>();
        foreach (var file in system.AllStorage[0].files)
        {
            if (!file.hidden && (extension == AllFiles || file.Extension() == extension))
            {
                shown.Add(file);
                listView.Add(new ListViewItem(file.path));
            }
        }

        files = [.. shown];
        OnSelectionChanged(listView.SelectedIndex);
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();

        // Typing must not reach the window behind the dialog.
        EventSystem.Current?.SetSelectedGameObject(null);
    }

    /// <summary>The open button: hands the selected file over and closes.</summary>
    public void Select()
    {
        var index = listView?.SelectedIndex ?? -1;
        if (system is not { running: true } || index < 0 || index >= files.Length)
        {
            return;
        }

        var chosen = files[index];
        var callback = fileSelected;
        Hide();
        callback?.Invoke(chosen);
    }

    public void Cancel()
    {
        if (system is { running: true })
        {
            Hide();
        }
    }

    /// <summary>Closes without an answer and forgets the caller, so nothing reaches a window that is gone.</summary>
    public void Hide()
    {
        fileSelected = null;
        files = [];
        listView?.Clear();
        GameObject.SetActive(false);
    }

    /// <summary>The open button is usable exactly while a row is selected.</summary>
    public void OnSelectionChanged(int index)
    {
        if (selectButton is not null)
        {
            selectButton.Interactable = index >= 0;
        }
    }
}
