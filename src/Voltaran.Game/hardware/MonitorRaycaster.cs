using System.Numerics;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>
/// The raycaster of a canvas drawn into a texture: a pointer event reaches it only just after the
/// room's ray hit the screen mesh, and lands where the texture coordinate of that hit points.
/// </summary>
public sealed class MonitorRaycaster : GraphicRaycaster
{
    public Vector2 size;
    public Vector2 current;
    public bool inRange;
    public CanvasGroup? group;

    public void ChangeCoordinate(Vector2 coordinate)
    {
        current = coordinate;
        inRange = true;
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        // Zoomed to the window, the canvas is under the pointer like any other.
        if (canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            base.Raycast(eventData, results);
            return;
        }

        var fresh = inRange;
        inRange = false;
        if (!fresh)
        {
            return;
        }

        // Pointer positions on a camera canvas are pixels of its texture.
        size = canvas.PixelSize;
        eventData.Position = new Vector2(current.X * size.X, current.Y * size.Y);
        base.Raycast(eventData, results);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is null)
        {
            group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            size = GetComponent<Canvas>()?.PixelSize ?? Vector2.Zero;
        }
    }
}
