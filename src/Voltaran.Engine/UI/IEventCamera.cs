using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// What the UI needs of a camera: a ray through a window pixel (origin bottom-left, y up).
/// World-space canvases are hit and converted through it; screen-space canvases work in pixels.
/// </summary>
public interface IEventCamera
{
    void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);
}
