using Voltaran.Engine;

/// <summary>Reports the player entering and leaving this trigger volume; other colliders are ignored.</summary>
public class Trigger : Behaviour
{
    public const string PlayerTag = "Player";

    public readonly UIEvent<Collider> triggerEnter = new();

    public readonly UIEvent<Collider> triggerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            triggerEnter.Invoke(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            triggerExit.Invoke(other);
        }
    }
}
