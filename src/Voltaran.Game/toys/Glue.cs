using Voltaran.Engine;

/// <summary>One use of glue: the first seated part it touches can no longer be torn out of its slot.</summary>
public sealed class Glue : Behaviour
{
    public const string GlueTag = "Glue";

    private bool used;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision))
        {
            Touch(collision.Collider);
        }
    }

    /// <summary>The glue touches <paramref name="other"/>: a seated, unglued part there is glued, once.</summary>
    internal void Touch(Collider other)
    {
        if (used)
        {
            return;
        }

        if (Contact.Owner<Item>(other) is not { glue: false } item || item.GameObject.CompareTag(GlueTag)
            || item.GetComponent<FixedJoint>() is not { IsAlive: true } joint)
        {
            return;
        }

        used = true;
        item.glue = true;
        joint.BreakForce = float.PositiveInfinity;
        joint.BreakTorque = float.PositiveInfinity;
        EngineObject.Destroy(GameObject);
    }
}
