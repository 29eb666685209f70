using Voltaran.Engine;

/// <summary>
/// An action the room offers on an on-screen button named <see cref="Id"/>: while this component is
/// enabled, or while the player stands in its trigger volume.
/// </summary>
public class Interact : Behaviour
{
    public string id = "";
    public ActiveType activeType = ActiveType.OnEnable;
    public bool callOnce;

    private bool shown;

    public enum ActiveType
    {
        OnTriggerEnter = 0,
        OnEnable = 1,
    }

    public readonly UIEvent onInteract = new();

    public string Id => id;

    public void OnInteract()
    {
        onInteract.Invoke();
        if (callOnce)
        {
            Hide();
            EngineObject.Destroy(this);
        }
    }

    public void Show()
    {
        if (!shown && InteractManager.Instance is { } manager)
        {
            shown = true;
            manager.AddToList(this);
        }
    }

    public void Hide()
    {
        if (!shown)
        {
            return;
        }

        shown = false;

        // During scene teardown the manager may be gone already.
        InteractManager.Instance?.RemoveFromList(this);
    }

    protected override void OnEnable()
    {
        if (activeType == ActiveType.OnEnable)
        {
            Show();
        }
    }

    /// <summary>An offer made before the room's manager existed (scene build order) is made now.</summary>
    protected override void Start()
    {
        if (activeType == ActiveType.OnEnable)
        {
            Show();
        }
    }

    protected override void OnDisable() => Hide();

    protected override void OnTriggerEnter(Collider other)
    {
        if (activeType == ActiveType.OnTriggerEnter && other.CompareTag(Trigger.PlayerTag))
        {
            Show();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (activeType == ActiveType.OnTriggerEnter && other.CompareTag(Trigger.PlayerTag))
        {
            Hide();
        }
    }
}
