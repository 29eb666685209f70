using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>
/// The system started from a drive whose boot file holds "dedu": boot screen, user screen with an
/// optional password, then a desktop with one icon per file of the system drive and one
/// application at a time. Everything it keeps lives in files on the system drive.
/// </summary>
public sealed partial class OperatingSystem : ComputerSystem
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string ErrorTrigger = "Error";
    public const string WrongTrigger = "Wrong";

    public Animator? animator;
    public AudioClip? shutdownSound;
    public AudioClip? errorSound;
    public AudioClip? alertSound;
    public AudioClip? loginFailSound;
    public GameObject? startup;
    public GameObject? user;
    public GameObject? loading;
    public GameObject? password;
    public InputField? passwordInput;
    public Animator? passwordAnimator;
    public CanvasGroup? desktop;
    public Transform? appParent;
    public MessageBox? messageBox;
    public Transform? popup;

    /// <summary>Shown with the "Exit" and "Error" triggers, so the screen says what happens even without their clips.</summary>
    public GameObject? shutdownScreen;
    public GameObject? errorScreen;

    public bool busy;
    public bool error;
    public bool running;
    public int storageScore;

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

        if ((passwordInput?.Text ?? "") == SystemDrive.password)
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
        HideDialogs();
        runningApp?.Close();
        SetDesktopInput(false);
    }

    public void ShowMessageBox(string title, string message)
    {
        Board.Source?.PlayOneShot(alertSound);
        messageBox?.Show(title, message);
    }

    protected override void BootSystem()
    {
        LoadAppTemplates();
        iconParent?.OnElementDropped.AddListener(OnFileIconDropped);
        StartCoroutine(Boot());
    }

    private Storage SystemDrive => AllStorage[0];

    private IEnumerator Boot()
    {
        busy = true;
        running = true;
        startup?.SetActive(true);
        user?.SetActive(false);
        loading?.SetActive(true);
        password?.SetActive(false);
        LoadFilesFromDisk();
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
        LoadUserData();
        ShowUser();
        if (!string.IsNullOrEmpty(SystemDrive.password))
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
        ShowBackground(userData.background);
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

        if (iconParent is not null)
        {
            iconParent.IsDraggable = on;
        }
    }
}
