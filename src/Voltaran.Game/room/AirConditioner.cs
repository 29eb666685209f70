using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The room's wall air conditioner: sets the room temperature while on, blows a plume, and lets
/// snow fall and pile up on the floor when the room is cold enough.
/// </summary>
public class AirConditioner : Behaviour, IRoomClimate
{
    private static readonly Singleton<AirConditioner> Slot = new();
    private static readonly Color GlowColor = new(1f, 0f, 0f, 1f);

    public ParticleSystem? snowParticle;
    public ParticleSystem? smoke;
    public Transform? snow;
    public float moveSpeed = 0.2f;
    public float maxHeight = -5.5f;
    public float minHeight = -7.5f;
    public float minSlider = -0.53f;
    public float maxSlider = 0.22f;
    public Renderer? button;
    public Transform? sliderTransform;
    public Slider? slider;
    public float targetTemperature = RoomTemperature.Normal;
    public AudioSource? source;
    public AudioClip? turnOn;
    public AudioClip? turnOff;
    public AudioClip? turnSnow;

    private readonly ClimateDef climate = Balance.Table.Get<ClimateDef>();
    private bool snowing;
    private bool soundPlayed;
    private bool isOn;
    private bool hasSnow;
    private float time;
    private Material? mat;

    public static AirConditioner? Instance => Slot.Instance;

    public float TargetTemperature
    {
        get => targetTemperature;
        set => targetTemperature = value;
    }

    public bool IsOn => isOn;

    public bool Snowing => snowing;

    /// <summary>Snow layer progress, 0 (sunk) to 1 (risen).</summary>
    public float SnowProgress => time;

    public bool Power
    {
        get => isOn;
        set
        {
            isOn = value;
            mat ??= button?.Material;
            if (mat is not null)
            {
                mat.EmissionEnabled = value;
                if (value)
                {
                    mat.EmissionColor = GlowColor;
                }
            }

            if (value)
            {
                smoke?.Play();
            }
            else
            {
                smoke?.Stop();
            }

            UpdateSnow();
        }
    }

    public void SetPower(bool on) => Power = on;

    /// <summary>The unit's tap action.</summary>
    public void Switch()
    {
        Power = !Power;
        source?.PlayOneShot(Power ? turnOn : turnOff);
    }

    /// <summary>The set-point slider's action, <paramref name="f"/> from 0 (coldest) to 1 (warmest).</summary>
    public void ChangeTemperature(float f)
    {
        f = Math.Clamp(f, 0f, 1f);
        ShowSetPoint(f);
        targetTemperature = climate.minTemperature + (f * (climate.maxTemperature - climate.minTemperature));
        UpdateSnow();
    }

    /// <summary>Makes <paramref name="control"/> the set-point slider.</summary>
    public void UseSlider(Slider control)
    {
        slider?.OnValueChanged.RemoveListener(ChangeTemperature);
        slider = control;
        control.OnValueChanged.AddListener(ChangeTemperature);
    }

    public void UpdateSnow()
    {
        RoomTemperature.Value = isOn ? targetTemperature : climate.roomTemperature;
        var cold = RoomTemperature.Value <= climate.snowTemperature;
        if (cold == snowing)
        {
            return;
        }

        snowing = cold;
        if (snowing)
        {
            hasSnow = true;
            snowParticle?.Play();
            snow?.GameObject.SetActive(true);
        }
        else
        {
            soundPlayed = false;
            snowParticle?.Stop();
        }
    }

    protected override void Awake()
    {
        Slot.Publish(this);
        mat ??= button?.Material;
        if (slider is not null)
        {
            UseSlider(slider);
        }
    }

    protected override void Start()
    {
        // The effects may have started on their own; show the state the room has set by now.
        if (!isOn)
        {
            smoke?.Stop();
        }

        if (!snowing)
        {
            snowParticle?.Stop();
        }

        snow?.GameObject.SetActive(hasSnow);
        StartCoroutine(ShowLoadedSetPoint());
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (snowing)
        {
            if (time < 1f)
            {
                time = MathF.Min(1f, time + (dt * moveSpeed));
            }

            if (time >= 1f && !soundPlayed)
            {
                PlaySnowSound();
                soundPlayed = true;
            }
        }
        else
        {
            if (time > 0f)
            {
                time = MathF.Max(0f, time - (dt * moveSpeed));
            }

            if (time <= 0f && hasSnow)
            {
                hasSnow = false;
                snow?.GameObject.SetActive(false);
            }
        }

        if (snow is not null)
        {
            var position = snow.Position;
            position.Y = minHeight + (time * (maxHeight - minHeight));
            snow.Position = position;
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    // The room's sound player carries it to the whole room; a room without one hears it from the unit.
    private void PlaySnowSound()
    {
        if (SoundManager.Instance is { mainSource: not null } sounds && turnSnow is not null)
        {
            sounds.PlayOneShot(turnSnow);
        }
        else
        {
            source?.PlayOneShot(turnSnow);
        }
    }

    /// <summary>
    /// Shows the set point on the controls only: the room temperature stays as the room has set it
    /// (a hardcore room fixes it while the unit is off).
    /// </summary>
    private IEnumerator ShowLoadedSetPoint()
    {
        yield return null;
        var f = Math.Clamp((targetTemperature - climate.minTemperature) / (climate.maxTemperature - climate.minTemperature), 0f, 1f);
        slider?.SetValueWithoutNotify(f);
        ShowSetPoint(f);
    }

    private void ShowSetPoint(float f)
    {
        if (sliderTransform is not null)
        {
            var local = sliderTransform.LocalPosition;
            local.Y = minSlider + (f * (maxSlider - minSlider));
            sliderTransform.LocalPosition = local;
        }

        if (smoke is not null)
        {
            // Denser plume when colder.
            smoke.StartColor = new Color(1f, 1f, 1f, MathF.Truncate(50f - (50f * f)) / 255f);
        }
    }
}
