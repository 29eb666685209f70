/*
 * Links each resolution toggle to its scale, leaving applying and storing to ResolutionScale. The
 * static restore needs no instance, so the main menu can call it at startup.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The render-resolution choices as fractions of the window's size.</summary>
public class ResolutionSetting : Behaviour
{
    public List<Container> scales = [];

    public static void RestoreSetting() => ResolutionScale.RestoreSetting();

    public void SetResolution(float scale) => ResolutionScale.SetResolution(scale);

    protected override void Awake()
    {
        foreach (var container in scales)
        {
            if (container.toggle is not { } toggle)
            {
                continue;
            }

            var scale = container.scale;
            // Set silently, before the listener is added, so showing the stored choice does not
            // apply it again.
            toggle.SetIsOnWithoutNotify(ResolutionScale.IsSelected(scale));
            toggle.OnValueChanged.AddListener(on =>
            {
                // A toggle switching off is ignored; only the one switched on sets a scale.
                if (on)
                {
                    SetResolution(scale);
                }
            });
        }
    }

    /// <summary>A scale and its toggle.</summary>
    public sealed class Container
    {
        public Toggle? toggle;
        public float scale;
    }
}
