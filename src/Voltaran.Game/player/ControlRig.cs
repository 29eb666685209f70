using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// Chooses the room's control set when the scene starts: mouse and keyboard, or the on-screen
/// (touch) controls when the "TouchControls" setting turns them on (off by default).
/// </summary>
public class ControlRig : Behaviour
{
    public const string TouchControlsKey = "TouchControls";

    public GameObject? mobile;
    public GameObject? standalone;

    public static bool TouchControlsShown => Prefs.GetInt(TouchControlsKey, 0) != 0;

    /// <summary>Stores the setting and applies it at once.</summary>
    public void ShowTouchControls(bool show)
    {
        Prefs.SetInt(TouchControlsKey, show ? 1 : 0);
        Apply();
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        var show = TouchControlsShown;
        mobile?.SetActive(show);
        standalone?.SetActive(!show);
    }
}
