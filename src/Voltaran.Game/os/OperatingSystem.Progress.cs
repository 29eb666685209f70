using Voltaran.Engine;

namespace PC.Component.Software.OS;

public sealed partial class OperatingSystem
{
    /// <summary>The one progress bar the applications share; it sits above the windows.</summary>
    public ProgressBar? progressBar;

    public void CallProgressBar(string name, Color barColor, Action? cancelCallback) =>
        progressBar?.CallProgressBar(name, barColor, cancelCallback);

    public void SetProgress(float value) => progressBar?.SetProgress(value);

    public void CloseProgressBar() => progressBar?.CloseProgressBar();
}
