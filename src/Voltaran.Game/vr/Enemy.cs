using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace PC.VR;

/// <summary>
/// A drone that chases the walker: shot, it flashes red and loses 10–19 health a hit; once the walker
/// comes within range it blinks for two seconds and blows up, hurting the walker by the distance.
/// </summary>
public class Enemy : Behaviour
{
    public const string LineColor = "_LineColor";
    public const float RemainsTime = 2f;

    private static readonly ProcessWide<int> LiveCount = new(() => 0);

    public float damageMultiplier = 200f;
    public Template? deadPrefab;
    public Template? explodePrefab;
    public AudioClip? hitSound;
    public float health = 100f;
    public Transform? target;
    public NavigationAgent? agent;
    public Material? mat;
    public AudioSource? source;
    public bool inRange;
    public bool countDown;
    public bool isDie;

    /// <summary>Damage of one hit: lowest included, highest excluded.</summary>
    public int hitMin = 10;
    public int hitLimit = 20;

    /// <summary>No blast damage from this distance on.</summary>
    public float blastReach = 10f;

    private Coroutine? flash;

    /// <summary>Drones alive, shared by all of them.</summary>
    public static int count
    {
        get => LiveCount.Value;
        set => LiveCount.Value = value;
    }

    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public void Hurt()
    {
        // A second hit in the step of the killing one finds a removed drone.
        if (isDie)
        {
            return;
        }

        health -= RandomSource.Range(hitMin, hitLimit);
        if (health <= 0f)
        {
            Die();
            Leave(deadPrefab);
            return;
        }

        source?.PlayOneShot(hitSound);
        StopCoroutine(flash);
        flash = StartCoroutine(Flash());
    }

    public void ExplodeRange(bool enter)
    {
        inRange = enter;
        if (enter && !countDown)
        {
            countDown = true;
            StartCoroutine(CountDown());
        }
    }

    public void Die()
    {
        if (isDie)
        {
            return;
        }

        isDie = true;
        EngineObject.Destroy(GameObject);
        count -= 1;
    }

    protected override void Start()
    {
        target = GameObject.FindWithTag(Trigger.PlayerTag)?.Transform;
        count += 1;
        if (agent is not null)
        {
            agent.Grid ??= VirtualWorld.Instance?.navigation;
        }
    }

    protected override void Update()
    {
        if (agent is not null && EngineObject.Alive(target))
        {
            agent.Destination = target!.Position;
        }
    }

    private IEnumerator Flash()
    {
        for (var i = 0; i < 3; i++)
        {
            mat?.SetColor(LineColor, Red);
            yield return new WaitForSeconds(0.1f);
            mat?.SetColor(LineColor, Color.White);
            yield return new WaitForSeconds(0.1f);
        }

        flash = null;
    }

    private IEnumerator CountDown()
    {
        source?.Play();
        for (var i = 0; i < 5; i++)
        {
            mat?.SetColor(LineColor, Color.Black);
            yield return new WaitForSeconds(0.2f);
            mat?.SetColor(LineColor, Color.White);
            yield return new WaitForSeconds(0.2f);
        }

        if (isDie)
        {
            yield break;
        }

        if (inRange && EngineObject.Alive(target))
        {
            var distance = Vector3.Distance(Transform.Position, target!.Position);
            VirtualWorld.Instance?.Hurt(Math.Clamp(1f - (distance / blastReach), 0f, 1f) * damageMultiplier);
        }

        Leave(explodePrefab);
        Die();
    }

    private void Leave(Template? remains)
    {
        if (remains is not null)
        {
            EngineObject.Destroy(EngineObject.Instantiate(remains, Transform.Position, Quaternion.Identity), RemainsTime);
        }
    }
}
