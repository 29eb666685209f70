using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The system started from a drive whose boot file holds "dedu": boot screen, user screen with an
/// optional password, then a desktop with one icon per file of the system drive and one
/// application at a time. Everything it keeps lives in files on the system drive.
/// It runs the boot, login and power flow itself; each other job is a service of its own
/// (<see cref="Apps"/>, <see cref="Icons"/>, <see cref="Wallpaper"/>, <see cref="Dialogs"/>,
/// <see cref="Account"/>, <see cref="Devices"/>, the shared <see cref="progressBar"/>, and the drives
/// of <see cref="ComputerSystem"/>), and applications call the one they need.
/// </summary>
public sealed class OperatingSystem : ComputerSystem
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string ErrorTrigger = "Error";
    public const string WrongTrigger = "Wrong";
    public const string userFilePath = WellKnownFiles.UserFile;
    public const string DefaultUserName = "User";

    public Voltaran.Engine.UI.Animator? animator;
    public AudioClip? shutdownSound;
    public AudioClip? errorSound;
    public AudioClip? loginFailSound;
    public GameObject? startup;
    public GameObject? user;
    public GameObject? loading;
    public GameObject? password;
    public InputField? passwordInput;
    public Voltaran.Engine.UI.Animator? passwordAnimator;
    public CanvasGroup? desktop;
    public Transform? popup;

    /// <summary>The one progress bar the applications share; it sits above the windows.</summary>
    public ProgressBar? progressBar;

    /// <summary>Shown with the "Exit" and "Error" triggers, so the screen says what happens even without their clips.</summary>
    public GameObject? shutdownScreen;
    public GameObject? errorScreen;

    public bool busy;
    public bool error;
    public bool running;
    public int storageScore;

    public OperatingSystem()
    {
        Dialogs = new Dialogs(this);
        Apps = new Applications(this, Dialogs);
        Icons = new DesktopIcons(this, Apps);
        Account = new UserAccount(this);
        Wallpaper = new Wallpaper(Account);
        Devices = new PairedDevices(this);
    }

    public Applications Apps { get; }

    public DesktopIcons Icons { get; }

    public Wallpaper Wallpaper { get; }

    public Dialogs Dialogs { get; }

    public UserAccount Account { get; }

    public PairedDevices Devices { get; }

    // What the template wires into the services, reachable on the system as well.
    public Template? iconTemplate => Icons.iconTemplate;
    public ReorderableList? iconParent => Icons.iconParent;
    public Sprite? unknownFileSprite => Icons.unknownFileSprite;
    public IReadOnlyDictionary<string, FileIcon> FileIcons => Icons.FileIcons;

    public Image? background => Wallpaper.image;
    public Sprite[] texDesktop => Wallpaper.pictures;

    public Template? menuBarItem => Apps.menuBarItem;
    public GameObject? menuBar => Apps.menuBar;
    public Transform? appParent => Apps.windowParent;
    public App? runningApp => Apps.Running;
    public IReadOnlyList<string> InstalledApps => Apps.Installed;

    public OpenDialog? fileDialog => Dialogs.fileDialog;
    public SaveDialog? saveDialog => Dialogs.saveDialog;

    /// <summary>The shared save dialog applications store their texts through.</summary>
    public SaveDialog? SaveDialog => Dialogs.saveDialog;
    public MessageBox? messageBox => Dialogs.messageBox;
    public AudioClip? alertSound => Dialogs.alertSound;

    public Sprite? defaultUserPicture => Account.defaultPicture;
    public Image? userPicture => Account.pictureImage;
    public Text? userText => Account.nameText;

    public string UserName
    {
        get => Account.UserName;
        set => Account.UserName = value;
    }

    public string UserPicturePath
    {
        get => Account.UserPicturePath;
        set => Account.UserPicturePath = value;
    }

    public int Background => Account.Background;

    public bool Ready { get; private set; }

    /// <summary>The boot wait for the current drives: the system's bootNumerator ÷ their total score, in seconds.</summary>
    public float BootSeconds => storageScore > 0 ? Figures.bootNumerator / storageScore : Figures.fallbackBootSeconds;

    public float ShutdownSeconds => Math.Clamp(BootSeconds, Figures.shutdownMinSeconds, Figures.shutdownMaxSeconds);

    public int SystemId => Board.Id;

    private static SystemDef Figures => Balance.Table.Get<SystemDef>();

    public override void PowerClicked()
    {
        if (error)
        {
            Board.PowerOff(false);
            return;
        }

        if (busy)
        {
            return;
        }

        busy = true;
        StopProcess();
        Board.Source?.PlayOneShot(shutdownSound);
        animator?.SetTrigger(ExitTrigger);
        Overlay(shutdownScreen);
        StartCoroutine(ShutDown());
    }

    public override void Fault()
    {
        if (error)
        {
            return;
        }

        error = true;
        StopProcess();
        Board.Source?.PlayOneShot(errorSound);
        animator?.SetTrigger(ErrorTrigger);
        Overlay(errorScreen);
        StopAllCoroutines();
    }

    /// <summary>The prompt's confirm: an exact match opens the desktop; anything else says "Wrong" and waits for the next try.</summary>
    public void Login()
    {
        if (!running || busy || error || Ready)
        {
            return;
        }

        if ((passwordInput?.Text ?? "") == Account.Password)
        {
            Desktop();
            return;
        }

        passwordAnimator?.SetTrigger(WrongTrigger);
        Board.Source?.PlayOneShot(loginFailSound);
    }

    /// <summary>Stops the desktop and closes the running application.</summary>
    public void StopProcess()
    {
        if (!running)
        {
            return;
        }

        running = false;
        Ready = false;
        Dialogs.Hide();
        Devices.Hide();
        Apps.Running?.Close();
        SetDesktopInput(false);
    }

    // The services' members, reachable on the system as well.
    public void RefreshDesktopIcon() => Icons.Refresh();

    public Sprite? GetFileSprite(string path) => Icons.GetFileSprite(path);

    public void OnFileIconDropped(ReorderableListEventData drop) => Icons.OnFileIconDropped(drop);

    public void UpdateBackground(int index) => Wallpaper.Change(index);

    public void InstallApp(AppInfo app) => Apps.Install(app);

    public void UninstallApp(string softwareName) => Apps.Uninstall(softwareName);

    public bool IsAppInstalled(string name) => Apps.IsInstalled(name);

    public bool IsAppInstalled(string name, [NotNullWhen(true)] out AppInfo? app) => Apps.IsInstalled(name, out app);

    public bool OpenFile(File file) => Apps.OpenFile(file);

    public void ShowMenuBar(App app) => Apps.ShowMenuBar(app);

    public AppInfo? FindHandler(string path, out bool byExecutable) => Apps.FindHandler(path, out byExecutable);

    public void SelectFile(string extension, Action<File>? callback) => Dialogs.SelectFile(extension, callback);

    public void ShowMessageBox(string title, string message) => Dialogs.ShowMessageBox(title, message);

    public Sprite? UserPicture() => Account.UserPicture();

    public List<DeviceDetail> ListInstalledDevices() => Devices.ListInstalledDevices();

    public List<DeviceDetail> DiscoverDevices() => Devices.DiscoverDevices();

    public T? ConnectDevice<T>(int id)
        where T : class => Devices.ConnectDevice<T>(id);

    public DevicePicker? DevicePicker => Devices.DevicePicker;

    public void PrintPicture(Texture2D picture) => Devices.PrintPicture(picture);

    public void CallProgressBar(string name, Color barColor, Action? cancelCallback) =>
        progressBar?.CallProgressBar(name, barColor, cancelCallback);

    public void SetProgress(float value) => progressBar?.SetProgress(value);

    public void CloseProgressBar() => progressBar?.CloseProgressBar();

    protected override void BootSystem()
    {
        Apps.LoadTemplates();
        Icons.iconParent?.OnElementDropped.AddListener(Icons.OnFileIconDropped);
        StartCoroutine(Boot());
    }

    private IEnumerator Boot()
    {
        busy = true;
        running = true;
        startup?.SetActive(true);
        user?.SetActive(false);
        loading?.SetActive(true);
        password?.SetActive(false);
        Apps.LoadInstalled();
        Icons.Refresh();
        storageScore = 0;
        foreach (var drive in AllStorage)
        {
            storageScore += drive.Score;
        }

        if (storageScore <= 0)
        {
            Log.Warning($"The drives of {Board.GameObject.Name} report no speed; booting after {Figures.fallbackBootSeconds} s.");
        }

        yield return new WaitForSeconds(BootSeconds);
        startup?.SetActive(false);
        user?.SetActive(true);
        Account.Load();
        Account.ShowOnUserScreen();
        if (!string.IsNullOrEmpty(Account.Password))
        {
            busy = false;
            loading?.SetActive(false);
            password?.SetActive(true);
            if (passwordInput is not null)
            {
                passwordInput.Text = "";
            }

            yield break;
        }

        loading?.SetActive(true);
        yield return new WaitForSeconds(1f);
        busy = false;
        Desktop();
    }

    private void Desktop()
    {
        Wallpaper.ShowSaved();
        animator?.SetTrigger(EnterTrigger);
        user?.SetActive(false);
        SetDesktopInput(true);
        Ready = true;
    }

    private IEnumerator ShutDown()
    {
        yield return new WaitForSeconds(ShutdownSeconds);
        Board.PowerOff(false);
    }

    private static void Overlay(GameObject? screen)
    {
        screen?.SetActive(true);
        screen?.Transform.SetAsLastSibling();
    }

    private void SetDesktopInput(bool on)
    {
        if (desktop is not null)
        {
            desktop.Interactable = on;
            desktop.BlocksRaycasts = on;
        }

        Icons.SetUsable(on);
    }

    /// <summary>The user record kept in "System/user".</summary>
    public sealed class User
    {
        public string userPicturePath = "";
        public string userName = DefaultUserName;
        public int background;
    }
}
