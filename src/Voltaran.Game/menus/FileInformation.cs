/*
 * Fills the detail widgets from a FileMenu.Load and carries out the player's edits on it. FileMenu
 * calls Show first; until then load is null, and renaming, exporting and deleting do nothing. The
 * Load is the same object the list holds, so a renamed entry stored in it reaches the list too,
 * once RefreshLoadButton redraws the row. File work goes through the menu's SaveFolder, its
 * DeleteLoadButton or the platform's file picker.
 */
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The detail screen of one saved room: its name (editable), signer, play time, file, export and delete.</summary>
public class FileInformation : Behaviour
{
    public InputField? nameInput;
    public Button? applyButton;
    public AudioSource? source;
    public AudioClip? warningSound;
    public Text? playtimeText;
    public Text? fileLocationText;
    public GameObject? sign;
    public Text? signNameText;
    public FileMenu? fileMenu;
    public GameObject? exportButton;
    public ConfirmationDialog? deleteConfirmationDialog;

    public FileMenu.Load? load;
    /// <summary>
    /// The name at the time of Show; OnValueChangedName compares against it to see whether there is
    /// anything to apply.
    /// </summary>
    public string oldName = "";

    private MenuManager? menuManager;

    public void Show(FileMenu.Load shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        load = shown;
        var entry = shown.entry;
        oldName = entry.RoomName;
        nameInput?.SetTextWithoutNotify(oldName);
        if (nameInput is not null)
        {
            // A file this program cannot rewrite keeps its name.
            nameInput.Interactable = entry.CanRename;
        }

        SetApply(false);
        sign?.SetActive(entry.Sign.Length > 0);
        if (signNameText is not null)
        {
            signNameText.Value = entry.Sign;
        }

        if (playtimeText is not null)
        {
            playtimeText.Value = entry.CanOpen ? entry.PlayTimeText : entry.StateText;
        }

        if (fileLocationText is not null)
        {
            fileLocationText.Value = entry.FileName;
        }
    }

    public void OnValueChangedName(string name)
    {
        var checkedName = SceneSettings.CheckName(name);
        if (checkedName != name)
        {
            // Writing back without a notification keeps this handler from calling itself.
            nameInput?.SetTextWithoutNotify(checkedName);
        }

        // With oldName "Room", a checked name of "Room" or of blanks alone leaves the button off,
        // while "Room 2" turns it on if the entry can be renamed.
        SetApply(load is { entry.CanRename: true } && checkedName.Trim().Length > 0 && checkedName != oldName);
    }

    public void ApplyEdit()
    {
        if (load is null || nameInput is null || fileMenu is null)
        {
            return;
        }

        try
        {
            // If Rename throws, the assignment does not happen, so load keeps its old entry and
            // the page stays open with the message.
            load.entry = fileMenu.Folder.Rename(load.entry, nameInput.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"{load.entry.Path} could not be renamed: {e.Message}");
            fileMenu.ShowMessage(e.Message);
            return;
        }

        fileMenu.RefreshLoadButton(load);
        Manager?.Back();
    }

    public void Export()
    {
        if (load is null)
        {
            return;
        }

        // False means the picker did not take the request; the outcome of an accepted export
        // arrives in OnExported.
        if (!Services.FilePicker.ExportFile(load.entry.Path, OnExported))
        {
            fileMenu?.ShowMessage(Localization.GetText(FileMenu.NoPermissionText));
        }
    }

    public void AskDeleteMessage()
    {
        deleteConfirmationDialog?.Show(Delete);
        if (source is not null && warningSound is not null)
        {
            source.PlayOneShot(warningSound);
        }
    }

    /// <summary>What the delete dialog's confirmation runs.</summary>
    public void Delete()
    {
        if (load is null)
        {
            return;
        }

        Manager?.Back();
        fileMenu?.DeleteLoadButton(load);
        // Cleared last, after the list has used it, so that a repeated call returns at the check
        // above.
        load = null;
    }

    protected override void Awake() => nameInput?.OnValueChanged.AddListener(OnValueChangedName);

    protected override void Start() => exportButton?.SetActive(Services.FilePicker.CanExportFiles());

    /// <summary>
    /// Looked up on first use and kept; a parent's manager wins over the file menu's, and a failed
    /// lookup is tried again next time.
    /// </summary>
    private MenuManager? Manager => menuManager ??= GetComponentInParent<MenuManager>() ?? fileMenu?.menuManager;

    private void SetApply(bool enabled)
    {
        if (applyButton is not null)
        {
            applyButton.Interactable = enabled;
        }
    }

    private void OnExported(bool exported)
    {
        if (!exported)
        {
            fileMenu?.ShowMessage(Localization.GetText("The file could not be exported."));
        }
    }
}
