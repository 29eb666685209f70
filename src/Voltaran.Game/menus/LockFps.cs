using Voltaran.Engine;

/// <summary>Holds the target frame rate of its scene at <see cref="fps"/>.</summary>
public class LockFps : Behaviour
{
    public int fps = 30;

    protected override void Update()
    {
        if (Application.TargetFrameRate != fps)
        {
            Application.TargetFrameRate = fps;
        }
    }
}
