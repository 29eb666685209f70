using System.Collections;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>
/// The room controller: the item registry, play time, purchases and the switch to the virtual
/// world, over the room's wallet, deliveries, notice line and controls.
/// </summary>
public class Main : Behaviour
{
    public const float wirelessDelay = 2.0f;
    public const string VirtualWorldScene = "VR";

    private static readonly Singleton<Main> Slot = new();

    public GameObject? pauseButton;
    public bool example;
    public bool hardcore;
    public float playTime;
    public AudioClip? cashSound;

    private readonly Wallet wallet;
    private readonly Deliveries deliveries;
    private readonly NoticeLine notices;
    private readonly RoomControls controls = new();
    private AudioSource? source;
    private bool outside;
    private GameObject? hud;

    public Main()
    {
        wallet = new Wallet(this);
        deliveries = new Deliveries(this);
        notices = new NoticeLine(this);
    }

    public event Action? MoneyChanged
    {
        add => wallet.Changed += value;
        remove => wallet.Changed -= value;
    }

    public static Main? Instance => Slot.Instance;

    public IRoomMenus? menuManager
    {
        get => controls.Menus;
        set => controls.Menus = value;
    }

    public GameObject? others
    {
        get => controls.Others;
        set => controls.Others = value;
    }

    public GameObject? focus
    {
        get => controls.FocusOverlay;
        set => controls.FocusOverlay = value;
    }

    public IRoomPointer? raycast
    {
        get => controls.Pointer;
        set => controls.Pointer = value;
    }

    public IRoomPlayer? player
    {
        get => controls.Player;
        set => controls.Player = value;
    }

    public Text? moneyText
    {
        get => wallet.Display;
        set => wallet.Display = value;
    }

    public Text? infoText
    {
        get => notices.Line;
        set => notices.Line = value;
    }

    public AudioClip? doorBellSound
    {
        get => deliveries.DoorBell;
        set => deliveries.DoorBell = value;
    }

    public Transform? packagePoint
    {
        get => deliveries.Door;
        set => deliveries.Door = value;
    }

    public Transform? portalPoint
    {
        get => deliveries.PortalPoint;
        set => deliveries.PortalPoint = value;
    }

    public Animator? portal
    {
        get => deliveries.Portal;
        set => deliveries.Portal = value;
    }

    public ItemRegistry Items { get; } = new();

    /// <summary>The balance, capped at the economy's moneyCap and with no lower bound.</summary>
    public int Money
    {
        get => wallet.Money;
        set => wallet.Money = value;
    }

    public bool Paused => controls.Paused;

    public bool Outside => outside;

    public bool Focused => controls.Focused;

    /// <summary>The last notice shown to the player.</summary>
    public string Notice => notices.Last;

    /// <summary>Orders waiting for the door.</summary>
    public int PendingOrders => deliveries.Pending;

    public static string FormatMoney(float value) => Wallet.Format(value);

    public void AddItem(int id, Item item) => Items.AddItem(id, item);

    public int GetNewId(Item item) => Items.GetNewId(item);

    public Item? GetItemById(int id) => Items.GetItemById(id);

    public void SetMoney(int amount, bool instant) => wallet.Set(amount, instant);

    public void AddMoney(int value) => wallet.Set(wallet.Money + value, instant: false);

    /// <summary>Takes <paramref name="amount"/> with the cash sound; callers check the balance first.</summary>
    public void Spend(int amount)
    {
        source?.PlayOneShot(cashSound);
        wallet.Set(wallet.Money - amount, instant: false);
    }

    public void Buy(ShopItem item)
    {
        if (wallet.Money < item.price)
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
    public void Delivery(Template template, bool large) => deliveries.Send(template, large);

    /// <summary>Lands the orders waiting for the door at once; their items get their ids now, so a save in this frame keeps them.</summary>
    public void LandPendingOrders()
    {
        foreach (var landed in deliveries.LandPending())
        {
            foreach (var item in landed.GetComponentsInChildren<Item>())
            {
                GiveId(item);
            }

            foreach (var box in landed.GetComponentsInChildren<Box>())
            {
                if (box.Placed?.GetComponent<Item>() is { } goods)
                {
                    GiveId(goods);
                }
            }
        }
    }

    public GameObject InstantDelivery(Template template) => deliveries.ThroughPortal(template);

    /// <summary>Delivers at the portal and hands back the new object's <typeparamref name="T"/>, if it has one.</summary>
    public T? InstantDelivery<T>(Template template)
        where T : class => InstantDelivery(template).GetComponent<T>();

    /// <summary>Shows <paramref name="text"/> (rich text) on the notice line, then fades it out.</summary>
    public void FadeText(string text) => notices.Show(text);

    public void StopAllControl() => controls.StopAll();

    public void ResumeAllControl() => controls.ResumeAll();

    public void ShowPauseMenu() => controls.ShowPauseMenu();

    public void HidePauseMenu() => controls.HidePauseMenu();

    public void HideUI(bool hide) => controls.HideUI(hide);

    /// <summary>A screen takes the controls; <paramref name="exitPressed"/> runs when the player leaves it.</summary>
    public void Focus(Action exitPressed) => controls.Focus(exitPressed);

    public void Unfocus() => controls.Unfocus();

    public void OnUnfocus() => controls.OnUnfocus();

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

        controls.StopAll();
        StartCoroutine(LoadVirtualWorld());
        outside = true;
    }

    public void ExitVirtualWorld()
    {
        if (!outside)
        {
            return;
        }

        controls.ResumeAll();
        SetPlayerShown(true);
        controls.HideUI(false);
        SetHudShown(true);
        outside = false;
    }

    protected override void Awake() => Slot.Publish(this);

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        deliveries.Speaker = source;
        controls.Prepare();
        AudioListener.Volume = Prefs.GetFloat("Volume", 1f);
        if (player is not null)
        {
            player.Sensitivity = Prefs.GetFloat("Sensitivity", player.Sensitivity);
        }

        KeyBindings.Apply();
        LookSettings.ApplyFieldOfView();
    }

    protected override void Update()
    {
        playTime += Time.DeltaTime;
        WindowSettings.Follow();
        if (KeyBindings.PausePressed)
        {
            controls.Cancel();
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private void GiveId(Item item)
    {
        if (item.Id == 0)
        {
            item.Id = GetNewId(item);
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
        controls.HideUI(true);
        SetHudShown(false);
        if (SceneManager.GetSceneByName(VirtualWorldScene) is { } world)
        {
            SceneManager.SetActiveScene(world);
        }
    }

    // The money, the parcel badge and the notice line sit on the room's canvas beside its pages; the world has its own.
    private void SetHudShown(bool shown)
    {
        hud ??= moneyText?.GetComponentInParent<Canvas>()?.GameObject;
        hud?.SetActive(shown);
    }

    private void SetPlayerShown(bool shown)
    {
        if (player is Component body)
        {
            body.GameObject.SetActive(shown);
        }
    }
}
