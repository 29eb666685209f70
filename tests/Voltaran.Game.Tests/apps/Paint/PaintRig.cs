using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Apps;

/// <summary>Paint open on a running system, with a pointer that presses and drags in picture pixels.</summary>
internal sealed class PaintRig
{
    public const string Name = "Paint";

    public PaintRig()
    {
        Rig.Boot(Name);
    }

    public AppRig Rig { get; } = new();

    public Paint Open(string content = "")
    {
        if (content.Length == 0)
        {
            return Rig.Open<Paint>(Name);
        }

        var file = Rig.Add("picture.pic", content: content);
        Assert.True(Rig.Os.OpenFile(file));
        AppRig.Frame();
        return Assert.IsType<Paint>(Rig.Os.runningApp);
    }

    /// <summary>A new picture of the size typed into the fields, made with Create.</summary>
    public Paint Create(int width, int height)
    {
        var app = Open();
        app.canvasWidthInput!.Text = width.ToString(System.Globalization.CultureInfo.InvariantCulture);
        app.canvasHeightInput!.Text = height.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Harness.GameHarness.Tap(app.createButton!);
        Assert.True(app.workspace!.ActiveSelf);
        return app;
    }

    /// <summary>Where picture point <paramref name="pixel"/> lies on the screen.</summary>
    public static Vector2 ScreenOf(Paint app, Vector2 pixel)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        app.canvasTransform!.GetWorldCorners(corners);
        var size = new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        return new Vector2(corners[0].X, corners[0].Y) + (pixel * size / new Vector2(app.canvasSize.Width, app.canvasSize.Height));
    }

    /// <summary>Presses at the first point, moves through the rest a frame each, and lets go.</summary>
    public static void Drag(params Vector2[] screen)
    {
        Input.Pending.PointerPosition = screen[0];
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        AppRig.Frame();
        foreach (var point in screen.Skip(1))
        {
            Input.Pending.PointerPosition = point;
            AppRig.Frame();
        }

        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        AppRig.Frame();
    }

    /// <summary>The picture's non-white pixels.</summary>
    public static HashSet<(int X, int Y)> Painted(Texture2D picture)
    {
        var painted = new HashSet<(int, int)>();
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.GetPixel32(x, y) != new Color32(255, 255, 255))
                {
                    painted.Add((x, y));
                }
            }
        }

        return painted;
    }
}
