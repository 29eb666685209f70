using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Sets the first processor's clock. The automatic mode backs off while the processor is too hot
/// and climbs while it is cool; at maximum power held long enough the achievement unlocks.
/// </summary>
public sealed class Overclock : App
{
    public const string Achievement = "achievement_maximum_power";

    public static readonly Color Cold = new(0.2f, 0.5f, 1f);
    public static readonly Color Hot = new(1f, 0.2f, 0.1f);

    public Slider? controlBar;
    public Slider? tempBar;
    public GameObject? warning;
    public Text? frequencyText;
    public Text? CPU_temp;
    public CPU? cpu;
    public bool auto = true;
    public float delay;

    /// <summary>The temperature bar's fill, coloured from blue to red.</summary>
    public Image? tempFill;

    /// <summary>Fades the warning in and out as it blinks.</summary>
    public CanvasGroup? warningGroup;

    private OverclockDef figures = null!;
    private float sinceReading;
    private bool unlocked;

    /// <summary>Whether the warning is lit this frame; it blinks while the processor is too hot.</summary>
    public bool WarningLit { get; private set; }

    private bool HasProcessor => cpu is { IsAlive: true };

    /// <summary>Every change of the slider, by hand or by the automatic mode, comes here.</summary>
    public void OnSliderChangedFrequency(float value)
    {
        if (!HasProcessor)
        {
            return;
        }

        cpu!.frequency = value;
        frequencyText?.Value = value.ToString("0.##", CultureInfo.CurrentCulture) + "GHz";
        delay = 0f;
    }

    public void OnToggleChangedAuto(bool value) => auto = value;

    protected override void Awake() => figures = Balance.Table.Get<OverclockDef>();

    protected override void Start()
    {
        base.Start();
        cpu = system?.Board.GetHardwares(HardwareType.CPU).OfType<CPU>().FirstOrDefault();
        if (!HasProcessor || controlBar is null)
        {
            cpu = null;
            return;
        }

        cpu!.frequency = cpu.figures.frequency;
        controlBar.SetValueWithoutNotify(cpu.frequency);

        // The slider does not move at start, so its first texts are shown by hand.
        OnSliderChangedFrequency(controlBar.Value);
        ShowReading();
    }

    protected override void Update()
    {
        if (!HasProcessor)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var temperature = cpu!.temperature;
        var tooHot = temperature > figures.hotTemperature;
        if (auto && controlBar is not null)
        {
            if (tooHot)
            {
                controlBar.Value -= dt * (temperature - figures.hotTemperature) / figures.backOffDegrees;
            }
            else if (temperature < figures.coolTemperature)
            {
                controlBar.Value += dt * figures.climbRate;
            }
        }

        if (delay < figures.holdSeconds)
        {
            delay += dt;
        }
        else if (cpu.frequency >= figures.maximumPower && !unlocked)
        {
            unlocked = true;
            Services.GameServices.UnlockAchievement(Achievement);
        }

        sinceReading += dt;
        if (sinceReading >= figures.readingSeconds)
        {
            ShowReading();
        }

        ShowHeat(temperature, tooHot);
    }

    private void ShowReading()
    {
        sinceReading = 0f;
        CPU_temp?.Value = cpu!.temperature.ToString("0", CultureInfo.CurrentCulture) + "°C";
    }

    // The bar runs from blue to red; while too hot it and the warning blink together.
    private void ShowHeat(float temperature, bool tooHot)
    {
        var share = Math.Clamp(temperature / cpu!.BurnTemp, 0f, 1f);
        tempBar?.SetValueWithoutNotify(share);
        WarningLit = tooHot && (int)(Time.Elapsed * figures.blinkHz * 2f) % 2 == 0;
        warning?.SetActive(tooHot);
        warningGroup?.Alpha = WarningLit ? 1f : 0.15f;

        tempFill?.Color = Color.Lerp(Cold, Hot, share) with { A = tooHot && !WarningLit ? 0.35f : 1f };
    }
}
