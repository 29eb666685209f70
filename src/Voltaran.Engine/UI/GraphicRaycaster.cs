using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a pointer. Screen-space canvases take the position as a
/// pixel of their target; world-space canvases intersect the event camera's ray with the canvas
/// plane. Subclasses may rewrite <see cref="PointerEventData.Position"/> first (a screen drawn into a
/// texture turns the texture coordinate under the pointer into its own pixels), then call the base.
/// </summary>
public class GraphicRaycaster : UIBehaviour
{
    public virtual Camera? EventCamera => GetComponent<Canvas>()?.EventCamera;

    /// <summary>Layers whose colliders in front of a world-space canvas hide it from the pointer (none by default).</summary>
    public int BlockingMask { get; set; }

    /// <summary>Adds hits front-most first.</summary>
    public virtual void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
        {
            return;
        }

        var camera = canvas.EventCamera;
        if (!TryGetCanvasPoint(canvas, eventData.Position, camera, out var point, out var distance, out var world))
        {
            return;
        }

        if (canvas.RenderMode == RenderMode.WorldSpace && BlockingMask != 0 && camera is not null && Blocked(camera, eventData.Position, distance))
        {
            return;
        }

        var hits = canvas.HitTargets;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.Contains(point) && hit.Graphic.IsAlive && hit.Graphic.IsRaycastLocationValid(eventData.Position, camera))
            {
                results.Add(new RaycastResult(hit.Graphic, this, canvas.RenderMode, distance, canvas.SortingOrder, i, eventData.Position, world));
            }
        }
    }

    private bool Blocked(Camera camera, Vector2 position, float distance)
    {
        var ray = camera.ScreenPointToRay(position);
        var direction = Vector3.Normalize(ray.Direction);
        return Physics.Raycast(ray.Origin, direction, Math.Max(0f, distance - 0.001f), BlockingMask);
    }

    /// <summary>The point in the canvas's draw-list units (origin bottom-left of its rect) under a pointer.</summary>
    internal static bool TryGetCanvasPoint(Canvas canvas, Vector2 position, Camera? camera, out Vector2 point, out float distance, out Vector3 world)
    {
        var root = canvas.RectTransform;
        point = default;
        distance = 0f;
        if (canvas.RenderMode == RenderMode.WorldSpace)
        {
            if (camera is null || !RectTransformUtility.TryIntersect(root, camera, position, out world, out distance))
            {
                world = default;
                return false;
            }
        }
        else
        {
            world = new Vector3(position, 0f);
        }

        var local = Vector3.Transform(world, root.WorldToLocalMatrix);
        point = new Vector2(local.X, local.Y) - root.Rect.Min;
        return true;
    }
}
