using Voltaran.Engine;

/// <summary>Swaps its object for its broken pieces on a hard knock or a blast nearby, once.</summary>
public class Destruction : Behaviour, IExplosionDamageHandler
{
    public Template? spawn;
    public AudioClip? clip;
    public float force = 10f;

    /// <summary>Seconds the pieces live; 0 or less keeps them.</summary>
    public int destroyTime = 10;

    public bool played;

    /// <summary>The pieces, once broken.</summary>
    public GameObject? Pieces { get; private set; }

    public void OnExplosionDamage() => Break();

    public void Break()
    {
        if (played)
        {
            return;
        }

        played = true;
        var self = Transform;
        var position = self.Position;
        var rotation = self.Rotation;
        EngineObject.Destroy(GameObject);
        if (spawn is not null)
        {
            Pieces = EngineObject.Instantiate(spawn, position, rotation);
            if (destroyTime > 0)
            {
                EngineObject.Destroy(Pieces, destroyTime);
            }
        }

        if (clip is not null)
        {
            AudioSource.PlayClipAtPoint(clip, position);
        }

        OnBreak();
    }

    protected virtual void OnBreak()
    {
    }

    /// <summary>A contact of <paramref name="impulse"/> N·s.</summary>
    internal void Knock(float impulse)
    {
        if (impulse >= force)
        {
            Break();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision))
        {
            Knock(Contact.Strength(collision));
        }
    }
}
