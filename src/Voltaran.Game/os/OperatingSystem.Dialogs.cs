namespace PC.Component.Software.OS;

public sealed partial class OperatingSystem
{
    public OpenDialog? fileDialog;
    public SaveDialog? saveDialog;

    /// <summary>The shared save dialog applications store their texts through.</summary>
    public SaveDialog? SaveDialog => saveDialog;

    /// <summary>Shows the open dialog for files with <paramref name="extension"/> ("*" for all); <paramref name="callback"/> gets the chosen file.</summary>
    public void SelectFile(string extension, Action<File>? callback) => fileDialog?.SelectFile(extension, callback);

    /// <summary>Takes the shared dialogs off the screen and drops what they were asked to hand back.</summary>
    private void HideDialogs()
    {
        fileDialog?.Hide();
        saveDialog?.Hide();
    }
}
