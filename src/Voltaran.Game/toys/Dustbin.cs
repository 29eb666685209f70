using System.Collections;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// Counts the bodies inside its volume and destroys them when the lid closes again, first
/// freeing their slots and unwiring their screens. A player who climbs in is put back.
/// </summary>
public sealed class Dustbin : Behaviour
{
    public const string ForgetYourselfAchievement = "achievement_forget_yourself";
    public const string CannotCatchMeAchievement = "achievement_you_cannot_catch_me";

    /// <summary>The lid counts as open below this local rotation x.</summary>
    public const float OpenRotationX = -0.01f;

    public Transform? cover;
    public readonly Dictionary<Rigidbody, int> rubbish = [];
    public bool detecting;
    public float returnDelay = 5f;

    private readonly List<Rigidbody> emptied = [];
    private Rigidbody? own;

    /// <summary>Whether the lid stands open now.</summary>
    public bool LidOpen => cover is not null && cover.LocalRotation.X < OpenRotationX;

    /// <summary>Destroys every counted body, but one carrying an occupied seat.</summary>
    public void Empty()
    {
        emptied.Clear();
        emptied.AddRange(rubbish.Keys);
        rubbish.Clear();
        detecting = false;
        foreach (var body in emptied)
        {
            if (!body.IsAlive || body.GetComponentInChildren<Seat>() is { IsSitting: true })
            {
                continue;
            }

            Unwire(body.GameObject);
            EngineObject.Destroy(body.GameObject);
        }
    }

    protected override void Awake() => own = GetComponentInParent<Rigidbody>();

    protected override void Update()
    {
        if (LidOpen)
        {
            detecting = true;
        }
        else if (detecting)
        {
            Empty();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Trigger.PlayerTag))
        {
            PlayerIn(other.Transform);
        }
        else if (Counted(other) is { } body)
        {
            rubbish[body] = rubbish.GetValueOrDefault(body) + 1;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Trigger.PlayerTag))
        {
            if (Main.Instance is { hardcore: true })
            {
                Services.GameServices.UnlockAchievement(CannotCatchMeAchievement);
            }
        }
        else if (Counted(other) is { } body && rubbish.TryGetValue(body, out var count))
        {
            if (count <= 1)
            {
                rubbish.Remove(body);
            }
            else
            {
                rubbish[body] = count - 1;
            }
        }
    }

    // A dead part left in its slot would still count as seated, and a board's image would freeze on its screen.
    private static void Unwire(GameObject target)
    {
        target.GetComponent<Connector>()?.Break();
        foreach (var board in target.GetComponentsInChildren<Motherboard>(includeInactive: true))
        {
            (board.monitor as Display)?.DisconnectBoard();
        }

        foreach (var display in target.GetComponentsInChildren<Display>(includeInactive: true))
        {
            display.DisconnectBoard();
        }
    }

    // Solid colliders with a body only: a slot volume poking in, or a static block, is not rubbish.
    private Rigidbody? Counted(Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody is not { IsAlive: true } body || body == own)
        {
            return null;
        }

        return cover is not null && other.Transform.IsChildOf(cover) ? null : body;
    }

    private void PlayerIn(Transform player)
    {
        Services.GameServices.UnlockAchievement(ForgetYourselfAchievement);
        if (Main.Instance is not { hardcore: true })
        {
            StartCoroutine(PutBack(player));
        }
    }

    private IEnumerator PutBack(Transform player)
    {
        yield return new WaitForSeconds(returnDelay);
        if (player.IsAlive && SaveManager.Instance is { } coordinator)
        {
            player.Position = coordinator.returnPoint;
            Physics.SyncTransforms();
        }
    }
}
