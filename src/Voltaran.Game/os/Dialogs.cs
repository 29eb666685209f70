using Voltaran.Engine;

namespace PC.Component.Software.OS;

/// <summary>The system's shared dialogs: the open and save dialogs and the message box.</summary>
public sealed class Dialogs
{
    public OpenDialog? fileDialog;
    public SaveDialog? saveDialog;
    public MessageBox? messageBox;
    public AudioClip? alertSound;

    private readonly ComputerSystem system;

    public Dialogs(ComputerSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        this.system = system;
    }

    /// <summary>Shows the open dialog for files with <paramref name="extension"/> ("*" for all); <paramref name="callback"/> gets the chosen file.</summary>
    public void SelectFile(string extension, Action<File>? callback) => fileDialog?.SelectFile(extension, callback);

    /// <summary>Offers <paramref name="content"/> to the save dialog under <paramref name="fileName"/> and one of <paramref name="extensions"/>;
    /// <paramref name="saved"/> gets the stored file (with the name it got).</summary>
    public void ShowSaveDialog(string fileName, string content, string[] extensions, Action<File>? saved = null) => saveDialog?.ShowDialog(fileName, content, extensions, saved);

    public void ShowMessageBox(string title, string message)
    {
        system.Board.Source?.PlayOneShot(alertSound);
        messageBox?.Show(title, message);
    }

    /// <summary>Takes the open and save dialogs off the screen and drops what they were asked to hand back.</summary>
    public void Hide()
    {
        fileDialog?.Hide();
        saveDialog?.Hide();
    }
}
