using Voltaran.Engine;

/// <summary>Explodes once on a hard enough contact.</summary>
public class Bomb : Behaviour
{
    public Template? explode;
    public float threshold = 10f;
    public bool played;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (played || Contact.IsStale(this, collision) || collision.Impulse.Length() < threshold)
        {
            return;
        }

        played = true;
        Explode();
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
