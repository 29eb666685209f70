using Voltaran.Engine;

/// <summary>A product of the line: a case shell, not an item, whose power light comes on at the line's end.</summary>
public sealed class DecorCase : Behaviour
{
    public Renderer? button;
    public Material? onMaterial;

    public bool Lit { get; private set; }

    public void LightUp()
    {
        Lit = true;
        if (button is not null)
        {
            button.SharedMaterial = onMaterial;
        }
    }
}
