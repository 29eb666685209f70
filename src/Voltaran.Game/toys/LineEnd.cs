using PC.Component;
using Voltaran.Engine;

/// <summary>
/// The end of the production line: a product case that arrives lights up and is taken away a
/// moment later. A player's case (an item) passes untouched.
/// </summary>
public sealed class LineEnd : Behaviour
{
    public const string CaseTag = "Case";

    public float removeDelay = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || !other.CompareTag(CaseTag) || other.GetComponentInParent<DecorCase>() is not { } product)
        {
            return;
        }

        product.LightUp();
        EngineObject.Destroy(product.GameObject, removeDelay);
    }
}
