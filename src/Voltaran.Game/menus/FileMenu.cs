using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>
/// The list of saved rooms, newest at the top: opening, the detail screen and importing. A file
/// that cannot be read is listed with its reason and can still be deleted.
/// </summary>
public class FileMenu : Behaviour
{
    public const string DetailPage = "FileInformation";
    public const string NoPermissionText = "No permission to open the file.";

    public MenuManager? menuManager;
    public GameObject? empty;
    public Transform? slotParent;
    public Template? slot;

    /// <summary>The layouts' translation keys, by the header's "room", for each entry's summary line.</summary>
    public List<string> layoutNames = [];
    public MessageBox? messageBox;
    public FileInformation? fileInformation;

    /// <summary>
    /// Kept in the order added, which after Refresh is oldest first, the reverse of the rows on
    /// screen.
    /// </summary>
    public readonly List<Load> loads = [];

    private SaveFolder? folder;

    public SaveFolder Folder => folder ??= new SaveFolder();

    /// <summary>Empties the list and fills it again from the save folder.</summary>
    public void Refresh()
    {
        foreach (var load in loads)
        {
            EngineObject.Destroy(load.graphic);
        }

        loads.Clear();

        // Oldest first, each placed on top, so the newest ends up first.
        var entries = Folder.List();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            AddEntry(entries[i]);
        }

        empty?.SetActive(loads.Count == 0);
    }

    public void RefreshLoadButton(Load load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var open = load.graphic.Transform.GetChild(0);
        var caption = open.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null)
        {
            caption.Value = load.entry.CanOpen ? load.entry.RoomName : load.entry.RoomName + "\n" + load.entry.StateText;
        }

        if (open.GetComponent<Button>() is { } button)
        {
            button.Interactable = load.entry.CanOpen;
        }

        load.graphic.Transform.GetChild(1).GameObject.SetActive(load.entry.Hardcore);
        if (open.Find("Summary")?.GetComponent<Text>() is { } summary)
        {
            summary.Value = load.entry.Summary(layoutNames);
        }

        if (open.Find("Picture")?.GetComponent<RawImage>() is { } picture)
        {
            picture.Texture = FirstPicture(load.entry);
            picture.GameObject.SetActive(picture.Texture is not null);
        }
    }

    /// <summary>The first picture kept in the room's file, or null when it has none.</summary>
    private static Texture2D? FirstPicture(SaveEntry entry)
    {
        if (!entry.CanOpen)
        {
            return null;
        }

        try
        {
            var pictures = SavePictures.Find(entry.Path);
            if (pictures.Count == 0)
            {
                return null;
            }

            var texture = new Texture2D(2, 2);
            return texture.LoadImage(pictures[0]) ? texture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture of {entry.Path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes the entry and its file (with the backup beside it).</summary>
    public void DeleteLoadButton(Load load)
    {
        ArgumentNullException.ThrowIfNull(load);
        EngineObject.Destroy(load.graphic);
        // The file may already be gone from disk; the row is removed all the same.
        if (File.Exists(load.entry.Path))
        {
            SaveFolder.Delete(load.entry);
        }

        loads.Remove(load);
        if (loads.Count == 0)
        {
            empty?.SetActive(true);
        }
    }

    public void Import()
    {
        if (!Services.FilePicker.PickFile(OnPicked, "*/*"))
        {
            ShowMessage(Localization.GetText(NoPermissionText));
        }
    }

    public void ShowMessage(string text) => messageBox?.Show(text);

    protected override void Start() => Refresh();

    private void OnPicked(string path)
    {
        var result = Folder.Import(path);
        // Cancelled has no case: the picker brought no file, so there is nothing to add or report.
        switch (result.Outcome)
        {
            case ImportOutcome.Imported:
                // Entries are compared by path so that a file already in the list does not get a
                // second row.
                if (!loads.Exists(l => l.entry.Path == result.Entry!.Path))
                {
                    AddEntry(result.Entry!);
                }

                empty?.SetActive(false);
                break;
            case ImportOutcome.NotSupported or ImportOutcome.Failed:
                ShowMessage(result.Message);
                break;
        }
    }

    private Load AddEntry(SaveEntry entry)
    {
        var template = slot ?? throw new InvalidOperationException("The save list has no entry template.");
        var graphic = EngineObject.Instantiate(template, slotParent);
        // New rows go on top, so an imported room appears first whatever its date.
        graphic.Transform.SetAsFirstSibling();
        var load = new Load(graphic, entry);
        loads.Add(load);
        RefreshLoadButton(load);
        // The handlers capture the Load rather than its entry, so after a rename they work with
        // the new entry.
        graphic.Transform.GetChild(0).GetComponent<Button>()?.OnClick.AddListener(() => Open(load));
        graphic.Transform.GetChild(2).GetComponent<Button>()?.OnClick.AddListener(() => ShowDetails(load));
        return load;
    }

    private void Open(Load load)
    {
        if (load.entry.CanOpen)
        {
            var menu = MainMenu.Instance ?? throw new InvalidOperationException("There is no main menu to open the room.");
            try
            {
                menu.LoadFile(load.entry.Loader!);
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"{load.entry.Path} does not open: {e.Message}");
                ShowMessage(e.Message);
            }
        }
    }

    private void ShowDetails(Load load)
    {
        menuManager?.ShowMenu(DetailPage);
        fileInformation?.Show(load);
    }

    /// <summary>One listed file: its entry in the list and what was read of it.</summary>
    public sealed class Load(GameObject graphic, SaveEntry entry)
    {
        public GameObject graphic = graphic;
        public SaveEntry entry = entry;

        /// <summary>
        /// Here entry is the field, not the constructor parameter, so the loader follows an entry
        /// replaced by a rename.
        /// </summary>
        public SaveManagement.DataLoader? loader => entry.Loader;
    }
}
