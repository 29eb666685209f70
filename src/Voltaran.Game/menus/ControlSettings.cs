using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>
/// The player's settings on the main menu's settings page and in the pause menu: volume, look
/// sensitivity, inverted look, field of view, touch controls and full screen. Each change is
/// stored and applied at once; a control left null is not on the page.
/// </summary>
public class ControlSettings : Behaviour
{
    public Slider? volumeSlider;
    public Text? volumeText;
    public Slider? sensitivitySlider;
    public Text? sensitivityText;
    public Toggle? invertToggle;
    public Slider? fieldOfViewSlider;
    public Text? fieldOfViewText;
    public Toggle? touchToggle;
    public Toggle? fullScreenToggle;

    /// <summary>The pause menu's keys panel over this page, closed whenever the page shows again.</summary>
    public GameObject? keysPanel;

    /// <summary>The room's control sets, which show or hide the touch controls at once; null in the main menu.</summary>
    public ControlRig? controlRig;

    public static string FieldOfViewText(float degrees) =>
        Localization.GetText("Field of view") + ": " + degrees.ToString("0", CultureInfo.CurrentCulture) + "°";

    public void OnVolumeChanged(float value)
    {
        AudioListener.Volume = value;
        Prefs.SetFloat(PauseMenu.VolumeKey, value);
        volumeText?.Value = PauseMenu.VolumeText(value);
    }

    public void OnSensitivityChanged(float value)
    {
        Player.Instance?.Sensitivity = value;
        Prefs.SetFloat(PauseMenu.SensitivityKey, value);
        sensitivityText?.Value = PauseMenu.SensitivityText(value);
    }

    public void OnInvertChanged(bool on) => LookSettings.InvertLook = on;

    public void OnFieldOfViewChanged(float degrees)
    {
        LookSettings.FieldOfView = degrees;
        LookSettings.ApplyFieldOfView();
        fieldOfViewText?.Value = FieldOfViewText(LookSettings.FieldOfView);
    }

    public void OnTouchChanged(bool on)
    {
        if (controlRig is not null)
        {
            controlRig.ShowTouchControls(on);
        }
        else
        {
            Prefs.SetInt(ControlRig.TouchControlsKey, on ? 1 : 0);
        }
    }

    public void OnFullScreenChanged(bool on) => WindowSettings.SetFullScreen(on);

    protected override void OnEnable()
    {
        keysPanel?.SetActive(false);

        // Read again each time the page shows: the pause menu's sliders or F11 may have changed them.
        var volume = Prefs.GetFloat(PauseMenu.VolumeKey, 1f);
        volumeSlider?.SetValueWithoutNotify(volume);
        volumeText?.Value = PauseMenu.VolumeText(volume);
        var sensitivity = Prefs.GetFloat(PauseMenu.SensitivityKey, Player.Instance?.Sensitivity ?? 1f);
        sensitivitySlider?.SetValueWithoutNotify(sensitivity);
        sensitivityText?.Value = PauseMenu.SensitivityText(sensitivity);
        invertToggle?.SetIsOnWithoutNotify(LookSettings.InvertLook);
        fieldOfViewSlider?.SetValueWithoutNotify(LookSettings.FieldOfView);
        fieldOfViewText?.Value = FieldOfViewText(LookSettings.FieldOfView);
        touchToggle?.SetIsOnWithoutNotify(ControlRig.TouchControlsShown);
        fullScreenToggle?.SetIsOnWithoutNotify(Screen.FullScreen);
    }

    protected override void Start()
    {
        volumeSlider?.OnValueChanged.AddListener(OnVolumeChanged);
        sensitivitySlider?.OnValueChanged.AddListener(OnSensitivityChanged);
        invertToggle?.OnValueChanged.AddListener(OnInvertChanged);
        fieldOfViewSlider?.OnValueChanged.AddListener(OnFieldOfViewChanged);
        touchToggle?.OnValueChanged.AddListener(OnTouchChanged);
        fullScreenToggle?.OnValueChanged.AddListener(OnFullScreenChanged);
    }
}
