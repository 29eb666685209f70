/*
 * Drives a cabin between two points by setting its body's velocity from a coroutine, one pass per
 * physics step. Move starts that coroutine or cuts it short, and both arrival and interruption end
 * in Stop, which flips the direction and locks the body again. The trip handle tells Move which of
 * the two to do. Trigger callbacks record the rider, whom the coroutine shifts along with the
 * cabin. Saving keeps only position and direction, not a trip under way.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

/// <summary>
/// An elevator between two stops: a call starts a trip to the next stop, a call during a trip
/// stops it where it is and reverses the next one. The rider is carried by the cabin's moves.
/// </summary>
public sealed class Platform : SceneObject
{
    public const string SaveKey = "elv";

    /// <summary>Closer than this to its stop, the cabin has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public Transform? pointA;
    public Transform? pointB;
    public float acceleration = 10f;
    public AudioClip? elevatorStartSound;
    public AudioClip? elevatorMovingSound;
    public AudioClip? elevatorStopSound;
    public Material? buttonMaterial;
    public bool goA;
    public AudioSource? source;
    public Rigidbody? rb;
    public bool moving;
    public float speed;
    public Transform? player;

    private Coroutine? trip;

    /// <summary>The call buttons' action.</summary>
    public void Move()
    {
        if (trip is not null)
        {
            StopCoroutine(trip);
            trip = null;
            Stop();
        }
        else if ((goA ? pointA : pointB) is { } target)
        {
            trip = StartCoroutine(Trip(target.Position));
        }
    }

    public void Stop()
    {
        // Flipped on arrival and interruption alike: a cabin halted on its way to A heads for B at
        // the next call.
        goA = !goA;
        if (source is not null)
        {
            source.Stop();
        }

        ToySound.Play(source, elevatorStopSound, Transform.Position);
        moving = false;
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }

        Glow(false);
    }

    public void PlayerTriggerEnter(Collider other) => player = other.Transform;

    public void PlayerTriggerExit(Collider other) => player = null;

    public override void ToData(JsonObject o)
    {
        var p = Transform.Position;
        // During a trip goA still names the stop being approached, since only Stop flips it.
        o[SaveKey] = new JsonObject
        {
            ["pos"] = new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["z"] = p.Z },
            ["goA"] = goA,
        };
    }

    public override void FromData(JsonObject o)
    {
        if (!o.TryGetPropertyValue(SaveKey, out var node))
        {
            return;
        }

        if (Read(node) is not { } saved)
        {
            Log.Warning($"The elevator's \"{SaveKey}\" is not a position and a direction; it stays at its stop.");
            return;
        }

        Transform.Position = saved.Position;
        goA = saved.GoA;
        Physics.SyncTransforms();
    }

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        source ??= GetComponent<AudioSource>();
    }

    /// <summary>
    /// Destruction can cut a trip short before Stop runs, so the button's glow is put out here too.
    /// </summary>
    protected override void OnDestroy() => Glow(false);

    private static (Vector3 Position, bool GoA)? Read(JsonNode? node)
    {
        if (node is not JsonObject elv || elv["pos"] is not JsonObject pos)
        {
            return null;
        }

        try
        {
            var position = new Vector3(pos.Require<float>("x"), pos.Require<float>("y"), pos.Require<float>("z"));
            // A NaN or infinite coordinate is rejected like a missing one, so it never reaches the
            // transform.
            return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
                ? (position, elv.Require<bool>("goA"))
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private void Glow(bool on)
    {
        if (buttonMaterial is not null)
        {
            buttonMaterial.EmissionEnabled = on;
        }
    }

    private IEnumerator Trip(Vector3 target)
    {
        if (source is not null)
        {
            source.Clip = elevatorMovingSound;
            source.Loop = true;
            source.Play();
        }

        ToySound.Play(source, elevatorStartSound, Transform.Position);
        moving = true;
        speed = 0f;
        if (rb is not null)
        {
            // The body must leave its kinematic state for the velocity set below to move it; Stop
            // reverses this.
            rb.IsKinematic = false;
        }

        Glow(true);
        var previous = Transform.Position;
        while (true)
        {
            var position = Transform.Position;
            // The rider moves by what the cabin covered since the last pass. This comes before the
            // arrival test, so the final step is carried too.
            if (player is { IsAlive: true } rider && position != previous)
            {
                rider.Position += position - previous;
                Physics.SyncTransforms();
            }

            previous = position;
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance < ArriveDistance)
            {
                // Cleared before the coroutine ends, so that the next call starts a trip instead
                // of stopping a finished one.
                trip = null;
                Stop();
                yield break;
            }

            // The highest speed from which braking at this acceleration still ends at the target,
            // the root of 2 * acceleration * distance: at acceleration 10 and 5 units to go it is
            // 10. It shrinks with the distance, so the clamp below does the braking.
            var limit = acceleration * MathF.Sqrt(2f * distance / acceleration);
            if (speed < limit)
            {
                speed += acceleration * Time.FixedDeltaTime;
            }

            if (speed > limit)
            {
                speed = limit;
            }

            if (rb is not null)
            {
                // The arrival test above keeps distance at ArriveDistance or more, so this never
                // divides by zero.
                rb.Velocity = toTarget / distance * speed;
            }

            yield return WaitForFixedUpdate.Instance;
        }
    }
}
