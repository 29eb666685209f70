using System.Collections;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>A wireless camera: while an application uses it, its camera renders into that application's texture at a fixed rate.</summary>
public sealed class CameraDevice : Device
{
    public const float StartDelay = 2f;
    public const float DefaultFps = 10f;

    public float fps = DefaultFps;
    public Camera? cam;

    private Coroutine? capture;

    public Camera? Cam => cam;

    /// <summary>Starts capturing after its start delay; a second start begins again rather than running twice.</summary>
    public override void OnDeviceStart()
    {
        OnDeviceStop();
        capture = StartCoroutine(Capture());
    }

    public override void OnDeviceStop()
    {
        if (capture is not null)
        {
            StopCoroutine(capture);
            capture = null;
        }
    }

    private IEnumerator Capture()
    {
        yield return new WaitForSeconds(StartDelay);
        var rate = fps;
        if (!float.IsFinite(rate) || rate < 1f)
        {
            Log.Warning($"{GameObject.Name}: a capture rate of {rate} frames per second cannot be used; it captures at {DefaultFps}.");
            rate = DefaultFps;
        }

        var interval = new WaitForSeconds(1f / rate);
        while (true)
        {
            if (cam is not null && cam.TargetTexture is not null && cam.TargetTexture.IsAlive)
            {
                cam.Render();
            }

            yield return interval;
        }
    }
}
