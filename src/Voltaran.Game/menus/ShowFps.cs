/*
 * Keeps a stored on/off preference and one overlay object in step. The object is looked up by name
 * each time, so its presence is the record of whether the overlay is showing. Both the restore at
 * startup and the toggle's change event go through the same method, which saves the choice and
 * then creates or destroys the object.
 */
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The toggle for the frame-rate overlay, which lives across scene changes once shown.</summary>
public class ShowFps : Behaviour
{
    public const string AnalysisName = "Analysis";
    public const string PrefKey = "ShowFps";

    /// <summary>Shows the overlay when it was on at the last run.</summary>
    public static void RestoreSetting()
    {
        if (Prefs.GetInt(PrefKey, 0) == 1)
        {
            ShowFpsDisplay(true);
        }
    }

    public static void ShowFpsDisplay(bool show)
    {
        Prefs.SetInt(PrefKey, show ? 1 : 0);
        var shown = GameObject.Find(AnalysisName);
        if (!show)
        {
            if (shown is not null)
            {
                EngineObject.Destroy(shown);
            }

            return;
        }

        if (shown is not null)
        {
            return;
        }

        var template = Templates.Load(AnalysisName) ?? throw new InvalidOperationException("The frame-rate overlay is missing.");
        var display = EngineObject.Instantiate(template);
        // Later lookups use this name, both to hide the overlay and to avoid adding a second one.
        display.Name = AnalysisName;
        SceneManager.DontDestroyOnLoad(display);
    }

    protected override void Start()
    {
        if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(GameObject.Find(AnalysisName) is not null);
            toggle.OnValueChanged.AddListener(ShowFpsDisplay);
        }
    }
}
