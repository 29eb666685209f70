using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The frame-rate choices: one toggle per rate the screen can show, the stored one switched on.</summary>
public class FpsSetting : Behaviour
{
    public List<Fps> settings = [];

    public static void RestoreSetting() => FrameRate.RestoreSetting();

    public void SetFps(int n) => FrameRate.SetFps(n);

    protected override void Awake()
    {
        foreach (var setting in settings)
        {
            if (setting.button is not { } toggle)
            {
                continue;
            }

            var fps = setting.fps;
            toggle.GameObject.SetActive(FrameRate.IsOffered(fps));
            toggle.SetIsOnWithoutNotify(FrameRate.IsSelected(fps));
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    SetFps(fps);
                }
            });
        }
    }

    /// <summary>A rate and its toggle.</summary>
    public sealed class Fps
    {
        public Toggle? button;
        public int fps;
    }
}
