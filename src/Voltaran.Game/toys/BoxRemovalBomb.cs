using Voltaran.Engine;

/// <summary>A bomb that first clears the delivery boxes around it.</summary>
public sealed class BoxRemovalBomb : Bomb
{
    public const string BoxTag = "Box";

    public float range = 10f;

    protected override void Explode()
    {
        foreach (var collider in Physics.OverlapSphere(Transform.Position, range))
        {
            if (collider.CompareTag(BoxTag))
            {
                EngineObject.Destroy(collider.GameObject);
            }
        }

        base.Explode();
    }
}
