using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>What the textured monitor and the projector share: a canvas drawn by the display keeper's camera into a texture.</summary>
public abstract class TextureDisplay : Display
{
    /// <summary>The texture the canvas is drawn into, once set up.</summary>
    public RenderTexture? Texture { get; private set; }

    public override void Damage()
    {
        base.Damage();

        // A broken screen shows nothing, so its camera stops drawing.
        SetCameraActive(false);
    }

    /// <summary>Detaches the canvas and has the display keeper draw it into a new texture; logs <paramref name="missingManager"/> without one.</summary>
    protected RenderTexture? CreateTexture(int width, int height, string missingManager)
    {
        if (canvas is null)
        {
            return null;
        }

        if (DisplayManager.Instance is not { } manager)
        {
            Log.Error(missingManager);
            return null;
        }

        canvas.Transform.SetParent(null, true);
        Texture = manager.CreateDisplay(canvas, width, height);
        return Texture;
    }

    protected void SetCameraActive(bool active)
    {
        if (Texture is not null && canvas is not null)
        {
            DisplayManager.Instance?.SetDisplayActive(canvas, active);
        }
    }

    protected override void ResetCanvas()
    {
        if (canvas is not null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Texture is not null && canvas is not null)
        {
            DisplayManager.Instance?.RemoveDisplay(canvas);
        }
    }
}
