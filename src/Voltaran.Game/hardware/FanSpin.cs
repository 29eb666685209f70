/*
 * Turns the object about its Y axis at a Velocity that follows the power of the Hardware at or
 * above it. OnEnable subscribes once, PowerChanged only sets the running flag, and Update does the
 * rest each frame: it changes Velocity, picks the material, then rotates. OnDestroy ends the
 * subscription.
 */
using System.Numerics;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>A fan blade that spins up while its component is powered, coasts down after, and blurs when fast.</summary>
public class FanSpin : Behaviour
{
    private const float BlurSpeed = 300f;

    public float speed = 400f;
    public float maxSpeed = 400f;
    public float damping = 50f;
    public Material? normalMaterial;
    public Material? blurMaterial;
    private Renderer? fan;
    private Hardware? hardware;
    private bool isBlur;
    private bool running;

    /// <summary>Degrees per second.</summary>
    public float Velocity { get; set; }

    public float MaxSpeed => maxSpeed;

    public bool IsBlur => isBlur;

    public void UpdatePower(bool value) => running = value;

    protected override void OnEnable()
    {
        if (hardware is not null)
        {
            return;
        }

        fan = GetComponent<Renderer>();
        hardware = GetComponentInParent<Hardware>();
        if (hardware is not null)
        {
            hardware.PowerChanged += UpdatePower;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!running)
        {
            if (Velocity > 0f)
            {
                // With the defaults, coasting from 400 to rest takes about 8 seconds, and the blur
                // goes after about 2. The last step may land below zero; the next frame sets it
                // back to 0.
                Velocity -= dt * damping;
            }
            else
            {
                Velocity = 0f;
                SetBlur(false);
                return;
            }
        }
        else if (Velocity < maxSpeed)
        {
            // The limit is tested before adding, so Velocity can pass maxSpeed by up to one
            // frame's gain.
            Velocity += dt * speed;
        }

        SetBlur(Velocity > BlurSpeed);
        if (Velocity > 0f)
        {
            Transform.Rotate(Vector3.UnitY, Velocity * dt);
        }
    }

    protected override void OnDestroy()
    {
        if (hardware is not null)
        {
            hardware.PowerChanged -= UpdatePower;
        }
    }

    private void SetBlur(bool blur)
    {
        // Update calls this each frame, so the material is assigned only when the state flips.
        if (blur == isBlur)
        {
            return;
        }

        isBlur = blur;
        if (fan is not null && (blur ? blurMaterial : normalMaterial) is { } material)
        {
            fan.SharedMaterial = material;
        }
    }
}
