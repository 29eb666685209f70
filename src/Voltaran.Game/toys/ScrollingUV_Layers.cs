using System.Numerics;
using Voltaran.Engine;

/// <summary>Scrolls its shared material's texture, after every other update: all users of the material move together.</summary>
public sealed class ScrollingUV_Layers : Behaviour
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MainTextureName;

    /// <summary>The offset so far, kept in [0, 1) so hours of scrolling stay smooth.</summary>
    public Vector2 uvOffset;

    private Renderer? target;

    /// <summary><paramref name="value"/> brought into [0, 1).</summary>
    public static float Wrap(float value)
    {
        var wrapped = value - MathF.Floor(value);
        return wrapped is >= 0f and < 1f ? wrapped : 0f;
    }

    protected override void Awake() => target = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (target?.SharedMaterial is not { } material)
        {
            return;
        }

        var next = uvOffset + (uvAnimationRate * Time.DeltaTime);
        uvOffset = new Vector2(Wrap(next.X), Wrap(next.Y));
        if (textureName == Material.MainTextureName)
        {
            material.MainTextureOffset = uvOffset;
        }
        else
        {
            material.SetVector(textureName, new Vector4(uvOffset, 0f, 0f));
        }
    }
}
