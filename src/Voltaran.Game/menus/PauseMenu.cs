using System.Globalization;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The room's pause page: volume, look sensitivity, restart, save and leave, leave without saving.</summary>
public class PauseMenu : Behaviour
{
    /// <summary>
    /// Must equal the key the main menu reads at its start, or the volume set here is lost there.
    /// </summary>
    public const string VolumeKey = "Volume";
    public const string SensitivityKey = "Sensitivity";

    public Slider? volumeSlider;
    public Slider? sensitivitySlider;
    public ConfirmationDialog? warningDialog;
    public ConfirmationDialog? restartDialog;
    public Text? volumeText;
    public Text? sensitivityText;
    public IRoomPlayer? player;

    public static string VolumeText(float value) =>
        Localization.GetText("Volume") + ": " + (value * 100f).ToString("0", CultureInfo.CurrentCulture) + "%";

    /// <summary>
    /// At most one decimal, dropped when zero: 1.5 gives "x1.5" and 2 gives "x2".
    /// </summary>
    public static string SensitivityText(float value) =>
        Localization.GetText("Sensitivity") + " x" + value.ToString("0.#", CultureInfo.CurrentCulture);

    public void OnVolumeChanged(float value)
    {
        AudioListener.Volume = value;
        if (volumeText is not null)
        {
            volumeText.Value = VolumeText(value);
        }
    }

    public void OnSensitivityChanged(float value)
    {
        if (player is not null)
        {
            player.Sensitivity = value;
        }

        if (sensitivityText is not null)
        {
            sensitivityText.Value = SensitivityText(value);
        }
    }

    /// <summary>Save and leave: a failed save keeps the player in the room with the red notice.</summary>
    public void Home() => SaveManager.Instance?.SaveAndLeave();

    /// <summary>Asks first; only the confirmation leaves.</summary>
    public void ExitWithoutSave() => warningDialog?.Show(MainMenu);

    public void MainMenu() => RoomExit.ToMainMenu();

    /// <summary>Asks first, as what happened since the last save is lost; only the confirmation restarts.</summary>
    public void AskRestart()
    {
        if (restartDialog is null)
        {
            Restart();
        }
        else
        {
            restartDialog.Show(Restart);
        }
    }

    /// <summary>Opens the room again from its last loaded or saved state.</summary>
    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);

    protected override void Start()
    {
        player ??= Main.Instance?.player;
        var volume = Prefs.GetFloat(VolumeKey, 1f);
        // Without a stored value the player's current sensitivity is kept, or 1 when there is no
        // player.
        var sensitivity = Prefs.GetFloat(SensitivityKey, player?.Sensitivity ?? 1f);
        volumeSlider?.SetValueWithoutNotify(volume);
        sensitivitySlider?.SetValueWithoutNotify(sensitivity);
        // Called directly because the silent slider updates raise no event; this also applies the
        // values when a slider is missing.
        OnVolumeChanged(volume);
        OnSensitivityChanged(sensitivity);
        volumeSlider?.OnValueChanged.AddListener(OnVolumeChanged);
        sensitivitySlider?.OnValueChanged.AddListener(OnSensitivityChanged);
    }

    protected override void OnDestroy()
    {
        // A missing slider leaves its stored preference untouched.
        if (volumeSlider is not null)
        {
            Prefs.SetFloat(VolumeKey, volumeSlider.Value);
        }

        if (sensitivitySlider is not null)
        {
            Prefs.SetFloat(SensitivityKey, sensitivitySlider.Value);
        }
    }
}
