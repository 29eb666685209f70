using System.Text.Json;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The system's one user: the record kept in "System/user" (name, picture file, background), the
/// system drive's password, and the user screen that shows the name and picture at login.
/// </summary>
public sealed class UserAccount
{
    public Sprite? defaultPicture;
    public Image? pictureImage;
    public Text? nameText;

    private readonly ComputerSystem system;
    private OperatingSystem.User record = new();
    private Sprite? loadedPicture;

    public UserAccount(ComputerSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        this.system = system;
    }

    public string UserName
    {
        get => record.userName;
        set
        {
            record.userName = value ?? "";
            Save();
        }
    }

    public string UserPicturePath
    {
        get => record.userPicturePath;
        set
        {
            record.userPicturePath = value ?? "";
            Save();
        }
    }

    /// <summary>The wallpaper's index as kept; <see cref="Wallpaper.Change"/> is the way to choose one.</summary>
    public int Background
    {
        get => record.background;
        set
        {
            record.background = value;
            Save();
        }
    }

    /// <summary>What the login prompt asks for; empty for none.</summary>
    public string Password => system.SystemDrive.password;

    /// <summary>The picture file decoded, or the default picture when there is none or it cannot be read.</summary>
    public Sprite? UserPicture()
    {
        if (loadedPicture is not null)
        {
            EngineObject.Destroy(loadedPicture.Texture);
            loadedPicture = null;
        }

        if (!system.FileManager.TryGetFile(0, record.userPicturePath, out var file))
        {
            return defaultPicture;
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(file.content);
        }
        catch (FormatException)
        {
            Log.Warning($"The user picture {file.path} is not Base64; showing the default picture.");
            return defaultPicture;
        }

        var texture = new Texture2D(2, 2, TextureFormat.RGB24, "user picture") { FilterMode = FilterMode.Point };
        if (bytes.Length == 0 || !texture.LoadImage(bytes))
        {
            EngineObject.Destroy(texture);
            return defaultPicture;
        }

        texture.Apply();
        loadedPicture = Sprite.Create(texture);
        return loadedPicture;
    }

    /// <summary>Reads the record from the system drive; a missing or unreadable one is the default user.</summary>
    public void Load()
    {
        record = new OperatingSystem.User();
        if (!system.FileManager.TryGetFile(0, WellKnownFiles.UserFile, out var file))
        {
            return;
        }

        try
        {
            record = JsonRecord.Deserialize<OperatingSystem.User>(file.content);
        }
        catch (JsonException e)
        {
            Log.Warning($"{WellKnownFiles.UserFile} cannot be read ({e.Message}); using the default user.");
            record = new OperatingSystem.User();
        }
    }

    public void ShowOnUserScreen()
    {
        if (pictureImage is not null)
        {
            pictureImage.Sprite = UserPicture();
        }

        if (nameText is not null)
        {
            // Typed by the player: plain text, never markup.
            nameText.SupportRichText = false;
            nameText.Value = record.userName;
        }
    }

    private void Save()
    {
        system.FileManager.Write(0, WellKnownFiles.UserFile, JsonRecord.Serialize(record)).hidden = true;
    }
}
