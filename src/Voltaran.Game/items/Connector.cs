using Voltaran.Engine;

/// <summary>
/// Marks an item held by a slot (or freed from one less than a second ago, which keeps it
/// from snapping straight back in) and lets it go when its joint breaks.
/// </summary>
public class Connector : Behaviour
{
    private const float Cooldown = 1f;

    public Slot? slot;

    /// <summary>The remove tool's pull: the joint goes, the slot is freed, the marker follows a second later.</summary>
    public void Break()
    {
        EngineObject.Destroy(GetComponent<FixedJoint>());
        slot?.UnPlug();
        EngineObject.Destroy(this, Cooldown);
    }

    protected override void OnJointBreak(float breakForce)
    {
        if (GetComponent<Item>() is { } item)
        {
            slot?.JointBroke(item);
        }

        EngineObject.Destroy(this, Cooldown);
    }
}
