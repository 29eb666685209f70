using System.Collections;
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;

/// <summary>
/// The first-person body: walks and runs on its character capsule with a gravity of its own, turns
/// about the vertical axis and tilts its camera, plays footsteps and pushes loose bodies it walks into.
/// </summary>
public class Player : Behaviour, IRoomPlayer
{
    private const float PoseHeightLimit = 100f;
    private static readonly Singleton<Player> Slot = new();

    public float walkSpeed = 5f;
    public float runSpeed = 10f;
    public float sensitivity = 1f;
    public float footstepInterval = 0.5f;
    public float runstepLenghten = 1.3f;
    public float viewAngle = 80f;

    /// <summary>How much lower the eye sits while seated, so a seated player looks at the desk, not over it.</summary>
    public float seatedEyeDrop = 0.5f;
    public List<AudioClip> concreteFootsteps = [];
    public List<AudioClip> snowFootsteps = [];
    public AudioSource? source;
    public Transform? cam;
    public float gravity = -9.8f;
    public float pushForce = 10f;
    public bool sit;
    public bool pauseControls;
    public CharacterController? controller;
    public Vector3 playerDirection;
    public Vector3 cameraOld;
    public float clampY;
    public bool isSnow;
    public float footstepTime;

    private Coroutine? shake;
    private bool lookHeld;

    public static Player? Instance => Slot.Instance;

    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = value;
    }

    /// <summary>Input is ignored while set (menus, close-ups, the virtual world).</summary>
    public bool PauseControls
    {
        get => pauseControls;
        set => pauseControls = value;
    }

    /// <summary>The pose for the save file: position, body yaw and camera tilt in (−180, 180].</summary>
    public PlayerData SavePlayer()
    {
        var position = Transform.Position;
        var tilt = MathUtil.WrapDegrees(clampY);
        return new PlayerData
        {
            x = position.X,
            y = position.Y,
            z = position.Z,
            ry = Transform.EulerAngles.Y,
            rx = tilt > 180f ? tilt - 360f : tilt,
        };
    }

    /// <summary>Applies a saved pose; a height out of range or a figure that is not finite keeps the scene's start point and view.</summary>
    public void LoadPlayer(PlayerData data)
    {
        if (controller is not null)
        {
            controller.Enabled = false;
        }

        if (data.y > -PoseHeightLimit && data.y < PoseHeightLimit && float.IsFinite(data.x) && float.IsFinite(data.z))
        {
            Transform.Position = new Vector3(data.x, data.y, data.z);
        }

        if (float.IsFinite(data.ry) && float.IsFinite(data.rx))
        {
            Transform.Rotation = MathUtil.Euler(0f, data.ry, 0f);
            clampY = data.rx;
        }

        ApplyTilt();
        StartCoroutine(EnableControllerNextFrame());
    }

    public void ResetView()
    {
        clampY = 0f;
        ApplyTilt();
    }

    /// <summary>Turns the body and tilts the view so the eye looks at <paramref name="world"/> (as far as the tilt goes).</summary>
    public void LookAt(Vector3 world)
    {
        ApplyTilt();
        var eye = cam?.Position ?? Transform.Position;
        var offset = world - eye;
        if (offset.LengthSquared() < 1e-8f)
        {
            return;
        }

        var direction = Vector3.Normalize(offset);
        Transform.Rotation = MathUtil.Euler(0f, MathF.Atan2(-direction.X, -direction.Z) * (180f / MathF.PI), 0f);
        clampY = Math.Clamp(MathF.Asin(-direction.Y) * (180f / MathF.PI), -viewAngle, viewAngle);
        ApplyTilt();
    }

    /// <summary>Snow (true) or concrete (false) footsteps; for scene trigger events.</summary>
    public void OnSnow(bool value) => isSnow = value;

    public void ShakeCamera()
    {
        StopCoroutine(shake);
        shake = StartCoroutine(Shake());
    }

    protected override void Awake()
    {
        Slot.Publish(this);
        controller ??= GetComponent<CharacterController>();
        if (cam is not null)
        {
            cameraOld = cam.LocalPosition;
        }
    }

    protected override void Update()
    {
        UpdateCursorLock();
        if (pauseControls)
        {
            return;
        }

        var x = InputManager.GetAxis("Mouse X");
        var y = InputManager.GetAxis("Mouse Y");
        if (LookSettings.InvertLook)
        {
            y = -y;
        }

        clampY = Math.Clamp(clampY - (y * sensitivity), -viewAngle, viewAngle);

        // Yaw is counter-clockwise seen from above, so turning right is negative.
        Transform.Rotate(new Vector3(0f, -x * sensitivity, 0f));
        ApplyTilt();
    }

    protected override void FixedUpdate()
    {
        if (sit || controller is null)
        {
            return;
        }

        var horizontal = 0f;
        var vertical = 0f;
        var running = false;
        if (!pauseControls)
        {
            horizontal = InputManager.GetAxis("Horizontal");
            vertical = InputManager.GetAxis("Vertical");
            running = InputManager.GetButton("Run");
        }

        var speed = running ? runSpeed : walkSpeed;

        // Forward is −Z, so the forward axis walks along −Z in body space.
        var local = new Vector3(speed * horizontal, 0f, -speed * vertical);
        var world = Transform.TransformDirection(local);
        playerDirection = new Vector3(world.X, playerDirection.Y, world.Z);

        var dt = Time.DeltaTime;
        controller.Move(playerDirection * dt);
        if (!controller.IsGrounded)
        {
            playerDirection.Y += gravity * dt;
            return;
        }

        var hasInput = horizontal != 0f || vertical != 0f;
        if (controller.Velocity.LengthSquared() > 1f && hasInput)
        {
            footstepTime += running ? dt * runstepLenghten : dt;
            if (footstepTime >= footstepInterval)
            {
                footstepTime = 0f;
                Footsteps.PlayNext(source, isSnow ? snowFootsteps : concreteFootsteps);
            }
        }

        // A constant push down keeps the capsule on slopes and steps.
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

    protected override void OnDisable()
    {
        if (lookHeld)
        {
            lookHeld = false;
            InputManager.ShowCursor(true);
        }
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private void UpdateCursorLock()
    {
        var look = !pauseControls && InputManager.MouseLookHeld;
        if (look != lookHeld)
        {
            lookHeld = look;
            InputManager.ShowCursor(!look);
        }
    }

    private Vector3 EyePosition => sit ? cameraOld - new Vector3(0f, seatedEyeDrop, 0f) : cameraOld;

    private void ApplyTilt()
    {
        if (cam is null)
        {
            return;
        }

        // A positive tilt looks down, which is a negative turn about the camera's right axis.
        cam.LocalRotation = MathUtil.Euler(-clampY, 0f, 0f);
        if (shake is null)
        {
            cam.LocalPosition = EyePosition;
        }
    }

    private IEnumerator EnableControllerNextFrame()
    {
        yield return null;
        if (controller is not null)
        {
            controller.Enabled = true;
        }
    }

    private IEnumerator Shake()
    {
        if (cam is null)
        {
            yield break;
        }

        for (var remaining = 1f; remaining > 0f; remaining -= Time.DeltaTime)
        {
            cam.LocalPosition = EyePosition + (RandomSource.InsideUnitSphere * (remaining * 0.5f));
            yield return null;
        }

        shake = null;
        cam.LocalPosition = EyePosition;
    }
}
