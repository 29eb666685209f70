/*
 * Connects the menu to one FileBrowser at a time. Present reaches the live page through Slot,
 * which Awake fills and OnDestroy empties; Show then subscribes to the browser's Finished event,
 * opens the menu page and draws. The row, up and choose handlers pass the player's action on to
 * the browser, and Redraw rebuilds the rows from the browser's state. Finished leads to
 * OnFinished, which drops the browser and goes back in the menu.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Shows a <see cref="FileBrowser"/> as a page of the menu: the folder, one row per entry, up,
/// choose-this-folder and cancel. The page goes back once the browser has its answer.
/// </summary>
public class FileBrowserPage : Behaviour
{
    public const string PageName = "Browse";

    private static readonly Singleton<FileBrowserPage> Slot = new();

    public MenuManager? menuManager;
    public Text? folderText;
    public Text? errorText;
    public Transform? rows;
    public Template? row;
    public Button? upButton;
    public GameObject? chooseButton;

    private readonly List<GameObject> shownRows = [];

    public static FileBrowserPage? Instance => Slot.Instance;

    public FileBrowser? Browser { get; private set; }

    /// <summary>Hands <paramref name="browser"/> to the page of the open menu; without one the request is cancelled.</summary>
    public static void Present(FileBrowser browser)
    {
        ArgumentNullException.ThrowIfNull(browser);
        if (Instance is { } page)
        {
            page.Show(browser);
        }
        else
        {
            Log.Warning("There is no file browser page to show; the request is cancelled.");
            browser.Cancel();
        }
    }

    public void Show(FileBrowser browser)
    {
        ArgumentNullException.ThrowIfNull(browser);
        // A request still pending is cancelled before the new browser is stored, because
        // OnFinished clears Browser without checking which browser raised the event.
        Browser?.Cancel();
        Browser = browser;
        browser.Finished += OnFinished;
        menuManager?.ShowMenu(PageName);
        Redraw();
    }

    public void Open(int index)
    {
        // The index comes from a row drawn earlier, so it is checked against the current entries.
        // Opening an entry may end the request; Redraw then just clears the rows.
        if (Browser is { } browser && index >= 0 && index < browser.Entries.Count)
        {
            browser.Open(browser.Entries[index]);
            Redraw();
        }
    }

    public void GoUp()
    {
        Browser?.GoUp();
        Redraw();
    }

    public void ChooseFolder() => Browser?.ChooseCurrentFolder();

    public void Cancel() => Browser?.Cancel();

    protected override void Awake() => Slot.Publish(this);

    protected override void OnDestroy()
    {
        Browser?.Cancel();
        Slot.Withdraw(this);
    }

    /// <summary>
    /// The result is not used here; the requester receives it through a Finished handler of its
    /// own.
    /// </summary>
    private void OnFinished(string result)
    {
        Browser = null;
        menuManager?.Back();
    }

    private void Redraw()
    {
        foreach (var shown in shownRows)
        {
            EngineObject.Destroy(shown);
        }

        shownRows.Clear();
        // A missing or finished browser gets no further drawing, but the old rows are already
        // gone.
        if (Browser is not { IsFinished: false } browser)
        {
            return;
        }

        if (folderText is not null)
        {
            folderText.Value = browser.CurrentFolder;
        }

        if (errorText is not null)
        {
            errorText.Value = browser.Error ?? string.Empty;
        }

        if (upButton is not null)
        {
            upButton.Interactable = browser.CanGoUp;
        }

        chooseButton?.SetActive(browser.Mode == FileBrowserMode.ChooseFolder);
        if (row is null)
        {
            return;
        }

        for (var i = 0; i < browser.Entries.Count; i++)
        {
            // The click handler needs its own copy: a for variable is shared by the lambdas, so
            // with three entries each row would call Open(3), which the range check ignores.
            var index = i;
            var entry = browser.Entries[i];
            var shown = EngineObject.Instantiate(row, rows);
            if (shown.GetComponentInChildren<Text>() is { } caption)
            {
                caption.Value = entry.IsFolder ? "[" + entry.Name + "]" : entry.Name;
            }

            shown.GetComponent<Button>()?.OnClick.AddListener(() => Open(index));
            shownRows.Add(shown);
        }
    }
}
