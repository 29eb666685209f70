namespace Voltaran.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject GameObject =>
        gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    internal bool IsAttached => gameObject is not null;

    public override string Name
    {
        get => gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The object's active state in the hierarchy changed (engine components track it).</summary>
    internal virtual void OnHierarchyActiveChanged()
    {
    }

    /// <summary>The object or one of its ancestors was moved under another parent.</summary>
    internal virtual void OnTransformParentChanged()
    {
    }

    internal virtual void OnLayerChanged()
    {
    }

    /// <summary>Runs at the moment the component or its object is destroyed, before any hook.</summary>
    internal virtual void OnDestroyedImmediately()
    {
    }

    private protected override void OnDestroyNow() => Lifecycle.DestroyComponent(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
