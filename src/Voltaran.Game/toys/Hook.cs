using System.Numerics;
using System.Text.Json.Nodes;
using Voltaran.Engine;

/// <summary>
/// A wall hook: it fixes itself when it comes to a wall and holds until a hammer knocks it loose.
/// Its slot takes a frame (or, on a wall mount, a monitor).
/// </summary>
public sealed class Hook : Item
{
    public const string WallTag = "Wall";
    public const string HammerTag = "Hammer";

    public float detectInterval = 0.5f;
    public float detectDistance = 0.5f;

    /// <summary>Where the wall probe starts, in the hook's own axes.</summary>
    public Vector3 hookOffset;

    public AudioClip? fixSound;
    public AudioClip? releaseSound;
    public Rigidbody? rb;
    public AudioSource? source;
    public float time;
    public bool lastWall;

    private bool hooked;

    /// <summary>Fixed in place: the body is kinematic exactly while hooked.</summary>
    public bool Hooked
    {
        get => hooked;
        set
        {
            hooked = value;
            if (rb is not null)
            {
                rb.IsKinematic = value;
            }
        }
    }

    /// <summary>The hook's hint: how to get it off the wall.</summary>
    public void ShowTip()
    {
        if (hooked)
        {
            Main.Instance?.FadeText(Localization.GetText("Remove with hammer"));
        }
    }

    public override void ToData(JsonObject o)
    {
        o["hooked"] = hooked;
        base.ToData(o);
    }

    public override void FromData(JsonObject o)
    {
        Hooked = SavedValue.Read(o, "hooked", false, GameObject.Name);
        base.FromData(o);
    }

    /// <summary>Whether the probe behind the back plate meets a wall now.</summary>
    public bool TouchesWall()
    {
        var self = Transform;
        var origin = self.Position + Vector3.Transform(hookOffset, self.Rotation);
        return Physics.Raycast(origin, -self.Forward, out var hit, detectDistance) && hit.Collider.CompareTag(WallTag);
    }

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        source ??= GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (hooked)
        {
            return;
        }

        time += Time.DeltaTime;
        if (time < detectInterval)
        {
            return;
        }

        time = 0f;
        var wall = TouchesWall();
        if (wall && !lastWall)
        {
            Hooked = true;
            ToySound.Play(source, fixSound, Transform.Position);
        }

        lastWall = wall;
    }

    /// <summary>The hammer's knock: a hooked hook comes loose.</summary>
    public void KnockLoose()
    {
        if (hooked)
        {
            Hooked = false;
            ToySound.Play(source, releaseSound, Transform.Position);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision) && collision.Collider.CompareTag(HammerTag))
        {
            KnockLoose();
        }
    }
}
