using System.Collections;
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>
/// The room controller: the item registry, the money and its display, buying and delivering,
/// the notice line, play time, the pause toggle, screen focus and the switch to the virtual world.
/// </summary>
public class Main : Behaviour
{
    public const float wirelessDelay = 2.0f;
    public const string VirtualWorldScene = "VR";

    private static readonly Singleton<Main> Slot = new();

    public IRoomMenus? menuManager;
    public Text? infoText;
    public GameObject? others;
    public GameObject? pauseButton;
    public bool example;
    public bool hardcore;
    public float playTime;
    public IRoomPointer? raycast;
    public IRoomPlayer? player;
    public Text? moneyText;
    public AudioClip? cashSound;
    public AudioClip? doorBellSound;
    public Transform? packagePoint;
    public Transform? portalPoint;
    public Animator? portal;
    public GameObject? focus;

    private readonly Queue<Template> orders = new();
    private AudioSource? source;
    private bool showOthers;
    private bool paused;
    private int money = Economy.hardcoreStartingMoney;
    private float oldMoney = Economy.hardcoreStartingMoney;
    private bool delivering;
    private bool outside;
    private Action? unfocusCallback;
    private Coroutine? moneyAnimation;
    private Coroutine? notice;

    public event Action? MoneyChanged;

    public static Main? Instance => Slot.Instance;

    public ItemRegistry Items { get; } = new();

    /// <summary>The balance, capped at the economy's moneyCap and with no lower bound.</summary>
    public int Money
    {
        get => money;
        set
        {
            var capped = Math.Min(value, Economy.moneyCap);
            if (capped == money)
            {
                return;
            }

            money = capped;
            MoneyChanged?.Invoke();
        }
    }

    public bool Paused => paused;

    public bool Outside => outside;

    public bool Focused => unfocusCallback is not null;

    /// <summary>The last notice shown to the player.</summary>
    public string Notice { get; private set; } = "";

    /// <summary>Orders waiting for the door.</summary>
    public int PendingOrders => orders.Count;

    private static EconomyDef Economy => Balance.Table.Get<EconomyDef>();

    public static string FormatMoney(float value) => value.ToString("N0", CultureInfo.CurrentCulture) + "$";

    public void AddItem(int id, Item item) => Items.AddItem(id, item);

    public int GetNewId(Item item) => Items.GetNewId(item);

    public Item? GetItemById(int id) => Items.GetItemById(id);

    public void SetMoney(int amount, bool instant)
    {
        Money = amount;
        StopMoneyAnimation();
        if (instant)
        {
            oldMoney = money;
            ShowMoney(money);
        }
        else
        {
            moneyAnimation = StartCoroutine(AnimateMoney());
        }
    }

    public void AddMoney(int value) => SetMoney(money + value, instant: false);

    /// <summary>Takes <paramref name="amount"/> with the cash sound; callers check the balance first.</summary>
    public void Spend(int amount)
    {
        PlayOnce(cashSound);
        SetMoney(money - amount, instant: false);
    }

    public void Buy(ShopItem item)
    {
        if (money < item.price)
        {
            FadeText("<color=red>" + Localization.GetText("Not enough cash") + "</color>");
            return;
        }

        if (item.spawn is null)
        {
            throw new ArgumentException($"The catalogue entry {item.name} has nothing to deliver.", nameof(item));
        }

        Spend(item.price);
        Delivery(item.spawn, item.large);
    }

    /// <summary>Sends <paramref name="template"/> to the door, or through the portal at once when it is large or there is no door.</summary>
    public void Delivery(Template template, bool large)
    {
        if (large || packagePoint is null)
        {
            InstantDelivery(template);
            return;
        }

        orders.Enqueue(template);
        if (!delivering)
        {
            StartCoroutine(DeliverAtDoor());
        }
    }

    public GameObject InstantDelivery(Template template)
    {
        portal?.SetTrigger("Show");
        var point = portalPoint ?? Transform;
        return EngineObject.Instantiate(template, point.Position, point.Rotation);
    }

    /// <summary>Delivers at the portal and hands back the new object's <typeparamref name="T"/>, if it has one.</summary>
    public T? InstantDelivery<T>(Template template)
        where T : class => InstantDelivery(template).GetComponent<T>();

    /// <summary>Shows <paramref name="text"/> (rich text) on the notice line, then fades it out.</summary>
    public void FadeText(string text)
    {
        Notice = text;
        if (notice is not null)
        {
            StopCoroutine(notice);
        }

        notice = StartCoroutine(ShowNotice(text));
    }

    public void StopAllControl()
    {
        raycast?.End();
        if (player is not null)
        {
            player.PauseControls = true;
        }
    }

    public void ResumeAllControl()
    {
        if (player is not null)
        {
            player.PauseControls = false;
        }
    }

    public void ShowPauseMenu()
    {
        StopAllControl();
        menuManager?.ShowMenu("Pause");
        menuManager?.PlayClickSound();
        paused = true;
    }

    public void HidePauseMenu()
    {
        ResumeAllControl();
        menuManager?.Back();
        menuManager?.PlayClickSound();
        paused = false;
    }

    public void HideUI(bool hide)
    {
        menuManager?.HideMenu(hide);
        if (showOthers)
        {
            others?.SetActive(!hide);
        }
    }

    /// <summary>A screen takes the controls; <paramref name="exitPressed"/> runs when the player leaves it.</summary>
    public void Focus(Action exitPressed)
    {
        StopAllControl();
        HideUI(true);
        focus?.SetActive(true);
        unfocusCallback = exitPressed;
    }

    public void Unfocus() => unfocusCallback?.Invoke();

    public void OnUnfocus()
    {
        unfocusCallback = null;
        ResumeAllControl();
        HideUI(false);
        focus?.SetActive(false);
    }

    public void EnterVirtualWorld()
    {
        if (outside)
        {
            return;
        }

        if (!SceneManager.IsRegistered(VirtualWorldScene))
        {
            FadeText("<color=orange>" + Localization.GetText("The virtual world is not available yet") + "</color>");
            return;
        }

        StopAllControl();
        StartCoroutine(LoadVirtualWorld());
        outside = true;
    }

    public void ExitVirtualWorld()
    {
        if (!outside)
        {
            return;
        }

        ResumeAllControl();
        SetPlayerShown(true);
        HideUI(false);
        outside = false;
    }

    protected override void Awake() => Slot.Publish(this);

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        player ??= GameObject.FindObjectOfType<IRoomPlayer>(includeInactive: true);
        raycast ??= GameObject.FindObjectOfType<IRoomPointer>(includeInactive: true);
        AudioListener.Volume = Prefs.GetFloat("Volume", 1f);
        if (player is not null)
        {
            player.Sensitivity = Prefs.GetFloat("Sensitivity", player.Sensitivity);
        }

        showOthers = others is { ActiveSelf: true };
    }

    protected override void Update()
    {
        playTime += Time.DeltaTime;
        if (!Input.GetButtonDown("Cancel"))
        {
            return;
        }

        if (unfocusCallback is not null)
        {
            unfocusCallback();
        }
        else if (others is { ActiveSelf: true })
        {
            if (paused)
            {
                HidePauseMenu();
            }
            else
            {
                ShowPauseMenu();
            }
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private void StopMoneyAnimation()
    {
        if (moneyAnimation is not null)
        {
            StopCoroutine(moneyAnimation);
            moneyAnimation = null;
        }
    }

    private void ShowMoney(float value)
    {
        if (moneyText is not null)
        {
            moneyText.Value = FormatMoney(value);
        }
    }

    // About a second, following the current balance so a change on the way is met smoothly.
    private IEnumerator AnimateMoney()
    {
        var start = oldMoney;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime;
            oldMoney = start + (Math.Clamp(t, 0f, 1f) * (money - start));
            ShowMoney(MathF.Round(oldMoney));
            yield return null;
        }

        oldMoney = money;
        ShowMoney(money);
        moneyAnimation = null;
    }

    private IEnumerator DeliverAtDoor()
    {
        delivering = true;
        yield return new WaitForSeconds(Economy.deliveryWait);
        PlayOnce(doorBellSound);
        while (orders.Count > 0)
        {
            yield return new WaitForSeconds(Economy.packageInterval);
            var point = packagePoint ?? Transform;
            EngineObject.Instantiate(orders.Dequeue(), point.Position, point.Rotation);
        }

        delivering = false;
    }

    private IEnumerator ShowNotice(string text)
    {
        if (infoText is null)
        {
            yield break;
        }

        infoText.Value = text;
        SetNoticeAlpha(1f);
        yield return new WaitForSecondsRealtime(1f);
        for (var t = 0f; t < 1f; t += Time.UnscaledDeltaTime)
        {
            SetNoticeAlpha(1f - t);
            yield return null;
        }

        SetNoticeAlpha(0f);
        notice = null;
    }

    private void SetNoticeAlpha(float alpha)
    {
        if (infoText is not null)
        {
            infoText.Color = infoText.Color with { A = alpha };
        }
    }

    private IEnumerator LoadVirtualWorld()
    {
        var loading = SceneManager.LoadSceneAsync(VirtualWorldScene, LoadSceneMode.Additive);
        loading.AllowSceneActivation = false;
        while (loading.Progress < 0.9f)
        {
            yield return null;
        }

        loading.AllowSceneActivation = true;
        while (!loading.IsDone)
        {
            yield return null;
        }

        SetPlayerShown(false);
        HideUI(true);
        if (SceneManager.GetSceneByName(VirtualWorldScene) is { } world)
        {
            SceneManager.SetActiveScene(world);
        }
    }

    private void SetPlayerShown(bool shown)
    {
        if (player is Component body)
        {
            body.GameObject.SetActive(shown);
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            source?.PlayOneShot(clip);
        }
    }
}
