using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// A trigger volume on a host with an insertion point. An item whose collider carries the
/// <see cref="target"/> tag and whose kind fits is snapped onto <see cref="insertPos"/> and held
/// there by a breakable fixed joint to the nearest body at or above the slot.
/// </summary>
public class Slot : Behaviour
{
    private static readonly ProcessWide<Material> HintMaterial = new(() =>
        new Material(Shader.Transparent, "Hint") { Color = new Color(0.3f, 0.85f, 1f, 0.35f) });

    public string target = "";
    public List<byte> matches = [];
    public Transform? insertPos;
    public float breakForce = 200f;
    public bool setParent = true;
    public AudioClip? plug;
    public AudioClip? unplug;
    public bool preparing = true;
    public bool isUsing;
    public Transform? attachedTransform;
    public Item? attachedItem;
    public Renderer? hintRenderer;

    /// <summary>Whether the slot takes items of connector kind <paramref name="kind"/>.</summary>
    public bool IsMatch(byte kind) => matches.Count == 0 || matches.Contains(kind);

    /// <summary>Frees the slot for a host that takes the item away itself; the joint and the item's connector stay.</summary>
    public void UnPlug()
    {
        if (isUsing)
        {
            isUsing = false;
            RemoveComponent();
        }
    }

    /// <summary>Makes the hidden hint box: the size and place of the slot's box volume, in the slot's frame.</summary>
    public void EnableHint()
    {
        if (hintRenderer is not null || GetComponent<BoxCollider>() is not { } volume)
        {
            return;
        }

        var hint = new GameObject("Hint");
        hint.Transform.SetParent(Transform, false);
        hint.Transform.LocalPosition = volume.Center;
        hint.Transform.LocalRotation = Quaternion.Identity;
        hint.AddComponent<MeshFilter>().Mesh = Primitives.Box(volume.Size);
        var renderer = hint.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = HintMaterial.Value;
        renderer.Enabled = false;
        hintRenderer = renderer;
    }

    public void ShowHint(bool show)
    {
        if (hintRenderer is not null)
        {
            hintRenderer.Enabled = show;
        }
    }

    /// <summary>Snaps, joins and takes up the item.</summary>
    protected virtual void SetComponent(Item item)
    {
        var frame = insertPos ?? Transform;
        var itemTransform = item.Transform;
        itemTransform.Position = frame.TransformPoint(item.slotOffset);
        itemTransform.Rotation = frame.Rotation;
        var host = GetComponentInParent<Rigidbody>();
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            // A part that arrives moving would load its new joint with that speed at once.
            body.Velocity = host?.Velocity ?? Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        var joint = item.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = host;
        if (!item.glue)
        {
            joint.BreakForce = breakForce;
        }

        attachedTransform = itemTransform;
        attachedItem = item;
        item.GameObject.AddComponent<Connector>().slot = this;
        item.GameObject.Layer = Layers.Plugged;
        if (setParent)
        {
            itemTransform.SetParent(frame);
        }

        if (!preparing && plug is not null)
        {
            AudioSource.PlayClipAtPoint(plug, Transform.Position);
        }

        item.OnSlotConnected();
    }

    /// <summary>Lets the remembered item go (its joint is handled by whoever freed the slot).</summary>
    protected virtual void RemoveComponent()
    {
        if (attachedItem is not { } item || !EngineObject.Alive(item))
        {
            return;
        }

        item.GameObject.Layer = Layers.Default;
        item.glue = false;
        if (setParent)
        {
            item.Transform.SetParent(null);
        }

        if (unplug is not null)
        {
            AudioSource.PlayClipAtPoint(unplug, Transform.Position);
        }

        item.OnSlotDisconnected();
    }

    protected override void Start()
    {
        preparing = true;
        Invoke(() => preparing = false, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsing || !other.CompareTag(target) || other.GetComponent<Connector>() is not null)
        {
            return;
        }

        if (other.GetComponent<Item>() is not { } item)
        {
            Log.Error($"{this} didn't have Item Class!");
            return;
        }

        if (IsMatch(item.match))
        {
            isUsing = true;
            SetComponent(item);
        }
    }

    /// <summary>The joint of the item in this slot broke: the slot lets it go.</summary>
    internal void JointBroke(Item item)
    {
        if (isUsing && attachedItem == item)
        {
            isUsing = false;
            RemoveComponent();
        }
    }
}
