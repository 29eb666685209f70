using PC.Component;
using Voltaran.Engine;

/// <summary>
/// Breaks its component on a hard knock, except against a pillow. A knock is weighed at the next
/// physics step, so a hard landing that also meets a pillow in the same step stays cushioned
/// whichever contact is reported first.
/// </summary>
public sealed class Breakable : Behaviour
{
    public const string PillowTag = "Pillow";

    /// <summary>Seconds a pillow's touch cushions the knocks around it.</summary>
    public const float CushionSeconds = 0.1f;

    public float breakForce = 20f;
    public AudioClip? breakSound;
    public AudioSource? source;

    private float pending;
    private float pillowTime = float.NegativeInfinity;

    /// <summary>A contact of <paramref name="impulse"/> N·s with <paramref name="other"/>.</summary>
    internal void Knock(float impulse, Collider other)
    {
        if (other.CompareTag(PillowTag))
        {
            pillowTime = Time.FixedTime;
        }
        else if (impulse >= breakForce)
        {
            pending = Math.Max(pending, impulse);
        }
    }

    /// <summary>Breaks the component for a hard knock since the last step, unless a pillow was near it.</summary>
    internal void Settle()
    {
        if (pending <= 0f)
        {
            return;
        }

        pending = 0f;
        if (Time.FixedTime - pillowTime <= CushionSeconds || GetComponent<Hardware>() is not { Damaged: false } hardware)
        {
            return;
        }

        ToySound.Play(source, breakSound, Transform.Position);
        hardware.Damage();
    }

    protected override void Start() => source ??= GetComponent<AudioSource>();

    protected override void FixedUpdate() => Settle();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision))
        {
            Knock(Contact.Strength(collision), collision.Collider);
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.Collider.CompareTag(PillowTag))
        {
            pillowTime = Time.FixedTime;
        }
    }
}
