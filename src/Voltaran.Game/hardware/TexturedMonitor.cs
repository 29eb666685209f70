using Voltaran.Engine;

namespace PC.Component;

/// <summary>A screen of any shape: its canvas is drawn off-screen into a texture shown on the screen mesh.</summary>
public sealed class TexturedMonitor : TextureDisplay
{
    public const string MissingManager = "TexturedMonitor required DisplayManager, please add one to the scene!";

    public Renderer? screenRenderer;
    public Material? screenMaterial;
    public int screenWidth = 256;
    public int screenHeight = 256;

    /// <summary>Runs the off-screen camera only while the screen mesh is seen; a broken screen stays dark.</summary>
    public void SetScreenVisible(bool visible)
    {
        if (!Damaged)
        {
            SetCameraActive(visible);
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Damaged || CreateTexture(screenWidth, screenHeight, MissingManager) is not { } texture || screenRenderer is null)
        {
            return;
        }

        screenRenderer.SharedMaterial = screenMaterial;
        if (screenRenderer.Material is { } instance)
        {
            instance.MainTexture = texture;
        }

        SetCameraActive(screenRenderer.IsVisible);
    }
}
