/*
 * Turns screen points into view rays without a real Camera. It reads the current Screen size on
 * each call.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

/// <summary>A pinhole camera at a point looking down −Z over the whole window.</summary>
internal sealed class TestCamera(Vector3 position, float verticalFovDegrees = 60f) : IEventCamera
{
    public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var tanHalf = MathF.Tan(verticalFovDegrees * MathUtil.Deg2Rad / 2f);
        var aspect = Screen.Width / (float)Screen.Height;
        // Maps pixels to −1 to 1, so the window's centre gives a ray straight along −Z.
        var ndcX = (screenPoint.X / Screen.Width * 2f) - 1f;
        var ndcY = (screenPoint.Y / Screen.Height * 2f) - 1f;
        origin = position;
        direction = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, -1f));
    }
}
