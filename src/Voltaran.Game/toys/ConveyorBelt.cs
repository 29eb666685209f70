using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// A belt that carries what lies on it along <see cref="moveDir"/> while staying in place: each
/// physics step it is set back by one step and moved to its start, so it moves at that speed.
/// </summary>
public sealed class ConveyorBelt : Behaviour
{
    /// <summary>Units per second.</summary>
    public Vector3 moveDir;

    public Rigidbody? rb;

    private Vector3 start;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        start = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (rb is null || moveDir == Vector3.Zero)
        {
            return;
        }

        Transform.Position = start - (moveDir * Time.FixedDeltaTime);
        rb.MovePosition(start);
    }

    // The move is in the body; the belt is drawn where it stands.
    protected override void Update()
    {
        if (Transform.Position != start)
        {
            Transform.Position = start;
        }
    }
}
