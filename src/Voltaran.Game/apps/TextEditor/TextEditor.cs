using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>Edits one text and stores it through the system's save dialog, as a document or as a terminal script.</summary>
public sealed class TextEditor : App
{
    /// <summary>The name proposed for a text that was not chosen through the open dialog.</summary>
    public const string UntitledName = "Untitled";

    public const string SavedText = "Saved as";

    public InputField? input;
    public string filePath = "";

    /// <summary>The line under the page that says where the text was saved; cleared by the next edit.</summary>
    public Text? status;

    /// <summary>Shows <paramref name="content"/>; even a document opened from the desktop is proposed as "Untitled" when saved.</summary>
    public override void Open(string content)
    {
        base.Open(content);
        if (input is not null)
        {
            input.Text = content ?? "";
            input.ActivateInputField();
        }

        filePath = UntitledName + fileName;
    }

    /// <summary>Lets the player choose any visible file of the system drive; its text replaces the page.</summary>
    public void OpenFile() => system?.Dialogs.SelectFile(OS.OpenDialog.AllFiles, OnFileChosen);

    /// <summary>Offers the page to the save dialog as a document of this editor or as a terminal script.</summary>
    public void Save() =>
        system?.Dialogs.ShowSaveDialog(File.NameWithoutExtension(filePath), input?.Text ?? "", [fileName, WellKnownFiles.TerminalScript], OnSaved);

    public void ClearStatus() => status?.Value = "";

    private void OnSaved(File file)
    {
        if (!EngineObject.Alive(this))
        {
            return;
        }

        status?.Value = Localization.GetText(SavedText) + " " + file.path;
    }

    private void OnFileChosen(File file)
    {
        if (!EngineObject.Alive(this))
        {
            return;
        }

        filePath = file.path;
        if (input is not null)
        {
            input.Text = file.content;
            input.ActivateInputField();
        }
    }
}
