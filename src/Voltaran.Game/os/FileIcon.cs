using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>One desktop icon. A hidden file's icon is inactive but keeps its place, so icon positions equal file positions.</summary>
public sealed class FileIcon : Behaviour, IPointerClickHandler
{
    public Image? img;
    public Text? nameText;
    public Action<File>? callback;

    public File? File { get; private set; }

    public Sprite? Sprite
    {
        set
        {
            if (img is not null)
            {
                img.Sprite = value;
            }
        }
    }

    public void Init(File file, Action<File> open)
    {
        ArgumentNullException.ThrowIfNull(file);
        File = file;
        callback = open;
        if (file.hidden)
        {
            GameObject.SetActive(false);
        }

        if (nameText is not null)
        {
            // The name is the player's own text: shown as typed, never read as markup.
            nameText.SupportRichText = false;
            nameText.Value = File.NameWithoutExtension(file.path);
        }
    }

    public void Open()
    {
        if (File is not null)
        {
            callback?.Invoke(File);
        }
    }

    /// <summary>The event system sends no click for a press that became a drag.</summary>
    public void OnPointerClick(PointerEventData eventData) => Open();
}
