using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>A flat panel whose canvas lies on its face in the room, touched directly.</summary>
public sealed class Monitor : Display
{
    public Transform? point;

    protected override void ResetCanvas()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.Transform.SetParent(point, false);
        canvas.RenderMode = RenderMode.WorldSpace;
    }
}
