using System.Collections;
using System.Numerics;
using Voltaran.Engine;

namespace PC.VR;

/// <summary>
/// Takes fuel through its intake volume: every piece lights the fire and fades to red; the first
/// pieces speed up the wheel, and enough of them tell the world the barrier can go.
/// </summary>
public class Furnace : Behaviour
{
    /// <summary>A fade ends this close to red.</summary>
    public const float FadeEnd = 0.00001f;

    public ParticleSystem? fire;
    public AudioSource? crackle;
    public Transform? wheel;
    public int fuel;

    /// <summary>The wheel's turn, degrees a second.</summary>
    public Vector3 direction;

    public int fuelNeeded = 3;

    /// <summary>The wheel's turn per piece of fuel, degrees a second.</summary>
    public float wheelSpeed = 50f;

    protected override void Update() => wheel?.Rotate(direction * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsAlive)
        {
            return;
        }

        if (fire is { IsPlaying: false })
        {
            fire.Play();
            crackle?.Play();
        }

        fuel += 1;
        if (fuel < fuelNeeded)
        {
            direction = new Vector3(0f, fuel * wheelSpeed, 0f);
        }
        else
        {
            VirtualWorld.Instance?.EnoughFuel();
        }

        // Fuel without a renderer of its own is counted, not faded.
        if (other.GetComponentInParent<Renderer>() is { Material: { } material })
        {
            StartCoroutine(Fade(material));
        }
    }

    private static IEnumerator Fade(Material material)
    {
        var start = material.GetColor(Enemy.LineColor);
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            var colour = Color.Lerp(start, Enemy.Red, Math.Min(elapsed, 1f));
            if (Distance(colour, Enemy.Red) <= FadeEnd)
            {
                material.SetColor(Enemy.LineColor, Enemy.Red);
                yield break;
            }

            material.SetColor(Enemy.LineColor, colour);

            yield return null;
        }
    }

    private static float Distance(Color a, Color b) =>
        new Vector4(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A).Length();
}
