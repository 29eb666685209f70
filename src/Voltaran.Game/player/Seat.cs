using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

/// <summary>
/// A place to sit: parks the player's body on the seat until the movement input pushes it off again.
/// Whether the seat is taken is saved with its item.
/// </summary>
public class Seat : Behaviour, ISave
{
    private const float NoDirection = 0.00001f;

    /// <summary>How far from the seated eye a screen still stands on the desk in front.</summary>
    private const float DeskReach = 1.6f;

    public Vector3 seatPos;
    public float standDistance = 1f;
    public GameObject? replacementCollider;
    public Transform? t;
    public CharacterController? controller;

    private readonly List<Collider> ownColliders = [];
    private bool isSitting;

    public bool IsSitting => isSitting;

    public void Sit()
    {
        if (isSitting || Player.Instance is not { } player || player.sit)
        {
            return;
        }

        isSitting = true;
        t = player.Transform;
        controller = player.controller;
        if (GameObject.FindObjectOfType<Raycast>() is { } raycast)
        {
            raycast.DragRigidbody = false;
            raycast.End();
        }

        t.SetParent(Transform);
        t.LocalPosition = seatPos;
        t.LocalRotation = Quaternion.Identity;
        player.ResetView();
        player.sit = true;
        if (DeskScreen(player) is { } screen)
        {
            player.LookAt(screen);
        }

        if (controller is not null)
        {
            // Far above the room the parked capsule touches nothing.
            controller.Center = new Vector3(0f, 1000f, 0f);
        }

        replacementCollider?.SetActive(true);
    }

    public void ToData(JsonObject o) => o["sit"] = isSitting;

    public void FromData(JsonObject o)
    {
        if (o.Require<bool>("sit"))
        {
            Sit();
        }
    }

    protected override void Update()
    {
        if (!isSitting)
        {
            return;
        }

        var h = InputManager.GetAxis("Horizontal");
        var v = InputManager.GetAxis("Vertical");
        if (h != 0f || v != 0f)
        {
            isSitting = false;

            // Forward input points along −Z in camera space. A seat faces its desk, so forward stands up
            // backwards as well: stepping into the desk would lift the player onto it.
            StartCoroutine(StandUp(new Vector3(h, 0f, MathF.Abs(v))));
        }
    }

    private IEnumerator StandUp(Vector3 direction)
    {
        var player = Player.Instance;
        if (t is null || player is null)
        {
            yield break;
        }

        t.SetParent(null);
        replacementCollider?.SetActive(false);
        var height = controller?.Height ?? 0f;
        if (controller is not null)
        {
            controller.Height = 0f;
            controller.Center = Vector3.Zero;
        }

        ownColliders.Clear();
        ownColliders.AddRange(GetComponentsInChildren<Collider>(includeInactive: true));
        SetCollidersEnabled(false);
        var view = player.cam ?? t;
        var away = view.TransformDirection(direction);
        away.Y = 0f;
        away = away.Length() > NoDirection ? Vector3.Normalize(away) : Vector3.Zero;
        controller?.Move(away * standDistance);
        yield return WaitForFixedUpdate.Instance;

        if (controller is not null)
        {
            controller.Height = height;
        }

        SetCollidersEnabled(true);
        var forward = view.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() > NoDirection)
        {
            t.Rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
        }

        player.sit = false;
        if (GameObject.FindObjectOfType<Raycast>() is { } raycast)
        {
            raycast.DragRigidbody = true;
        }
    }

    /// <summary>The middle of the nearest screen ahead of the seated player within reach of the desk, or none.</summary>
    private static Vector3? DeskScreen(Player player)
    {
        var eye = player.cam?.Position ?? player.Transform.Position;
        var ahead = player.Transform.Forward;
        Vector3? best = null;
        var bestDistance = DeskReach;
        foreach (var display in GameObject.FindObjectsOfType<PC.Component.Display>())
        {
            if (display.screen is not { } screen)
            {
                continue;
            }

            var centre = screen.Bounds.Center;
            var offset = centre - eye;
            var distance = offset.Length();
            if (distance < bestDistance && Vector3.Dot(ahead, offset) > distance * MathF.Cos(MathF.PI / 3f))
            {
                best = centre;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void SetCollidersEnabled(bool enabled)
    {
        foreach (var collider in ownColliders)
        {
            if (EngineObject.Alive(collider))
            {
                collider.Enabled = enabled;
            }
        }
    }
}
