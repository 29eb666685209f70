using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>Pointer positions to rect-local points.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point under <paramref name="screenPoint"/> in the rect's local units (relative to its pivot).
    /// World-space canvases go through <paramref name="camera"/>; on screen-space canvases the point is a
    /// pixel of the canvas's target and the camera is not needed.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        Vector3 world;
        var canvas = CanvasTracking.RootCanvasOf(rect);
        if (canvas is { RenderMode: RenderMode.WorldSpace })
        {
            if (camera is null || !TryIntersect(rect, camera, screenPoint, out world, out _))
            {
                return false;
            }
        }
        else
        {
            world = new Vector3(screenPoint, 0f);
        }

        var local = Vector3.Transform(world, rect.WorldToLocalMatrix);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Where the camera's ray through a pixel meets the plane of <paramref name="rect"/>, in front of the camera.</summary>
    internal static bool TryIntersect(RectTransform rect, Camera camera, Vector2 screenPoint, out Vector3 world, out float distance)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var origin = ray.Origin;
        var direction = ray.Direction;
        var normal = rect.Forward;
        var denominator = Vector3.Dot(direction, normal);
        world = default;
        distance = 0f;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return false;
        }

        var t = Vector3.Dot(rect.Position - origin, normal) / denominator;
        if (t < 0f)
        {
            return false;
        }

        world = origin + (direction * t);
        distance = t * direction.Length();
        return true;
    }
}
