/*
 * Lists the applications in apps as rows and installs or uninstalls the selected one through the
 * system. SelectText decides which of the two buttons is usable; Install and Uninstall check the
 * choice again and pass a coroutine to Begin, which locks the rows and buttons. The coroutine
 * drives the shared progress bar, changes the installed applications only at its end, and calls
 * Finish to unlock everything. The run field ties these steps together: while it is set, Busy
 * turns away clicks and new runs. The apps array has to be filled before Start, which builds the
 * rows once.
 */
using System.Collections;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The software catalogue: one row per offered application, marked when installed; installs with a
/// download of ten timed steps and uninstalls after a short wait, one run at a time.
/// </summary>
public sealed class Downloader : App
{
    /// <summary>
    /// The row colours tint the text, not its background.
    /// </summary>
    public static readonly Color RowColor = new(0f, 0f, 0f, 1f);
    public static readonly Color SelectedRowColor = new(1f, 0f, 0f, 1f);
    public static readonly Color DownloadColor = new(0.3f, 1f, 0.3f, 1f);
    public static readonly Color UninstallColor = new(1f, 0.3f, 0.3f, 1f);

    public Template? rowTemplate;
    public Transform? appParent;
    public Button? installButton;
    public Button? uninstallButton;
    public AppInfo[] apps = [];
    /// <summary>
    /// An index into appBlocks, which follows the order of apps; -1 means no row is selected.
    /// </summary>
    public int selected = -1;
    public AppBlock[] appBlocks = [];

    private Coroutine? run;

    /// <summary>A download or uninstall is under way; rows and buttons wait for it.</summary>
    public bool Busy => run is not null;

    /// <summary>
    /// Asks the system afresh for each row; without a system the marks are hidden.
    /// </summary>
    public void RefreshInstalled()
    {
        foreach (var block in appBlocks)
        {
            block.installed.GameObject.SetActive(system?.Apps.IsInstalled(block.app.appName) ?? false);
        }
    }

    /// <summary>A row click: selects that entry, or clears the selection when it was already selected.</summary>
    public void SelectText(int index)
    {
        if (Busy)
        {
            return;
        }

        foreach (var block in appBlocks)
        {
            block.text.Color = RowColor;
        }

        // With row 2 selected, another click on row 2 ends here and clears it. Start and Finish
        // pass -1 to get the same cleared state.
        if (index == selected || index < 0 || index >= appBlocks.Length)
        {
            selected = -1;
            SetButtons(false, false);
            return;
        }

        selected = index;
        appBlocks[index].text.Color = SelectedRowColor;
        var installed = system?.Apps.IsInstalled(appBlocks[index].app.appName) ?? false;
        // One button at most is usable: Install for a missing application, Uninstall for one
        // already there.
        SetButtons(!installed, installed);
    }

    /// <summary>
    /// Does nothing unless a row is selected, no run is under way and its application is not yet
    /// installed.
    /// </summary>
    public void Install()
    {
        if (Selected(installed: false) is { } entry)
        {
            Begin(Download(entry));
        }
    }

    public void Uninstall()
    {
        if (Selected(installed: true) is { } entry)
        {
            Begin(Remove(entry));
        }
    }

    /// <summary>Closes the bar first; a run still under way ends with the window and changes nothing.</summary>
    public override void Close()
    {
        if (!IsClosed)
        {
            // Stops the run before it can reach its install or uninstall. Finish is then not
            // called either, so run is cleared by hand.
            StopAllCoroutines();
            run = null;
            system?.progressBar?.CloseProgressBar();
        }

        base.Close();
    }

    protected override void Start()
    {
        base.Start();
        // Without a template or a parent the list stays empty, and the loops over it have nothing
        // to do.
        appBlocks = new AppBlock[rowTemplate is null || appParent is null ? 0 : apps.Length];
        for (var i = 0; i < appBlocks.Length; i++)
        {
            appBlocks[i] = CreateRow(apps[i], i);
        }

        RefreshInstalled();
        SelectText(-1);
    }

    private IEnumerator Download(AppInfo entry)
    {
        // The system is set here, since Selected gives no entry without one. No callback goes with
        // the bar, where the disk manager passes its StopJob.
        system!.progressBar?.CallProgressBar(Localization.GetText("Downloading") + "...", DownloadColor, null);

        // Single precision on purpose: ten steps from 0.1 end just above 1.
        var progress = 0.1f;
        system.progressBar?.SetProgress(progress);
        var step = Balance.Table.Get<SystemDef>().downloadStepSeconds;
        yield return new WaitForSeconds(step);
        // The first wait is above and nine more follow, from 0.1 up to about 1, so a step of 0.5 s
        // makes a download of 5 s. A sum ending just below 1 would add an eleventh.
        while (progress < 1f)
        {
            progress += 0.1f;
            system.progressBar?.SetProgress(progress);
            yield return new WaitForSeconds(step);
        }

        system.progressBar?.CloseProgressBar();
        // Has to come before Finish, which reads the installed state again for the marks.
        system.Apps.Install(entry);
        Finish();
    }

    private IEnumerator Remove(AppInfo entry)
    {
        system!.progressBar?.CallProgressBar(Localization.GetText("Uninstalling") + "...", UninstallColor, null);
        var seconds = Balance.Table.Get<SystemDef>().uninstallSeconds;
        var t = 0f;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            // Elapsed time over total: 0.5 s of 2 s gives 0.25. The last frame can overshoot, so
            // the value may end slightly above 1.
            system.progressBar?.SetProgress(t / seconds);
            yield return null;
        }

        system.progressBar?.CloseProgressBar();
        system.Apps.Uninstall(entry.appName);
        Finish();
    }

    // The entry is taken now, so a later click cannot change what this run installs.
    private AppInfo? Selected(bool installed) =>
        !Busy && system is not null && selected >= 0 && selected < appBlocks.Length && system.Apps.IsInstalled(appBlocks[selected].app.appName) == installed
            ? appBlocks[selected].app
            : null;

    /// <summary>
    /// Locks the buttons and rows for the length of the run; Finish or the closing of the window
    /// ends it.
    /// </summary>
    private void Begin(IEnumerator routine)
    {
        SetButtons(false, false);
        SetRowsInteractable(false);
        run = StartCoroutine(routine);
    }

    private void Finish()
    {
        // Must come first: SelectText returns at once while Busy, which would leave the old
        // selection in place.
        run = null;
        SetRowsInteractable(true);
        RefreshInstalled();
        SelectText(-1);
    }

    private void SetButtons(bool install, bool uninstall)
    {
        if (installButton is not null)
        {
            installButton.Interactable = install;
        }

        if (uninstallButton is not null)
        {
            uninstallButton.Interactable = uninstall;
        }
    }

    /// <summary>
    /// A row without a button is skipped, as CreateRow allows one.
    /// </summary>
    private void SetRowsInteractable(bool on)
    {
        foreach (var block in appBlocks)
        {
            if (block.button is not null)
            {
                block.button.Interactable = on;
            }
        }
    }

    private AppBlock CreateRow(AppInfo app, int index)
    {
        var row = EngineObject.Instantiate(rowTemplate!, appParent!);
        // The mark is found by position, so the template's first child must carry the Image;
        // otherwise the window fails here at the start.
        if (row.Transform.ChildCount == 0 || row.Transform.Children[0].GameObject.GetComponent<Image>() is not { } installed)
        {
            throw new InvalidOperationException($"The catalogue row '{rowTemplate!.Path}' needs the installed mark as its first child.");
        }

        var text = row.GetComponentInChildren<Text>(true) ?? throw new InvalidOperationException($"The catalogue row '{rowTemplate!.Path}' has no text.");
        text.SupportRichText = false;
        // Only the shown text is translated; the system is always asked by the untranslated
        // appName.
        text.Value = Localization.GetText(app.appName);
        var button = text.GetComponentInParent<Button>();
        // The index is this call's own parameter, so each row keeps its own number.
        button?.OnClick.AddListener(() => SelectText(index));
        return new AppBlock(text, installed, app, button);
    }

    /// <summary>One catalogue row: its text, its installed mark, its application and the button that selects it.</summary>
    public readonly record struct AppBlock(Text text, Image installed, AppInfo app, Button? button);
}
