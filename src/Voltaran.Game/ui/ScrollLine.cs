using System.Numerics;
using Voltaran.Engine;

/// <summary>Slides its renderer's texture sideways over time: a moving-line effect.</summary>
public class ScrollLine : Behaviour
{
    public float scrollSpeed = 0.5f;
    public Renderer? rend;

    protected override void Awake() => rend ??= GetComponent<Renderer>();

    protected override void Update()
    {
        if (rend?.Material is { } material)
        {
            material.MainTextureOffset = new Vector2(Time.Elapsed * scrollSpeed, material.MainTextureOffset.Y);
        }
    }
}
