using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The file browser: lists the system's drives (locked ones other than the system drive left out)
/// and the files of the chosen one, and cuts, copies, pastes, renames, deletes and hides them.
/// Executables and the boot file are protected: they only change through installing and formatting.
/// </summary>
public sealed class FileManager : App
{
    public static readonly Color FileColor = new(0f, 0f, 0f, 1f);
    public static readonly Color HiddenFileColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Template? storageButton;
    public Template? fileRow;
    public Transform? storageParent;
    public Transform? fileParent;
    public InputField? fileNameInput;
    public Button? cutButton;
    public Button? copyButton;
    public Button? pasteButton;
    public Button? renameButton;
    public Button? deleteButton;
    public Toggle? hiddenToggle;
    public Color selectedColor = new(0.3f, 0.55f, 0.9f, 0.45f);

    /// <summary>The pending paste is a copy (true) or a move (false).</summary>
    public bool copy;
    public Storage? sourceStorage;
    public int selectedFile = -1;
    public Storage? selectedStorage;
    public List<FileBlock> fileBlocks = [];

    /// <summary>The extension of the file being renamed; the new name keeps it.</summary>
    public string extension = "";

    // The file itself, not its position: a delete or reorder before the paste must not move another file.
    private File? sourceFile;

    // The file whose name is being typed, fixed when the typing starts.
    private File? renamedFile;
    private Storage? renamedStorage;

    public File? SourceFile => sourceFile;

    /// <summary>Whether the file manager refuses to cut, copy, rename or delete <paramref name="file"/>.</summary>
    public static bool IsProtected(File file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return file.Extension() == WellKnownFiles.Executable || file.path == WellKnownFiles.BootFile;
    }

    /// <summary>The selected file of the shown drive, or null.</summary>
    public File? GetSelectedFile() =>
        selectedStorage is not null && selectedFile >= 0 && selectedFile < selectedStorage.files.Count ? selectedStorage.files[selectedFile] : null;

    public void SelectStorage(int index)
    {
        if (system is null || index < 0 || index >= system.AllStorage.Count)
        {
            return;
        }

        selectedStorage = system.AllStorage[index];
        RefreshItem();
    }

    /// <summary>Rebuilds the rows from the shown drive's files and clears the selection.</summary>
    public void RefreshItem()
    {
        if (fileParent is not null)
        {
            for (var i = fileParent.Children.Count - 1; i >= 0; i--)
            {
                EngineObject.Destroy(fileParent.Children[i].GameObject);
            }
        }

        fileBlocks.Clear();
        if (selectedStorage is not null && fileRow is not null && fileParent is not null)
        {
            var files = selectedStorage.files;
            for (var k = 0; k < files.Count; k++)
            {
                fileBlocks.Add(CreateRow(files[k], k));
            }
        }

        SelectFile(-1);
    }

    /// <summary>A row click: selects that file, or clears the selection when it was already selected.</summary>
    public void SelectFile(int index)
    {
        selectedFile = index == selectedFile || index < 0 || index >= fileBlocks.Count ? -1 : index;
        foreach (var block in fileBlocks)
        {
            block.block.Color = Color.Clear;
        }

        var file = GetSelectedFile();
        var usable = file is not null && !IsProtected(file);
        SetInteractable(cutButton, usable);
        SetInteractable(copyButton, usable);
        SetInteractable(renameButton, usable);
        SetInteractable(deleteButton, usable);
        if (hiddenToggle is not null)
        {
            hiddenToggle.Interactable = file is not null;
            hiddenToggle.SetIsOnWithoutNotify(file?.hidden ?? false);
        }

        if (file is not null)
        {
            fileBlocks[selectedFile].block.Color = selectedColor;
        }
    }

    public void OnValueChangedHidden(bool hidden)
    {
        if (GetSelectedFile() is not { } file)
        {
            return;
        }

        file.hidden = hidden;
        fileBlocks[selectedFile].text.Color = hidden ? HiddenFileColor : FileColor;
    }

    public void Cut() => Remember(copy: false);

    public void Copy() => Remember(copy: true);

    /// <summary>Puts the remembered file into the shown drive: a copy as a new file, a move as the same file.</summary>
    public void Paste()
    {
        if (sourceFile is not { } source || sourceStorage is null || selectedStorage is not { } target)
        {
            return;
        }

        var position = sourceStorage.files.IndexOf(source);
        if (position < 0)
        {
            // The file has gone from its drive since it was cut or copied.
            ForgetSource();
            RefreshItem();
            return;
        }

        if (copy)
        {
            target.AddFile(new File(source.path, source.content, source.hidden, source.size));
        }
        else
        {
            // Added first: a same-drive move appends the file under a numbered name, then drops its old place.
            if (target.AddFile(source))
            {
                sourceStorage.files.RemoveAt(position);
            }

            ForgetSource();
        }

        RefreshItem();
    }

    /// <summary>Shows the name field with the selected file's name; its extension stays as it is.</summary>
    public void Rename()
    {
        if (GetSelectedFile() is not { } file || IsProtected(file) || fileNameInput is null)
        {
            return;
        }

        renamedFile = file;
        renamedStorage = selectedStorage;
        extension = file.Extension();
        fileNameInput.GameObject.SetActive(true);
        fileNameInput.SetTextWithoutNotify(file.NameWithoutExtension());
        fileNameInput.ActivateInputField();
    }

    /// <summary>The end of typing: gives the file chosen at <see cref="Rename"/> the typed name, unless that name is refused.</summary>
    public void ApplyRename()
    {
        fileNameInput?.GameObject.SetActive(false);
        if (renamedFile is not { } file || renamedStorage is not { } drive)
        {
            return;
        }

        renamedFile = null;
        renamedStorage = null;
        var path = (fileNameInput?.Text ?? "") + extension;
        if (!drive.files.Contains(file) || !IsAllowedName(path) || drive.ContainsFile(path))
        {
            return;
        }

        file.path = path;
        if (drive == selectedStorage)
        {
            var row = drive.files.IndexOf(file);
            if (row < fileBlocks.Count)
            {
                fileBlocks[row].text.Value = path;
            }
        }
    }

    public void Delete()
    {
        if (GetSelectedFile() is not { } file || IsProtected(file))
        {
            return;
        }

        selectedStorage!.files.RemoveAt(selectedFile);
        RefreshItem();
    }

    public override void Close()
    {
        if (!IsClosed)
        {
            system?.ReleaseResource();
        }

        base.Close();
    }

    protected override void Start()
    {
        base.Start();
        fileNameInput?.GameObject.SetActive(false);
        SetInteractable(pasteButton, false);
        if (system is null)
        {
            return;
        }

        system.TakeResource();
        var drives = system.AllStorage;
        for (var i = 0; i < drives.Count; i++)
        {
            if (i > 0 && !string.IsNullOrEmpty(drives[i].password))
            {
                continue;
            }

            CreateStorageButton(i, drives[i]);
        }

        SelectStorage(0);
    }

    // A name the player cannot make: nothing at all, a new executable, or the boot file.
    private static bool IsAllowedName(string path) =>
        path.Length > 0 && File.Extension(path) != WellKnownFiles.Executable && path != WellKnownFiles.BootFile;

    private static void SetInteractable(Selectable? control, bool on)
    {
        if (control is not null)
        {
            control.Interactable = on;
        }
    }

    private void Remember(bool copy)
    {
        if (GetSelectedFile() is not { } file || IsProtected(file))
        {
            return;
        }

        this.copy = copy;
        sourceStorage = selectedStorage;
        sourceFile = file;
        SetInteractable(pasteButton, true);
    }

    private void ForgetSource()
    {
        sourceFile = null;
        sourceStorage = null;
        SetInteractable(pasteButton, false);
    }

    private void CreateStorageButton(int index, Storage drive)
    {
        if (storageButton is null || storageParent is null)
        {
            return;
        }

        var button = EngineObject.Instantiate(storageButton, storageParent);
        if (button.GetComponentInChildren<Text>(true) is { } label)
        {
            // Drive names are the player's own text: shown as typed, never read as markup.
            label.SupportRichText = false;
            label.Value = index.ToString(CultureInfo.InvariantCulture) + ". " + drive.storageName;
        }

        button.GetComponent<Button>()?.OnClick.AddListener(() => SelectStorage(index));
    }

    private FileBlock CreateRow(File file, int index)
    {
        var row = EngineObject.Instantiate(fileRow!, fileParent!);
        var text = row.GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException($"The file row '{fileRow!.Path}' has no text.");
        text.SupportRichText = false;
        text.Value = file.path;
        text.Color = file.hidden ? HiddenFileColor : FileColor;
        var block = row.GetComponent<Image>() ?? throw new InvalidOperationException($"The file row '{fileRow!.Path}' has no background.");
        block.Color = Color.Clear;
        row.GetComponent<Button>()?.OnClick.AddListener(() => SelectFile(index));
        return new FileBlock(block, text);
    }

    /// <summary>One file row: its background and its text.</summary>
    public readonly record struct FileBlock(Image block, Text text);
}
