using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>What the textured displays do when they go: the detached canvas and its camera and texture go with them.</summary>
internal static class DisplayTexture
{
    public static void Release(Canvas? canvas, RenderTexture? texture)
    {
        if (canvas is null || texture is null)
        {
            return;
        }

        DisplayManager.Instance?.RemoveDisplay(canvas);
        if (canvas.IsAlive)
        {
            EngineObject.Destroy(canvas.GameObject);
        }
    }
}
