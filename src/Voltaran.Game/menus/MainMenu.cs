using System.Collections;
using System.Globalization;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

/// <summary>
/// The first scene's controller: the blinking title, opening rooms (saved, new, example) behind
/// the loading screen, the tutorial entry and quitting.
/// </summary>
public class MainMenu : Behaviour
{
    public const string ProductTitle = "Voltaran";
    public const string LoadingPage = "Loading";
    public const string TutorialScene = "Tutorial";
    public const string TutorialVersionKey = "TutorialVersion";
    public const string VolumeKey = "Volume";
    public const string ExamplesFolder = "Examples/";
    public const string TutorialMissing = "The tutorial is not available yet.";
    public const string ExampleMissing = "The example room \"{0}\" is missing.";
    public const float BlinkInterval = 0.5f;
    public const float LoadedPause = 0.5f;

    private static readonly Singleton<MainMenu> Slot = new();

    // The title's two looks, made once: the blink only swaps them.
    private static readonly string[] Titles = [TitleText(false), TitleText(true)];

    public Text? title;
    public Text? loadingText;
    public int startRoomSceneIndex = 3;
    public MenuManager? menuManager;
    public GameObject? guideToTutorial;
    public Text? notice;
    public int tutorialVersion = 1;
    public bool showLine;

    private Coroutine? loading;

    public static MainMenu? Instance => Slot.Instance;

    /// <summary>The title with its first word in orange and, on every other tick, the cursor.</summary>
    public static string TitleText(bool line)
    {
        var space = ProductTitle.IndexOf(' ', StringComparison.Ordinal);
        var first = space < 0 ? ProductTitle : ProductTitle[..space];
        var rest = space < 0 ? string.Empty : ProductTitle[space..];
        return "<color=orange>" + first + "</color>" + rest + (line ? "_" : string.Empty);
    }

    /// <summary>"Loading..." and the percentage shown for a load progress.</summary>
    public static string LoadingText(float progress) =>
        Localization.GetText("Loading...") + "\n[" + (progress * 100f).ToString("0", CultureInfo.InvariantCulture) + "%]";

    public bool IsLoading => loading is not null;

    /// <summary>Hands the room to the room scene and opens its layout; a layout this program does not have raises, naming it.</summary>
    public void LoadFile(DataLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var header = loader.GameData ?? throw new ArgumentException("The room's header has not been read.", nameof(loader));
        if (header.room < 0 || header.room >= RoomScenes.Layouts.Count)
        {
            throw new InvalidDataException(string.Format(CultureInfo.CurrentCulture, Localization.GetText(SaveEntry.UnknownLayoutText), header.room));
        }

        SaveManager.Loader = loader;
        LoadScene(header.room + startRoomSceneIndex);
    }

    /// <summary>Opens an example room: it has no path, so it cannot be saved over. A missing one is told on the menu.</summary>
    public void LoadExample(string name)
    {
        if (!TryLoadExample(name, out var problem) && problem.Length > 0)
        {
            ShowNotice(problem);
        }
    }

    /// <summary>Opens an example room; false when no load started, with the player's message why ("" while another load runs).</summary>
    public bool TryLoadExample(string name, out string problem)
    {
        problem = string.Empty;
        if (IsLoading)
        {
            return false;
        }

        if (SaveUtility.GetTextFromStreamingAssets(ExamplesFolder + name + SaveUtility.extension) is not { } text)
        {
            Log.Warning($"The example room \"{name}\" is missing.");
            problem = string.Format(CultureInfo.CurrentCulture, Localization.GetText(ExampleMissing), name);
            return false;
        }

        var loader = new DataLoader();
        loader.LoadFromString(text);
        LoadFile(loader);
        return IsLoading;
    }

    public void Tutorial()
    {
        if (!SceneManager.IsRegistered(TutorialScene))
        {
            ShowNotice(Localization.GetText(TutorialMissing));
            return;
        }

        Prefs.SetInt(TutorialVersionKey, tutorialVersion);
        LoadScene(TutorialScene);
    }

    // One load at a time: a second click while loading would start a second scene.
    public void LoadScene(int number)
    {
        if (loading is null)
        {
            loading = StartCoroutine(RunLoading(SceneManager.LoadSceneAsync(number)));
        }
    }

    public void LoadScene(string name)
    {
        if (loading is null)
        {
            loading = StartCoroutine(RunLoading(SceneManager.LoadSceneAsync(name)));
        }
    }

    /// <summary>Asks the program to close; quitting flushes the preferences and stores the Bitcoin balance.</summary>
    public void Exit() => Application.Quit();

    protected override void Awake()
    {
        Slot.Publish(this);
        Localization.SetLanguage(LanguagePreference.Value);
    }

    protected override void Start()
    {
        FpsSetting.RestoreSetting();
        ResolutionSetting.RestoreSetting();
        WindowSettings.RestoreSetting();
        ShowFps.RestoreSetting();
        KeyBindings.Apply();
        ShowTitle();
        InvokeRepeating(BlinkTitle, BlinkInterval, BlinkInterval);
        AudioListener.Volume = Prefs.GetFloat(VolumeKey, 1f);
        guideToTutorial?.SetActive(Prefs.GetInt(TutorialVersionKey, 0) < tutorialVersion);
    }

    /// <summary>Escape walks back one page, as the pages' own back buttons do (never out of a load).</summary>
    protected override void Update()
    {
        WindowSettings.Follow();
        if (loading is null && Input.GetButtonDown("Cancel"))
        {
            menuManager?.Back();
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private void BlinkTitle()
    {
        showLine = !showLine;
        ShowTitle();
    }

    private void ShowTitle()
    {
        if (title is not null)
        {
            title.Value = Titles[showLine ? 1 : 0];
        }
    }

    private IEnumerator RunLoading(AsyncOperation operation)
    {
        menuManager?.ShowMenu(LoadingPage);
        operation.AllowSceneActivation = false;
        ShowLoading(0f);
        var last = 0f;
        while (operation.Progress < 0.9f)
        {
            if (!MathUtil.Approximately(operation.Progress, last))
            {
                ShowLoading(operation.Progress);
                last = operation.Progress;
            }

            yield return null;
        }

        ShowLoading(1f);
        yield return new WaitForSeconds(LoadedPause);
        operation.AllowSceneActivation = true;
    }

    private void ShowLoading(float progress)
    {
        if (loadingText is not null)
        {
            loadingText.Value = LoadingText(progress);
        }
    }

    private void ShowNotice(string text)
    {
        if (notice is not null)
        {
            notice.Value = text;
        }
    }
}
