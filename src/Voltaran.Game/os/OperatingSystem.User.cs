/*
 * Keeps the user's name, picture path and background choice in memory and as JSON in a file on the
 * system drive. Boot loads the record before showing the user screen, and the desktop then takes
 * its background from it. Each change saves the whole record at once, so a change made before
 * loading would overwrite the stored one with defaults. Setting the name or picture path does not
 * redraw the user screen; ShowUser does that.
 */
using System.Text.Json;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

public sealed partial class OperatingSystem
{
    public const string userFilePath = WellKnownFiles.UserFile;
    public const string DefaultUserName = "User";

    public Sprite? defaultUserPicture;
    public Image? userPicture;
    public Text? userText;

    private User userData = new();
    /// <summary>
    /// The sprite made by the last successful UserPicture call, remembered so that its texture can
    /// be destroyed by the next one.
    /// </summary>
    private Sprite? loadedPicture;

    public string UserName
    {
        get => userData.userName;
        set
        {
            userData.userName = value ?? "";
            SaveUserData();
        }
    }

    public string UserPicturePath
    {
        get => userData.userPicturePath;
        set
        {
            userData.userPicturePath = value ?? "";
            SaveUserData();
        }
    }

    public int Background => userData.background;

    /// <summary>Shows background <paramref name="index"/> and keeps it; an index with no picture is ignored.</summary>
    public void UpdateBackground(int index)
    {
        // With no desktop pictures every index is refused, so nothing is saved.
        if (index < 0 || index >= texDesktop.Length)
        {
            return;
        }

        userData.background = index;
        ShowBackground(index);
        SaveUserData();
    }

    /// <summary>The picture file decoded, or the default picture when there is none or it cannot be read.</summary>
    public Sprite? UserPicture()
    {
        // This destroys the texture behind the sprite returned earlier, so whoever still shows
        // that sprite must take the new result.
        if (loadedPicture is not null)
        {
            EngineObject.Destroy(loadedPicture.Texture);
            loadedPicture = null;
        }

        if (!FileManager.TryGetFile(0, userData.userPicturePath, out var file))
        {
            return defaultUserPicture;
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(file.content);
        }
        catch (FormatException)
        {
            Log.Warning($"The user picture {file.path} is not Base64; showing the default picture.");
            return defaultUserPicture;
        }

        var texture = new Texture2D(2, 2, TextureFormat.RGB24, "user picture") { FilterMode = FilterMode.Point };
        // Content that is empty or not a readable image ends here; the texture is destroyed
        // because no sprite will hold it.
        if (bytes.Length == 0 || !texture.LoadImage(bytes))
        {
            EngineObject.Destroy(texture);
            return defaultUserPicture;
        }

        texture.Apply();
        loadedPicture = Sprite.Create(texture);
        return loadedPicture;
    }

    private void SaveUserData()
    {
        // The hidden mark is set on the written file after every save, which also covers the save
        // that first creates it.
        FileManager.Write(0, userFilePath, JsonRecord.Serialize(userData)).hidden = true;
    }

    private void LoadUserData()
    {
        // Starts from defaults, so a missing file does not leave an earlier record in place.
        userData = new User();
        if (!FileManager.TryGetFile(0, userFilePath, out var file))
        {
            return;
        }

        try
        {
            userData = JsonRecord.Deserialize<User>(file.content);
        }
        catch (JsonException e)
        {
            Log.Warning($"{userFilePath} cannot be read ({e.Message}); using the default user.");
            userData = new User();
        }
    }

    private void ShowUser()
    {
        if (userPicture is not null)
        {
            userPicture.Sprite = UserPicture();
        }

        if (userText is not null)
        {
            // Typed by the player: plain text, never markup.
            userText.SupportRichText = false;
            userText.Value = userData.userName;
        }
    }

    /// <summary>The user record kept in "System/user".</summary>
    public sealed class User
    {
        public string userPicturePath = "";
        public string userName = DefaultUserName;
        public int background;
    }
}
