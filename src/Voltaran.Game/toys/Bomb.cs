using Voltaran.Engine;

/// <summary>Explodes once on a hard enough contact.</summary>
public class Bomb : Behaviour
{
    public Template? explode;
    public float threshold = 10f;
    public bool played;

    /// <summary>A contact of <paramref name="impulse"/> N·s: from the threshold on, the bomb goes off, once.</summary>
    internal void Knock(float impulse)
    {
        if (played || impulse < threshold)
        {
            return;
        }

        played = true;
        Explode();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision))
        {
            Knock(Contact.Strength(collision));
        }
    }

    /// <summary>The explosion at the bomb's pose; the bomb is gone.</summary>
    protected virtual void Explode()
    {
        if (explode is not null)
        {
            EngineObject.Instantiate(explode, Transform.Position, Transform.Rotation);
        }

        EngineObject.Destroy(GameObject);
    }
}
