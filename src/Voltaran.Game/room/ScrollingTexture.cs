using System.Numerics;
using Voltaran.Engine;


/// <summary>Drifts the main texture of its renderer's own material, for glowing surfaces that look alive.</summary>
public class ScrollingTexture : Behaviour
{
    public Vector2 speed = new(0.05f, 0.12f);

    private Material? material;

    protected override void Start() => material = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (material is not null)
        {
            var offset = material.MainTextureOffset + (speed * Time.DeltaTime);
            material.MainTextureOffset = new Vector2(offset.X % 1f, offset.Y % 1f);
        }
    }
}
