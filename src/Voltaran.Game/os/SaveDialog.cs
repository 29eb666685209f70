using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The system's save dialog: stores a text on the system drive under a typed name and one of the caller's extensions.</summary>
public sealed class SaveDialog : Behaviour
{
    public const string ErrorTitle = "Error";
    public const string NoSpaceMessage = "Not enough disk space";

    public InputField? fileNameInput;
    public OperatingSystem? system;
    public Text? extensionText;
    public string content = "";
    public string[] extensions = [];
    public int index;

    /// <summary>Told the stored file once a save succeeds.</summary>
    public Action<File>? saved;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Proposes <paramref name="fileName"/> with the first of <paramref name="extensions"/> (each with its dot).</summary>
    public void ShowDialog(string fileName, string content, string[] extensions, Action<File>? saved = null)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        if (extensions.Length == 0)
        {
            throw new ArgumentException("The save dialog needs at least one extension.", nameof(extensions));
        }

        if (system is not { running: true })
        {
            return;
        }

        this.content = content ?? "";
        this.extensions = [.. extensions];
        this.saved = saved;
        index = 0;
        ShowExtension();
        fileNameInput?.SetTextWithoutNotify(fileName ?? "");
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();

        // The proposed name is selected, so typing replaces it.
        fileNameInput?.ActivateInputField();
    }

    /// <summary>The extension button: the next extension, back to the first after the last.</summary>
    public void NextExtension()
    {
        if (!Usable)
        {
            return;
        }

        index = (index + 1) % extensions.Length;
        ShowExtension();
    }

    /// <summary>
    /// Creates the file, never over an existing one (a taken name gets a number). When it does not fit,
    /// the dialog stays open with a message, so the text is not lost.
    /// </summary>
    public void Save()
    {
        if (!Usable)
        {
            return;
        }

        var file = new File((fileNameInput?.Text ?? "") + extensions[index], content, false, 0);
        if (!system!.FileManager.Create(0, file))
        {
            system.Dialogs.ShowMessageBox(Localization.GetText(ErrorTitle), Localization.GetText(NoSpaceMessage));
            return;
        }

        var done = saved;
        Hide();
        done?.Invoke(file);
    }

    public void Cancel()
    {
        if (Usable)
        {
            Hide();
        }
    }

    /// <summary>Closes and lets go of the text it was given.</summary>
    public void Hide()
    {
        content = "";
        extensions = [];
        index = 0;
        saved = null;
        GameObject.SetActive(false);
    }

    private bool Usable => system is { running: true } && Showing && extensions.Length > 0;

    private void ShowExtension()
    {
        if (extensionText is not null)
        {
            extensionText.Value = extensions[index];
        }
    }
}
