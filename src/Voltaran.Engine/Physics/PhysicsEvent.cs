namespace Voltaran.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    JointBreak,
}

/// <summary>One callback to deliver after a step; sorted so delivery follows creation order.</summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(PhysicsEventKind kind, long first, long second, Collider? low, Collider? high, ContactPair? contact, Joint? joint, float force)
    {
        Kind = kind;
        First = first;
        Second = second;
        Low = low;
        High = high;
        Contact = contact;
        Joint = joint;
        Force = force;
    }

    public PhysicsEventKind Kind { get; }

    public long First { get; }

    public long Second { get; }

    public Collider? Low { get; }

    public Collider? High { get; }

    public ContactPair? Contact { get; }

    public Joint? Joint { get; }

    public float Force { get; }

    /// <summary>Triggers first (slots take their parts before contacts are reported), then contacts, then joints.</summary>
    public int Phase => Kind switch
    {
        PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerStay or PhysicsEventKind.TriggerExit => 0,
        PhysicsEventKind.JointBreak => 2,
        _ => 1,
    };

    public static PhysicsEvent ForPair(PhysicsEventKind kind, Collider low, Collider high, ContactPair? contact = null) =>
        new(kind, low.Serial, high.Serial, low, high, contact, null, 0);

    public static PhysicsEvent ForJoint(Joint joint, float force) =>
        new(PhysicsEventKind.JointBreak, joint.Serial, 0, null, null, null, joint, force);
}

/// <summary>
/// The order events are delivered in. A cached delegate: sorting through an <see cref="IComparer{T}"/>
/// makes a new delegate on every call.
/// </summary>
internal static class PhysicsEventOrder
{
    public static readonly Comparison<PhysicsEvent> Comparison = static (x, y) =>
    {
        var phase = x.Phase.CompareTo(y.Phase);
        if (phase != 0)
        {
            return phase;
        }

        var first = x.First.CompareTo(y.First);
        return first != 0 ? first : x.Second.CompareTo(y.Second);
    };
}
