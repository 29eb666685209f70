using System.Collections;
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.VR;

/// <summary>
/// The virtual world's game: the console start-up that reveals the land, drones sent in every few
/// seconds, the walker's health and game over, the furnace's fuel opening the barrier, the Bitcoin
/// at the end, and the way back to the room.
/// </summary>
public class VirtualWorld : Behaviour
{
    public const string Achievement = "achievement_vr_master";

    /// <summary>Seconds between typed characters.</summary>
    public const float TypeInterval = 0.02f;

    /// <summary>The far plane once the land is revealed.</summary>
    public const float RevealedFar = 40f;

    public const float DamageFlash = 0.3f;

    private static readonly Singleton<VirtualWorld> Slot = new();

    public Text? infoText;
    public Text? healthText;
    public Player? player;
    public GameObject? loading;
    public GameObject? action;
    public GameObject? close;
    public GameObject? control;
    public GameObject? end;
    public GameObject? barrier;
    public GameObject? explode;
    public GameObject? bitcoin;
    public ParticleSystem? waveParticle;
    public ParticleSystem? smokeParticle;
    public AudioClip? bitcoinSound;
    public Camera? cam;
    public GameObject? eventSystem;
    public Template? enemyPrefab;
    public List<Vector3> spawnPoints = [];
    public float spawnDelay = 2f;
    public int maxEnemy = 10;
    public float health = 100f;
    public AudioSource? source;
    public bool fuelDone;
    public bool isEnd;
    public bool ready;

    /// <summary>Seconds from the end of loading to the first spawn attempt.</summary>
    public float firstSpawn = 5f;

    /// <summary>BTC for the pickup.</summary>
    public double reward = 1;

    /// <summary>Where the drones find their way.</summary>
    public NavigationGrid? navigation;

    /// <summary>The red vignette a hit flashes.</summary>
    public GameObject? damage;

    /// <summary>The look of the room underneath, given back when the world closes onto it.</summary>
    public LightingPreset? underlyingLook;

    private bool closed;
    private Coroutine? flash;

    public static VirtualWorld? Instance => Slot.Instance;

    public void Hurt(float value)
    {
        if (isEnd)
        {
            return;
        }

        health -= value;
        ShowHealth();
        StopCoroutine(flash);
        flash = StartCoroutine(FlashDamage());
        if (health <= 0f)
        {
            GameOver();
        }
    }

    public void GameOver()
    {
        if (isEnd)
        {
            return;
        }

        isEnd = true;
        if (player is not null)
        {
            player.pauseControls = true;
        }

        control?.SetActive(false);
        end?.SetActive(true);
    }

    public void EnoughFuel()
    {
        if (fuelDone)
        {
            return;
        }

        fuelDone = true;
        waveParticle?.Play();
        waveParticle?.GetComponent<AudioSource>()?.Play();
        smokeParticle?.Play();
    }

    public void ClearBarrier()
    {
        if (!fuelDone)
        {
            return;
        }

        barrier?.SetActive(false);
        explode?.SetActive(true);
    }

    public void AddBitcoin()
    {
        if (bitcoin is { ActiveSelf: false })
        {
            return;
        }

        BitcoinManager.Bitcoin += reward;
        BitcoinManager.Save();
        source?.PlayOneShot(bitcoinSound);
        bitcoin?.SetActive(false);
        Services.GameServices.UnlockAchievement(Achievement);
    }

    public void SpawnEnemy()
    {
        if (isEnd || Enemy.count >= maxEnemy || enemyPrefab is null || spawnPoints.Count == 0)
        {
            return;
        }

        EngineObject.Instantiate(enemyPrefab, spawnPoints[RandomSource.Range(0, spawnPoints.Count)], Quaternion.Identity);
    }

    /// <summary>Back to the room (or to the menu when the world runs alone); a second call does nothing.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (SceneManager.SceneCount <= 1)
        {
            SceneManager.LoadScene(RoomExit.MainMenuScene);
            return;
        }

        if (underlyingLook is not null)
        {
            RenderSettings.Apply(underlyingLook);
        }

        // Its own scene, not the active one: the room may have become active again.
        SceneManager.UnloadSceneAsync(GameObject.Scene);
        Main.Instance?.ExitVirtualWorld();
    }

    protected override void Awake() => Slot.Publish(this);

    protected override void Start() => StartCoroutine(StartSequence());

    protected override void Update()
    {
        if (ready && KeyBindings.PausePressed)
        {
            // The room underneath must not take the same press for its pause page.
            Input.ConsumeCancel();
            Close();
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private IEnumerator StartSequence()
    {
        Enemy.count = 0;
        if (SceneManager.SceneCount > 1)
        {
            eventSystem?.SetActive(false);
        }

        ShowHealth();
        SetInfo("");
        SetFar(1f);

        yield return Type(Localization.GetText("Initializing system..."));
        yield return new WaitForSeconds(1f);

        AppendInfo("\n\n" + Localization.GetText("Loading terrain..."));
        var remembered = infoText?.Value ?? "";
        AppendInfo("\n[0%]");
        yield return new WaitForSeconds(1f);

        for (var t = 0f; t < 1f; t += Time.DeltaTime)
        {
            SetFar(t * RevealedFar);
            SetInfo(remembered + "\n[" + (t * 100f).ToString("0", System.Globalization.CultureInfo.CurrentCulture) + "%]");
            yield return null;
        }

        SetFar(RevealedFar);
        SetInfo(remembered + "\n[100%]");

        yield return Type("\n\n" + Localization.GetText("Preparing..."));
        yield return new WaitForSeconds(1f);

        AppendInfo("\n\n" + Localization.GetText("Done"));
        loading?.SetActive(false);
        action?.SetActive(true);
        control?.SetActive(true);
        ready = true;
        if (player is not null)
        {
            player.pauseControls = false;
        }

        close?.SetActive(true);
        InvokeRepeating(SpawnEnemy, firstSpawn, spawnDelay);

        yield return new WaitForSeconds(3f);
        for (var blink = 0; blink < 2; blink++)
        {
            SetInfoShown(false);
            yield return new WaitForSeconds(0.2f);
            SetInfoShown(true);
            yield return new WaitForSeconds(0.2f);
        }

        SetInfoShown(false);
    }

    private IEnumerator FlashDamage()
    {
        damage?.SetActive(true);
        yield return new WaitForSeconds(DamageFlash);
        damage?.SetActive(false);
        flash = null;
    }

    private IEnumerator Type(string text)
    {
        foreach (var character in text)
        {
            AppendInfo(character.ToString());
            yield return new WaitForSeconds(TypeInterval);
        }
    }

    private void ShowHealth()
    {
        if (healthText is not null)
        {
            healthText.Value = MathF.Max(health, 0f).ToString("0", System.Globalization.CultureInfo.CurrentCulture);
        }
    }

    // The far plane never reaches the near one, even at the reveal's first frame.
    private void SetFar(float far)
    {
        if (cam is not null)
        {
            cam.FarClipPlane = MathF.Max(far, cam.NearClipPlane + 0.01f);
        }
    }

    private void SetInfo(string text)
    {
        if (infoText is not null)
        {
            infoText.Value = text;
        }
    }

    private void AppendInfo(string text) => SetInfo((infoText?.Value ?? "") + text);

    private void SetInfoShown(bool shown) => infoText?.GameObject.SetActive(shown);
}
