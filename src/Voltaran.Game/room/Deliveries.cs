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
    private Coroutine? delivering;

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
        delivering ??= host.StartCoroutine(DeliverAtDoor());
    }

    /// <summary>Puts every waiting order at the door now, without the bell: a save must not lose paid goods.</summary>
    public List<GameObject> LandPending()
    {
        if (delivering is not null)
        {
            host.StopCoroutine(delivering);
            delivering = null;
        }

        var landed = new List<GameObject>(orders.Count);
        while (orders.Count > 0)
        {
            landed.Add(AtDoor(orders.Dequeue()));
        }

        return landed;
    }

    public GameObject ThroughPortal(Template template)
    {
        Portal?.SetTrigger("Show");
        var point = PortalPoint ?? host.Transform;
        return EngineObject.Instantiate(template, point.Position, point.Rotation);
    }

    private GameObject AtDoor(Template template)
    {
        var point = Door ?? host.Transform;
        return EngineObject.Instantiate(template, point.Position, point.Rotation);
    }

    private IEnumerator DeliverAtDoor()
    {
        yield return new WaitForSeconds(Balance.Table.Get<EconomyDef>().deliveryWait);
        Speaker?.PlayOneShot(DoorBell);
        while (orders.Count > 0)
        {
            yield return new WaitForSeconds(Balance.Table.Get<EconomyDef>().packageInterval);
            AtDoor(orders.Dequeue());
        }

        delivering = null;
    }
}
