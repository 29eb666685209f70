/*
 * Fires a timed salvo as a coroutine, started through Fire by the key or by another caller. The
 * salvo field doubles as the running flag: Fire sets it, and the coroutine clears it after the
 * last shot. OnDisable clears it too, so a launcher disabled mid-salvo can fire again later.
 */
using System.Collections;
using Voltaran.Engine;

/// <summary>Key O (or its red button) fires a salvo of rockets out of the top, each kicking the launcher down.</summary>
public sealed class RocketLauncher : Behaviour
{
    public const Key FireKey = Key.O;

    public ParticleSystem? muzzle;
    public Template? rocket;
    public Transform? pivot;
    public int times = 16;
    public float interval = 1f;
    public float force = 1f;
    public float reactionForce = 1f;
    public AudioClip? shootSound;
    public AudioSource? source;
    public Rigidbody? rb;

    private Coroutine? salvo;

    public bool Firing => salvo is not null;

    /// <summary>Starts a salvo unless one is running.</summary>
    public void Fire()
    {
        if (salvo is null)
        {
            salvo = StartCoroutine(Salvo());
        }
    }

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        source ??= GetComponent<AudioSource>();
    }

    protected override void OnDisable() => salvo = null;

    protected override void Update()
    {
        if (Input.GetKeyDown(FireKey) && !Input.KeyboardCaptured)
        {
            Fire();
        }
    }

    private IEnumerator Salvo()
    {
        for (var shot = 0; shot < times; shot++)
        {
            // The wait falls only between shots: 16 shots at an interval of 1 span 15 seconds, not
            // 16.
            if (shot > 0)
            {
                yield return new WaitForSeconds(interval);
            }

            Shoot();
        }

        salvo = null;
    }

    private void Shoot()
    {
        // Read once, so recoil and rocket push follow the same axis in opposite directions.
        var up = Transform.Up;
        ToySound.Play(source, shootSound, Transform.Position);
        rb?.AddForce(-up * reactionForce, ForceMode.Impulse);
        muzzle?.Play();
        // With no template the shot still sounds, flashes and recoils.
        if (rocket is null)
        {
            return;
        }

        var from = pivot ?? Transform;
        var flying = EngineObject.Instantiate(rocket, from.Position, from.Rotation);
        flying.GetComponent<Rigidbody>()?.AddForce(up * force, ForceMode.Impulse);
    }
}
