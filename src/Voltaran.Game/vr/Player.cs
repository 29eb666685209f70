using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace PC.VR;

/// <summary>
/// The virtual world's walker: looks and walks like the room's player without running, falls with
/// its own gravity, pushes loose bodies it bumps into, and shoots where a touch begins.
/// </summary>
public class Player : Behaviour
{
    public const string SensitivityKey = "Sensitivity";

    public float speed = 5f;
    public float sensitivity = 1f;
    public float footstepInterval = 0.5f;
    public float viewAngle = 80f;
    public List<AudioClip> footsteps = [];
    public AudioSource? source;
    public Transform? cam;
    public float gravity = -9.8f;
    public float pushForce = 10f;
    public float maxDistance = 20f;
    public int raycastLayer = Layers.Mask(Layers.Default);
    public bool pauseControls = true;
    public CharacterController? controller;
    public Vector3 playerDirection;
    public float clampY;
    public float footstepTime;
    public Camera? mainCamera;

    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = value;
    }

    /// <summary>Shoots from every touch that began this frame.</summary>
    public void Touch()
    {
        if (pauseControls)
        {
            return;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                ShootRaycast(touch.Position);
            }
        }
    }

    public void ShootRaycast(Vector2 pos)
    {
        if (mainCamera is null)
        {
            return;
        }

        var ray = mainCamera.ScreenPointToRay(pos);
        if (Physics.Raycast(ray, out var hit, maxDistance, raycastLayer) && hit.Collider.GetComponent<IReceiverDown>() is { } receiver)
        {
            receiver.Hit();
        }
    }

    protected override void Awake()
    {
        controller ??= GetComponent<CharacterController>();
        sensitivity = Prefs.GetFloat(SensitivityKey, sensitivity);
    }

    protected override void Update()
    {
        if (controller is null)
        {
            return;
        }

        var horizontal = 0f;
        var vertical = 0f;
        if (!pauseControls)
        {
            var lookY = InputManager.GetAxis("Mouse Y");
            clampY = Math.Clamp(clampY - ((LookSettings.InvertLook ? -lookY : lookY) * sensitivity), -viewAngle, viewAngle);

            // Yaw is counter-clockwise seen from above, so turning right is negative.
            Transform.Rotate(new Vector3(0f, -InputManager.GetAxis("Mouse X") * sensitivity, 0f));
            if (cam is not null)
            {
                cam.LocalRotation = MathUtil.Euler(-clampY, 0f, 0f);
            }

            horizontal = InputManager.GetAxis("Horizontal");
            vertical = InputManager.GetAxis("Vertical");
        }

        // Forward is −Z, so the forward axis walks along −Z in body space.
        var world = Transform.TransformDirection(new Vector3(horizontal * speed, 0f, -vertical * speed));
        playerDirection = new Vector3(world.X, playerDirection.Y, world.Z);

        var dt = Time.DeltaTime;
        controller.Move(playerDirection * dt);
        if (!controller.IsGrounded)
        {
            playerDirection.Y += gravity * dt;
            return;
        }

        if (controller.Velocity.LengthSquared() > 1f)
        {
            footstepTime += dt;
            if (footstepTime >= footstepInterval)
            {
                footstepTime = 0f;
                Footsteps.PlayNext(source, footsteps);
            }
        }

        // A steady push down keeps the capsule on the ground.
        playerDirection.Y = gravity;
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.Rigidbody is not { IsKinematic: false } body || hit.MoveDirection.Y < -0.3f)
        {
            return;
        }

        body.AddForce(new Vector3(hit.MoveDirection.X * pushForce, 0f, hit.MoveDirection.Z * pushForce));
    }
}
