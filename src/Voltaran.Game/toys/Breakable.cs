using PC.Component;
using Voltaran.Engine;

/// <summary>Breaks its component on a hard knock, except against a pillow.</summary>
public sealed class Breakable : Behaviour
{
    public const string PillowTag = "Pillow";

    public float breakForce = 20f;
    public AudioClip? breakSound;
    public AudioSource? source;

    protected override void Start() => source ??= GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Contact.IsStale(this, collision) || collision.Impulse.Length() < breakForce || collision.Collider.CompareTag(PillowTag))
        {
            return;
        }

        if (GetComponent<Hardware>() is not { Damaged: false } hardware)
        {
            return;
        }

        ToySound.Play(source, breakSound, Transform.Position);
        hardware.Damage();
    }
}
