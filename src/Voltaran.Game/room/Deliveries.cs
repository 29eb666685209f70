using System.Collections;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// What the room receives: orders wait for the door and come in together after the bell, while
/// large ones (and every one in a room without a door) come through the portal at once.
/// </summary>
public sealed class Deliveries(Behaviour host)
{
    private readonly Queue<Template> orders = new();
    private bool delivering;

    /// <summary>Where parcels are left; none means everything comes through the portal.</summary>
    public Transform? Door { get; set; }

    public Transform? PortalPoint { get; set; }

    public Animator? Portal { get; set; }

    public AudioClip? DoorBell { get; set; }

    public AudioSource? Speaker { get; set; }

    /// <summary>Orders waiting for the door.</summary>
    public int Pending => orders.Count;

    public void Send(Template template, bool large)
    {
        if (large || Door is null)
        {
            ThroughPortal(template);
            return;
        }

        orders.Enqueue(template);
        if (!delivering)
        {
            host.StartCoroutine(DeliverAtDoor());
        }
    }

    public GameObject ThroughPortal(Template template)
    {
        Portal?.SetTrigger("Show");
        var point = PortalPoint ?? host.Transform;
        return EngineObject.Instantiate(template, point.Position, point.Rotation);
    }

    private IEnumerator DeliverAtDoor()
    {
        delivering = true;
        yield return new WaitForSeconds(Balance.Table.Get<EconomyDef>().deliveryWait);
        Speaker?.PlayOneShot(DoorBell);
        while (orders.Count > 0)
        {
            yield return new WaitForSeconds(Balance.Table.Get<EconomyDef>().packageInterval);
            var point = Door ?? host.Transform;
            EngineObject.Instantiate(orders.Dequeue(), point.Position, point.Rotation);
        }

        delivering = false;
    }
}
