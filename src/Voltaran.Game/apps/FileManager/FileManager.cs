using System.Globalization;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The file browser: lists the system's drives (locked ones other than the system drive left out)
/// and the files of the chosen one, and cuts, copies, pastes, renames, deletes and hides them.
/// Executables and the boot file are protected: they only change through installing and formatting.
/// The list builds only the rows that fit in view and shows the files under them as it scrolls, so a
/// drive of thousands of files opens as fast as a small one.
/// </summary>
public sealed class FileManager : App
{
    public static readonly Color FileColor = new(0f, 0f, 0f, 1f);
    public static readonly Color HiddenFileColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Template? storageButton;
    public Template? fileRow;
    public Transform? storageParent;
    public ScrollRect? fileList;
    public float rowHeight = 36f;
    public InputField? fileNameInput;
    public Button? cutButton;
    public Button? copyButton;
    public Button? pasteButton;
    public Button? renameButton;
    public Button? deleteButton;
    public Toggle? hiddenToggle;
    public Color selectedColor = new(0.3f, 0.55f, 0.9f, 0.45f);
    public Color driveColor = new(0.86f, 0.88f, 0.92f);

    /// <summary>The pending paste is a copy (true) or a move (false).</summary>
    public bool copy;
    public Storage? sourceStorage;
    public int selectedFile = -1;
    public Storage? selectedStorage;

    /// <summary>The rows built so far, top first; row i shows file <see cref="FirstShownFile"/> + i.</summary>
    public List<FileBlock> fileBlocks = [];

    /// <summary>The extension of the file being renamed; the new name keeps it.</summary>
    public string extension = "";

    // The file itself, not its position: a delete or reorder before the paste must not move another file.
    private File? sourceFile;

    // The file whose name is being typed, fixed when the typing starts.
    private File? renamedFile;
    private Storage? renamedStorage;
    private int firstShown;
    private readonly List<(Storage Drive, Graphic Back)> driveButtons = [];

    public File? SourceFile => sourceFile;

    /// <summary>The file shown in the top row.</summary>
    public int FirstShownFile => firstShown;

    private int FileCount => selectedStorage?.files.Count ?? 0;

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
        foreach (var (drive, back) in driveButtons)
        {
            back.Color = drive == selectedStorage ? selectedColor : driveColor;
        }

        if (fileList?.Content is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
        }

        RefreshItem();
    }

    /// <summary>Shows the shown drive's files afresh and clears the selection.</summary>
    public void RefreshItem()
    {
        if (fileList?.Content is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, FileCount * rowHeight);
        }

        SelectFile(-1);
    }

    /// <summary>A row click: selects that file, or clears the selection when it was already selected.</summary>
    public void SelectFile(int index)
    {
        selectedFile = index == selectedFile || index < 0 || index >= FileCount ? -1 : index;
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

        ShowRows();
    }

    public void OnValueChangedHidden(bool hidden)
    {
        if (GetSelectedFile() is not { } file)
        {
            return;
        }

        file.hidden = hidden;
        ShowRows();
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
        ShowRows();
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

    // Scrolling moves the top file; a taller window makes room for more rows.
    protected override void LateUpdate()
    {
        if (TopFile() != firstShown || fileBlocks.Count < Math.Min(RowsInView(), FileCount))
        {
            ShowRows();
        }
    }

    // Refused: no name at all, a new executable (a free install) or the boot file (undeletable).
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

        if (button.GetComponent<Button>() is { } press)
        {
            press.OnClick.AddListener(() => SelectStorage(index));
            if (press.TargetGraphic is { } back)
            {
                driveButtons.Add((drive, back));
            }
        }
    }

    /// <summary>Puts the files from the scroll position on the rows, building rows while the view has room for more.</summary>
    private void ShowRows()
    {
        firstShown = TopFile();
        var needed = Math.Min(RowsInView(), FileCount);
        while (fileBlocks.Count < needed && fileRow is not null && fileList?.Content is not null)
        {
            fileBlocks.Add(CreateRow(fileBlocks.Count));
        }

        for (var i = 0; i < fileBlocks.Count; i++)
        {
            var index = firstShown + i;
            var row = fileBlocks[i];
            if (index >= FileCount)
            {
                row.block.GameObject.SetActive(false);
                continue;
            }

            var file = selectedStorage!.files[index];
            row.block.GameObject.SetActive(true);
            ((RectTransform)row.block.Transform).AnchoredPosition = new Vector2(0f, -index * rowHeight);
            if (!string.Equals(row.text.Value, file.path, StringComparison.Ordinal))
            {
                row.text.Value = file.path;
            }

            row.text.Color = file.hidden ? HiddenFileColor : FileColor;
            row.block.Color = index == selectedFile ? selectedColor : Color.Clear;
        }
    }

    private int TopFile()
    {
        var scrolled = fileList?.Content?.AnchoredPosition.Y ?? 0f;
        return Math.Clamp((int)(scrolled / rowHeight), 0, Math.Max(0, FileCount - 1));
    }

    // One more than fit, so a row is always ready at the edge while scrolling.
    private int RowsInView()
    {
        var height = fileList?.Viewport?.Rect.Height ?? 0f;
        return (int)MathF.Ceiling(height / rowHeight) + 1;
    }

    private FileBlock CreateRow(int slot)
    {
        var row = EngineObject.Instantiate(fileRow!, fileList!.Content!);
        var rect = (RectTransform)row.Transform;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SetLayout(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, rowHeight));
        var text = row.GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException($"The file row '{fileRow!.Path}' has no text.");
        text.SupportRichText = false;
        var block = row.GetComponent<Image>() ?? throw new InvalidOperationException($"The file row '{fileRow!.Path}' has no background.");
        row.GetComponent<Button>()?.OnClick.AddListener(() => SelectFile(firstShown + slot));
        return new FileBlock(block, text);
    }

    /// <summary>One file row: its background and its text.</summary>
    public readonly record struct FileBlock(Image block, Text text);
}
