using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The shared progress bar: a title, a coloured fill and a cancel button usable only with a cancel
/// action. It is modal: while it shows, its <see cref="blocker"/> takes every tap around it.
/// </summary>
public class ProgressBar : Behaviour
{
    public Text? progressTitle;
    public Slider? progressSlider;
    public Image? progressImage;
    public Button? progressButton;
    public Action? cancelCallback;

    /// <summary>A transparent cover over the whole screen, shown and hidden with the bar.</summary>
    public GameObject? blocker;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Shows the bar; the slider keeps its value until the first <see cref="SetProgress"/>.</summary>
    public void CallProgressBar(string name, Color barColor, Action? cancelCallback)
    {
        if (progressTitle is not null)
        {
            progressTitle.Value = name ?? string.Empty;
        }

        if (progressImage is not null)
        {
            progressImage.Color = barColor;
        }

        this.cancelCallback = cancelCallback;
        if (progressButton is not null)
        {
            progressButton.Interactable = cancelCallback is not null;
        }

        Show(true);
    }

    public void SetProgress(float value)
    {
        if (progressSlider is not null)
        {
            progressSlider.Value = value;
        }
    }

    /// <summary>Runs the cancel action and hides the bar; without an action the bar cannot be cancelled.</summary>
    public void CancelProgress()
    {
        if (cancelCallback is not { } cancel)
        {
            return;
        }

        cancelCallback = null;
        cancel();
        Show(false);
    }

    public void CloseProgressBar()
    {
        cancelCallback = null;
        Show(false);
    }

    private void Show(bool on)
    {
        blocker?.SetActive(on);
        GameObject.SetActive(on);
    }
}
