using System.Collections;
using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component.Software.OS;

/// <summary>The tour's stops at the painting and media applications: which one each opens and what it shows there.</summary>
public static class CreativeTourStops
{
    /// <summary>A path no gallery holds, so the video window shows its warning.</summary>
    public const string MissingVideo = "/missing/holiday.mp4";

    public static string AppOf(OsTourStop stop) => stop switch
    {
        OsTourStop.Video or OsTourStop.VideoWarning => "Video",
        OsTourStop.Animator => "Animator",
        OsTourStop.Camera or OsTourStop.CameraLive => "Camera",
        _ => "Paint",
    };

    /// <summary>Brings the freshly opened application to the stop's screen.</summary>
    public static IEnumerator Arrange(OperatingSystem os, OsTourStop stop)
    {
        ArgumentNullException.ThrowIfNull(os);
        if (os.runningApp is CameraApp camera && stop == OsTourStop.CameraLive)
        {
            return ShowCamera(os, camera);
        }

        ArrangeNow(os, stop);
        return Enumerable.Empty<object>().GetEnumerator();
    }

    private static void ArrangeNow(OperatingSystem os, OsTourStop stop)
    {
        if (os.runningApp is Animator animator)
        {
            // Reopened from a movie file, as its icon would open it.
            animator.Close();
            var movie = new File("blink" + animator.fileName, FormatConverter.MovToString(new FormatConverter.Mov([Blink(true), Blink(false), Blink(true)], 0.5f)), false, 0);
            if (!os.FileManager.Create(0, movie) || !os.OpenFile(movie))
            {
                Log.Warning("The tour could not open its movie.");
            }

            return;
        }

        if (os.runningApp is Video video && stop == OsTourStop.VideoWarning)
        {
            video.PlayVideo(MissingVideo);
            return;
        }

        if (os.runningApp is not Paint paint || stop == OsTourStop.Paint)
        {
            return;
        }

        paint.ApplyPreset(0);
        paint.Create();
        DrawFace(paint);
        paint.SelectColor(4);
        if (stop == OsTourStop.ColorPicker)
        {
            paint.PickColor();
            paint.colorPicker?.SetColor(new Color(1f, 0.55f, 0.1f));
        }
    }

    /// <summary>A camera set on the desk beside the computer, paired and picked in the window as a player would.</summary>
    private static IEnumerator ShowCamera(OperatingSystem os, CameraApp app)
    {
        var board = os.Board.Transform;
        var device = Voltaran.Game.Content.PartKit.Spawn(Voltaran.Game.Content.DeviceTemplates.CameraId, board.Position + board.TransformDirection(new Vector3(-0.5f, 0.1f, 0.3f)), board.Rotation)
            .GetComponent<CameraDevice>()!;

        // Its id is drawn in its first frame.
        yield return null;
        new WirelessDeviceList(os).Save([new DeviceDetail(device.DeviceName, device.DeviceType, device.Id)]);
        app.PickCamera();
        if (os.DevicePicker is { listView: not null } picker)
        {
            picker.listView.SelectedIndex = 0;
            picker.Select();
        }
    }

    /// <summary>A 16 × 8 frame: a heart, filled or as an outline.</summary>
    private static Texture2D Blink(bool filled)
    {
        string[] rows = ["..##..##........", ".####.####......", "##########......", "##########..##..", ".########..####.", "..######...####.", "...####.....##..", "....##.........."];
        var frame = new Texture2D(16, 8, TextureFormat.RGB24);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                var on = rows[7 - y][x] == '#' && (filled || x > 10);
                frame.SetPixel32(x, y, on ? new Color32(255, 40, 60) : new Color32(10, 10, 30));
            }
        }

        return frame;
    }

    /// <summary>A smiling face in the palette's colours, drawn as strokes would draw it.</summary>
    private static void DrawFace(Paint paint)
    {
        var picture = paint.texture!;
        var yellow = paint.allColors[6].ToColor32();
        for (var y = 4; y < 28; y++)
        {
            var half = MathF.Sqrt(144f - ((y - 16f) * (y - 16f)));
            PixelLine.Draw(picture, new Vector2(16f - half, y + 0.5f), new Vector2(15.99f + half, y + 0.5f), yellow);
        }

        var ink = paint.allColors[0].ToColor32();
        PixelLine.Draw(picture, new Vector2(12.5f, 19.5f), new Vector2(12.5f, 22.5f), ink);
        PixelLine.Draw(picture, new Vector2(19.5f, 19.5f), new Vector2(19.5f, 22.5f), ink);
        PixelLine.Draw(picture, new Vector2(10.5f, 12.5f), new Vector2(13.5f, 9.5f), ink);
        PixelLine.Draw(picture, new Vector2(13.5f, 9.5f), new Vector2(18.5f, 9.5f), ink);
        PixelLine.Draw(picture, new Vector2(18.5f, 9.5f), new Vector2(21.5f, 12.5f), ink);
        picture.Apply();
    }
}
