namespace Voltaran.Engine.UI;

/// <summary>Finds the root canvas above a transform and flags what its next update must redo.</summary>
internal static class CanvasTracking
{
    /// <summary>The outermost enabled canvas at or above <paramref name="transform"/>.</summary>
    public static Canvas? RootCanvasOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, IsAlive: true } canvas)
                {
                    found = canvas;
                }
            }
        }

        return found;
    }

    public static void LayoutChanged(Transform transform)
    {
        var canvas = RootCanvasOf(transform);
        if (canvas is not null && !canvas.InLayout)
        {
            canvas.LayoutDirty = true;
        }

        GeometryChanged(canvas);
    }

    public static void GeometryChanged(Transform transform) => GeometryChanged(RootCanvasOf(transform));

    private static void GeometryChanged(Canvas? canvas)
    {
        if (canvas is not null)
        {
            canvas.GeometryDirty = true;
        }
    }
}
