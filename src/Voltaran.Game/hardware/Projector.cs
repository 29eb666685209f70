using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>Casts its canvas, drawn off-screen into a texture, onto the surfaces in front of it.</summary>
public sealed class Projector : Display
{
    public const string MissingManager = "Projector required DisplayManager, please add one to the scene!";

    public Voltaran.Engine.Projector? projector;
    public int screenWidth = 256;
    public int screenHeight = 256;

    public RenderTexture? Texture { get; private set; }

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
        if (canvas is null)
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
        if (projector?.Material is { } material)
        {
            projector.Material = new Material(material) { MainTexture = Texture };
        }

        // A projector loaded broken keeps its picture set up but casts nothing.
        manager.SetDisplayActive(canvas, !Damaged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DisplayTexture.Release(canvas, Texture);
    }
}
