using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>Plays a video from the gallery in a window fitted to its shape, its sound coming out of the computer.</summary>
public sealed class Video : App
{
    public RawImage? output;
    public Text? infoText;
    public GameObject? warning;
    public Vector2 maxSize = new(600f, 450f);
    public IVideoPlayer? player;
    public Texture2D? render;

    /// <summary>Shown from the pick until the video is prepared or fails.</summary>
    public GameObject? loading;

    public int frameSide = 256;

    /// <summary>The window size that shows a <paramref name="width"/> × <paramref name="height"/> video within <paramref name="area"/>, title bar included.</summary>
    public static Vector2 FittedSize(int width, int height, Vector2 area)
    {
        var scale = width / (float)height < area.X / area.Y ? height / area.Y : width / area.X;
        return new Vector2(width / scale, (height / scale) + AppWindow.TitleBarHeight);
    }

    public void GetVideo() => Services.GalleryPicker.Pick(GalleryMedia.Video, "Select a video", "video/*", PlayVideo);

    public void PlayVideo(string url)
    {
        if (IsClosed || !EngineObject.Alive(this) || string.IsNullOrEmpty(url) || player is null || render is null)
        {
            return;
        }

        player.Play(url, render);
        if (output is not null)
        {
            output.Texture = render;
            output.Color = Color.White;
        }

        warning?.SetActive(false);
        loading?.SetActive(true);
    }

    public void ErrorEventHandler(string message)
    {
        loading?.SetActive(false);
        warning?.SetActive(true);
        infoText?.Value = message;
    }

    /// <summary>Fits the window to the video; a size without area changes nothing.</summary>
    public void PrepareCompleted(int width, int height)
    {
        loading?.SetActive(false);
        if (width > 0 && height > 0)
        {
            SetDefaultSize(FittedSize(width, height, maxSize));
        }
    }

    public override void Close()
    {
        Release();
        base.Close();
    }

    protected override void Start()
    {
        base.Start();
        render = new Texture2D(frameSide, frameSide, TextureFormat.RGBA32, "Video") { FilterMode = FilterMode.Bilinear };
        player = Services.Video.CreatePlayer();
        player.AudioOutput = system?.Board.Source;
        player.Prepared += PrepareCompleted;
        player.ErrorOccurred += ErrorEventHandler;
    }

    protected override void OnDestroy() => Release();

    // Power-off destroys the window without Close: decoding and sound stop either way.
    private void Release()
    {
        if (player is not null)
        {
            player.Prepared -= PrepareCompleted;
            player.ErrorOccurred -= ErrorEventHandler;
            player.Stop();
            player = null;
        }

        if (render is not null)
        {
            EngineObject.Destroy(render);
            render = null;
        }
    }
}
