using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>Shows the live picture of a paired camera and saves snapshots of it as picture files.</summary>
public sealed class CameraApp : App
{
    public const string UntitledName = "Untitled";

    public RawImage? display;
    public (int Width, int Height) resolution = (32, 32);
    public GameObject? pickCamera;
    public GameObject? takePicture;
    public RenderTexture? rt;
    public CameraDevice? camDevice;

    /// <summary>Shown over the picture until the camera's first frame is due.</summary>
    public GameObject? loading;

    public void PickCamera()
    {
        if (system is not null)
        {
            system.DevicePicker?.PickDevice(system, OnDevicePicked, Device.Camera);
        }
    }

    /// <summary>Offers the current picture to the save dialog as a picture file.</summary>
    public void TakePicture()
    {
        if (rt is null || !rt.IsAlive)
        {
            return;
        }

        var picture = new Texture2D(resolution.Width, resolution.Height, TextureFormat.RGB24, "Photo");
        picture.ReadPixels(rt);
        var text = FormatConverter.TextureToString(picture);
        EngineObject.Destroy(picture);
        system?.Dialogs.ShowSaveDialog(UntitledName, text, [".pic"]);
    }

    public override void Close()
    {
        Release();
        base.Close();
    }

    protected override void OnDestroy() => Release();

    private void OnDevicePicked(Device device)
    {
        if (IsClosed || !EngineObject.Alive(this) || device is not CameraDevice camera || camera.Cam is not { } eye)
        {
            return;
        }

        Release();
        rt = new RenderTexture(resolution.Width, resolution.Height, 24, "Camera") { FilterMode = FilterMode.Point };
        if (display is not null)
        {
            display.Texture = rt;
            display.Color = Color.White;
        }

        eye.TargetTexture = rt;
        camDevice = camera;
        camera.OnDeviceStart();
        pickCamera?.SetActive(false);
        takePicture?.SetActive(true);
        StartCoroutine(ShowLoading());
    }

    private IEnumerator ShowLoading()
    {
        loading?.SetActive(true);
        yield return new WaitForSeconds(CameraDevice.StartDelay);
        loading?.SetActive(false);
    }

    // Power-off destroys the window without Close. A camera another window has taken since keeps running for it.
    private void Release()
    {
        if (EngineObject.Alive(camDevice) && camDevice!.Cam is { } eye && eye.TargetTexture == rt)
        {
            camDevice.OnDeviceStop();
            eye.TargetTexture = null;
        }

        camDevice = null;
        if (rt is not null)
        {
            EngineObject.Destroy(rt);
            rt = null;
        }
    }
}
