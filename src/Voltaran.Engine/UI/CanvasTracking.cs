namespace Voltaran.Engine.UI;

/// <summary>Finds the root canvas above a transform and flags what its next update must redo.</summary>
internal static class CanvasTracking
{
    /// <summary>The outermost active canvas at or above <paramref name="transform"/> (remembered by rects).</summary>
    public static Canvas? RootCanvasOf(Transform transform) =>
        transform is RectTransform rect ? rect.RootCanvas : FindRootCanvas(transform);

    public static Canvas? FindRootCanvas(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                {
                    found = canvas;
                }
            }
        }

        return found;
    }

    /// <summary>A canvas appeared or went at <paramref name="transform"/>: the rects below look for theirs again.</summary>
    public static void ForgetRootCanvas(Transform transform)
    {
        if (transform is RectTransform rect)
        {
            rect.ForgetRootCanvas();
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ForgetRootCanvas(children[i]);
        }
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
