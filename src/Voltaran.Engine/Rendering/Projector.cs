using System.Numerics;

namespace Voltaran.Engine;

/// <summary>Casts its material's main texture onto the surfaces in front of it (along −Z), like a slide projector.</summary>
public sealed class Projector : Behaviour
{
    public Material? Material { get; set; }

    /// <summary>The picture cast, from the material.</summary>
    public Texture? Texture => Material?.MainTexture;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>Width over height of the cast picture.</summary>
    public float AspectRatio { get; set; } = 1f;

    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>How far the picture reaches.</summary>
    public float Range { get; set; } = 10f;

    public int IgnoreLayers { get; set; }

    /// <summary>World to projector clip space (OpenGL depth −1 to 1), as for a camera.</summary>
    public Matrix4x4 ViewProjectionMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view * Camera.PerspectiveProjection(FieldOfView, AspectRatio, NearClipPlane, Math.Max(Range, NearClipPlane + 0.01f));
        }
    }

    protected override void Awake() => GameObject.Context.GetSystem<RenderSystem>().Register(this);

    internal override void OnDestroyedImmediately()
    {
        if (Awoken)
        {
            GameObject.Context.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }
}
