using System.Globalization;
using System.Text.Json;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>
/// The main menu's list of rooms shared on the gallery service: listed each time the page shows,
/// rooms of a newer version left out; a download is stored as a new save file and opened at once.
/// Leaving the page drops what is still on its way.
/// </summary>
public class Gallery : Behaviour
{
    public const string Service = "gallery";
    public const string Unavailable = "The gallery is not available.";
    public const string DownloadFailed = "Download failed!";

    /// <summary>Pictures decoded per frame at most, so a long list does not stall the menu.</summary>
    public const int DecodesPerFrame = 2;

    public string url = "";
    public Template? galleryItem;
    public Transform? galleryParent;
    public GameObject? loading;
    public MainMenu? mainMenu;
    public Text? emptyText;
    public MessageBox? messageBox;

    private readonly List<GalleryItem> cards = [];
    private readonly Queue<(GalleryItem Card, byte[] Bytes)> pictures = new();
    private CancellationTokenSource? visit;
    private bool downloading;

    private static MenusDef Figures => Balance.Table.Get<MenusDef>();

    public bool Downloading => downloading;

    public IReadOnlyList<GalleryItem> Cards => cards;

    /// <summary>The upload time as a short date of the current culture, in the clock's zone.</summary>
    public static string UploadDate(long secondsSince1970) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(secondsSince1970).UtcDateTime, Time.Zone).ToString("d", CultureInfo.CurrentCulture);

    /// <summary>Fetches the room of <paramref name="info"/>, stores it and opens it; a press while one runs is ignored.</summary>
    public void Download(SaveInfo info)
    {
        if (downloading || visit is not { } current || !Configured(out var http))
        {
            return;
        }

        downloading = true;
        Show(loading, true);
        http.GetText(http.Settings.Address(Service, "download", info.id), answer => Fetch(info, answer), current.Token);
    }

    protected override void OnEnable()
    {
        Clear();
        visit = new CancellationTokenSource();
        Show(emptyText, false);
        if (!Configured(out var http))
        {
            Show(emptyText, true);
            return;
        }

        Show(loading, true);
        http.GetText(http.Settings.Address(Service, "list"), List, visit.Token);
    }

    protected override void OnDisable()
    {
        visit?.Cancel();
        visit?.Dispose();
        visit = null;
        downloading = false;
        pictures.Clear();
        Show(loading, false);
    }

    protected override void Update()
    {
        for (var i = 0; i < DecodesPerFrame && pictures.TryDequeue(out var next); i++)
        {
            var picture = new Texture2D(1, 1, name: "Gallery Icon");
            if (EngineObject.Alive(next.Card) && picture.LoadImage(next.Bytes))
            {
                next.Card.ShowIcon(picture);
            }
            else
            {
                Log.Warning("A gallery picture could not be decoded; its placeholder stays.");
            }
        }
    }

    private static void Show(Component? part, bool on) => part?.GameObject.SetActive(on);

    private static void Show(GameObject? part, bool on) => part?.SetActive(on);

    private bool Configured(out IHttpService http)
    {
        http = Services.Http;
        if (url.Length == 0)
        {
            return false;
        }

        http.Settings.SetBaseAddress(Service, url);
        return true;
    }

    private void Clear()
    {
        foreach (var card in cards)
        {
            if (EngineObject.Alive(card))
            {
                EngineObject.Destroy(card.GameObject);
            }
        }

        cards.Clear();
    }

    private void List(HttpResult<string> answer)
    {
        Show(loading, false);
        if (!answer.Success || answer.Value is not { } list)
        {
            Log.Error("The gallery could not be listed: " + answer.Error);
            return;
        }

        if (string.IsNullOrWhiteSpace(list))
        {
            return;
        }

        try
        {
            foreach (var info in JsonRecord.DeserializeList<SaveInfo>(list))
            {
                if (GameData.CompareVersions(info.version, Application.Version) <= 0)
                {
                    AddCard(info);
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            // The cards made so far stay.
            Log.Error("The gallery's list could not be read: " + e.Message);
        }
    }

    private void AddCard(SaveInfo info)
    {
        if (galleryItem is null)
        {
            return;
        }

        var card = EngineObject.Instantiate(galleryItem, galleryParent ?? Transform).GetComponent<GalleryItem>()
            ?? throw new InvalidOperationException($"The gallery's card template '{galleryItem.Path}' has no {nameof(GalleryItem)}.");
        cards.Add(card);
        Plain(card.author, info.author);
        Plain(card.title, info.title);
        Plain(card.description, info.description);
        Plain(card.uploadTime, UploadDate(info.uploadTime));
        Plain(card.info, string.Format(CultureInfo.CurrentCulture, Localization.GetText("{0} Downloads, Version {1}"), info.downloads, info.version));
        card.download?.OnClick.AddListener(() => Download(info));
        if (WebAddress.TryParseHttp(info.icon, out _) && visit is { } current)
        {
            Services.Http.GetPicture(info.icon, answer => Picture(card, answer), current.Token);
        }
        else if (info.icon.Length > 0)
        {
            Log.Warning($"The gallery picture address \"{info.icon}\" is not http or https; the placeholder stays.");
        }
    }

    private static void Plain(Text? text, string value)
    {
        if (text is not null)
        {
            text.SupportRichText = false;
            text.Value = value;
        }
    }

    private void Picture(GalleryItem card, HttpResult<byte[]> answer)
    {
        var side = Figures.galleryPictureSide;
        if (!answer.Success || answer.Value is not { } bytes)
        {
            Log.Warning("A gallery picture could not be fetched: " + answer.Error);
        }
        else if (!PictureBytes.TryReadSize(bytes, out var width, out var height) || width > side || height > side || width < 1 || height < 1)
        {
            Log.Warning($"A gallery picture was refused: larger than {side}×{side} or not readable.");
        }
        else
        {
            pictures.Enqueue((card, bytes));
        }
    }

    private void Fetch(SaveInfo info, HttpResult<string> answer)
    {
        var address = answer.Value?.Trim() ?? string.Empty;
        if (!answer.Success || !WebAddress.TryParseHttp(address, out _) || visit is not { } current)
        {
            Fail(answer.Success ? $"The gallery gave \"{address}\", which is not an http or https address." : answer.Error);
            return;
        }

        Services.Http.GetBytes(address, file => Store(info, file), current.Token);
    }

    private void Store(SaveInfo info, HttpResult<byte[]> file)
    {
        if (!file.Success || file.Value is not { } bytes)
        {
            Fail(file.Error);
            return;
        }

        var text = HttpText.Decode(bytes, null);
        var loader = new DataLoader();
        try
        {
            loader.LoadFromString(text);
        }
        catch (InvalidSaveFileException e)
        {
            Fail("The downloaded file is not a room: " + e.Message);
            return;
        }

        string path;
        try
        {
            path = SaveUtility.GetNewPath(RoomNames.ToFileName(info.title));
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("The downloaded room could not be stored: " + e.Message);
            return;
        }

        Log.Info($"Downloaded \"{info.title}\" to {path}.");
        downloading = false;
        Show(loading, false);
        if (GameData.TryParseVersion(loader.GameData!.version) is not { } version || version > Version.Parse(Application.Version))
        {
            messageBox?.Show(Localization.GetText("Saved by a newer version of the game"));
            return;
        }

        try
        {
            (mainMenu ?? MainMenu.Instance)?.LoadFile(loader);
        }
        catch (InvalidDataException e)
        {
            messageBox?.Show(e.Message);
        }
    }

    private void Fail(string reason)
    {
        Log.Error("A gallery download failed: " + reason);
        downloading = false;
        Show(loading, false);
        messageBox?.Show(Localization.GetText(DownloadFailed));
    }

    /// <summary>One shared room as the gallery service describes it.</summary>
    public sealed class SaveInfo
    {
        public string id = "";
        public string icon = "";
        public string author = "";
        public string title = "";
        public string description = "";
        public string version = "";
        public long uploadTime;
        public long downloads;
    }
}
