/*
 * Scales a one-shot sound by the contact's relative speed and aims a particle burst along the
 * first contact's normal, once that speed reaches the threshold; either effect is skipped when its
 * component is missing.
 */
using Voltaran.Engine;

/// <summary>A knock and a puff when the object meets something fast enough.</summary>
public sealed class Impact : Behaviour
{
    public float impactThreshold = 10f;
    public float volumeMultiplier = 0.02f;
    public AudioClip? impactSound;
    public ParticleSystem? particle;
    public AudioSource? source;

    protected override void Start() => source ??= GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (speed < impactThreshold)
        {
            return;
        }

        if (source is not null)
        {
            // At the default multiplier a contact at speed 20 plays at volume 0.4.
            source.Volume = speed * volumeMultiplier;
            source.PlayOneShot(impactSound);
        }

        if (particle is not null && collision.ContactCount > 0)
        {
            particle.Transform.Forward = collision.GetContact(0).Normal;
            particle.Play();
        }
    }
}
