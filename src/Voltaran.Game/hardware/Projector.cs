using Voltaran.Engine;

namespace PC.Component;

/// <summary>Casts its canvas, drawn off-screen into a texture, onto the surfaces in front of it.</summary>
public sealed class Projector : TextureDisplay
{
    public const string MissingManager = "Projector required DisplayManager, please add one to the scene!";

    public Voltaran.Engine.Projector? projector;
    public int screenWidth = 256;
    public int screenHeight = 256;

    protected override void Start()
    {
        base.Start();
        if (CreateTexture(screenWidth, screenHeight, MissingManager) is not { } texture)
        {
            return;
        }

        if (projector?.Material is { } material)
        {
            projector.Material = new Material(material) { MainTexture = texture };
        }

        // One loaded broken keeps its picture set up but casts nothing.
        SetCameraActive(!Damaged);
    }
}
