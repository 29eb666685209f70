using System.Numerics;
using Voltaran.Engine;

namespace PC.VR;

/// <summary>
/// Falls with a gravity of its own instead of the world's, so the virtual world keeps its weight
/// above a room without gravity (one physics world holds both).
/// </summary>
public class OwnGravity : Behaviour
{
    public Vector3 gravity = new(0f, -9.81f, 0f);

    private Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = false;
        }
    }

    protected override void FixedUpdate() => body?.AddForce(gravity, ForceMode.Acceleration);
}
