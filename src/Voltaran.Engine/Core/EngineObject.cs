namespace Voltaran.Engine;

/// <summary>
/// Base of everything the engine can destroy: objects, components and resources.
/// Destruction is immediate for liveness and queries; hooks run at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private string name;

    protected EngineObject(string name)
    {
        this.name = name;
    }

    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True for a live object; a null or destroyed reference reads as absent.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && obj.IsAlive;

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        if (delay > 0f)
        {
            EngineContext.Current.Scheduler.ScheduleDestroy(obj, delay);
            return;
        }

        obj.DestroyNow();
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static T Instantiate<T>(Template template, Transform? parent = null)
        where T : class =>
        template.Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{template.Path}' has no {typeof(T).Name} on its root.");

    public static T Instantiate<T>(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : class =>
        template.Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{template.Path}' has no {typeof(T).Name} on its root.");

    /// <summary>Marks the object dead; subclasses detach from queries and queue their hooks.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        OnDestroyNow();
    }

    internal void MarkDead() => IsAlive = false;

    /// <summary>Called once, at the moment of destruction.</summary>
    private protected virtual void OnDestroyNow()
    {
    }

    public override string ToString() => Name;
}
