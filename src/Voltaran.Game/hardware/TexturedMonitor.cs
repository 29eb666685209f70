using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>A screen of any shape: its canvas is drawn off-screen into a texture shown on the screen mesh.</summary>
public sealed class TexturedMonitor : Display
{
    public const string MissingManager = "TexturedMonitor required DisplayManager, please add one to the scene!";

    public Renderer? screenRenderer;
    public Material? screenMaterial;
    public int screenWidth = 256;
    public int screenHeight = 256;

    /// <summary>The texture the canvas is drawn into, once set up.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>Runs the off-screen camera only while the screen mesh is seen; a broken screen stays dark.</summary>
    public void SetScreenVisible(bool visible)
    {
        if (!Damaged && Texture is not null && canvas is not null)
        {
            DisplayManager.Instance?.SetDisplayActive(canvas, visible);
        }
    }

    public override void Damage()
    {
        base.Damage();
        if (Texture is not null && canvas is not null)
        {
            DisplayManager.Instance?.SetDisplayActive(canvas, false);
        }
    }

    protected override void ResetCanvas()
    {
        if (canvas is not null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Damaged || canvas is null)
        {
            return;
        }

        if (DisplayManager.Instance is not { } manager)
        {
            Log.Error(MissingManager);
            return;
        }

        canvas.Transform.SetParent(null, true);
        Texture = manager.CreateDisplay(canvas, screenWidth, screenHeight);
        if (screenRenderer is not null)
        {
            screenRenderer.SharedMaterial = screenMaterial;
            if (screenRenderer.Material is { } instance)
            {
                instance.MainTexture = Texture;
            }

            manager.SetDisplayActive(canvas, screenRenderer.IsVisible);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DisplayTexture.Release(canvas, Texture);
    }
}
