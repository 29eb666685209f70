/*
 * Builds a small UI scene and plays the user by writing to Input.Pending and stepping the engine.
 * Each input helper runs its own frames, so its effect can be checked as soon as it returns.
 * Screen and Input.Pending are shared static state, and held keys and buttons stay set until
 * something clears them.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

/// <summary>An overlay canvas the size of the window, an event system, and a pointer to drive them.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 800, int height = 600)
    {
        Screen.Width = width;
        Screen.Height = height;
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject("Canvas");
        // The RectTransform goes on before the canvas that exposes it as Root.
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
    }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        // Parenting comes first, so the layout values are applied relative to the final parent.
        rect.SetParent(parent, false);
        rect.SetLayout(anchorMin, anchorMax, position, size);
        return rect;
    }

    /// <summary>A white image at a pixel rectangle of the window (bottom-left corner and size).</summary>
    public Image Box(string name, Transform? parent, float x, float y, float width, float height)
    {
        var rect = Rect(name, parent ?? Root, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        // With anchors and pivot both at zero, the position is the box's own lower-left corner,
        // measured from that of its parent.
        rect.Pivot = Vector2.Zero;
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>A main camera at <paramref name="position"/> looking down −Z.</summary>
    public static Camera MainCamera(Vector3 position)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    public void Frame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    public void MoveTo(float x, float y)
    {
        Input.Pending.PointerPosition = new Vector2(x, y);
        Frame();
    }

    /// <summary>
    /// Leaves the button down, so later moves count as dragging until Release is called.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.Pending.PointerPosition = new Vector2(x, y);
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        Frame();
    }

    public void Release()
    {
        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        Frame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 4)
    {
        Press(fromX, fromY);
        // Starts at 1 because Press already covered the starting point, and ends exactly on the
        // target: 0 to 100 in 4 steps visits 25, 50, 75 and 100.
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(fromX + ((toX - fromX) * i / steps), fromY + ((toY - fromY) * i / steps));
        }

        Release();
    }

    public void Type(string text)
    {
        Input.Pending.TypedText.Append(text);
        Frame();
    }

    /// <summary>
    /// Takes two frames, one with the key and its modifiers down and one after they are let go, so
    /// the next call begins with them released.
    /// </summary>
    public void Key(Key key, params Key[] held)
    {
        foreach (var modifier in held)
        {
            Input.Pending.KeysHeld.Add(modifier);
        }

        Input.Pending.KeysHeld.Add(key);
        Input.Pending.KeysPressed.Add(key);
        Frame();
        Input.Pending.KeysHeld.Remove(key);
        foreach (var modifier in held)
        {
            Input.Pending.KeysHeld.Remove(modifier);
        }

        Frame();
    }
}
