/*
 * Lays a line of text over a monitor in the world. Show hangs a world-space canvas under the
 * monitor's screen, shrinks its layout units to the screen's size, and fills it with a dark
 * background and an inset label, both made through Child. The canvas is a child of the screen and
 * so moves with the monitor. Every call adds another canvas without looking for an earlier one.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>A world-space canvas with a line of text laid over a monitor's screen.</summary>
public static class ScreenCanvas
{
    private static readonly Vector2 Resolution = new(512f, 288f);

    public static Canvas Show(Transform monitor, string text)
    {
        // A monitor without a child named "Screen" gets the canvas at its own origin instead.
        var screen = monitor.Find("Screen") ?? monitor;
        var size = FurnitureTemplates.MonitorScreenSize;
        var root = new GameObject("Screen Canvas");
        var rect = root.AddComponent<RectTransform>();
        rect.SetParent(screen, false);
        rect.SizeDelta = Resolution;
        rect.LocalPosition = new Vector3(0f, 0f, 0.001f);
        // Font size and margins are in layout units, 512 across the screen's width, so changing
        // Resolution also changes how large the text looks.
        rect.LocalScale = new Vector3(size.X / Resolution.X, size.Y / Resolution.Y, 1f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;

        var background = Child("Background", rect, Vector2.Zero, Resolution);
        background.GameObject.AddComponent<Image>().Color = new Color(0.04f, 0.07f, 0.16f);
        // A margin of 16 units on every side leaves the label 480 by 256.
        var label = Child("Text", rect, new Vector2(16f, 16f), Resolution - new Vector2(32f, 32f)).GameObject.AddComponent<Text>();
        label.FontSize = 30;
        label.Color = new Color(0.7f, 1f, 0.75f);
        label.Value = text;
        return canvas;
    }

    private static RectTransform Child(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        // With pivot and anchors at zero, position is measured from corner to corner, not between
        // centres.
        rect.Pivot = Vector2.Zero;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, position, size);
        return rect;
    }
}
