/*
 * Keeps a node's transform, component list, scene and active state, and answers lookups over
 * objects and components. Construction puts the object into the target scene as a root and
 * registers it with the context; parenting comes later, through the transform. Changes that may
 * run hooks (adding a component, switching active, destroying) are handed to Lifecycle once the
 * local state is set. Two flags decide activity: ActiveSelf is the object's own switch, while
 * ActiveInHierarchy also depends on its ancestors. Destroyed components can stay in the list, so
 * lookups filter by IsAlive.
 */
namespace Voltaran.Engine;

/// <summary>A named node of a scene: one transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject")
        : this(name, EngineContext.Current)
    {
    }

    internal GameObject(string name, EngineContext context)
        : base(name)
    {
        // Kept with the object, so later hooks and its destruction use the creating context even
        // if EngineContext.Current has changed.
        Context = context;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform has to be the first component: ReplaceTransform writes to index 0.
        components.Add(Transform);
        Scene = context.TargetSceneForNewObject();
        Scene.AddRoot(this);
        CreationIndex = context.Register(this);
        ActiveInHierarchy = true;
        // During a build hooks are held back: while this flag is set, ComponentAdded and
        // SetHierarchyActive wake nothing.
        Pending = context.IsBuilding;
        if (Pending)
        {
            context.AddPending(this);
        }
    }

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0–31; names come from <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // Masks are built with 1 << layer on a 32-bit int, where the shift count wraps: layer
            // 32 would give 1, the bit of layer 0.
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            // The field already holds the new layer when overrides read it. The list is walked
            // without a copy, so they must not add or remove components.
            foreach (var component in components)
            {
                component.OnLayerChanged();
            }
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public Scene Scene { get; private set; }

    internal EngineContext Context { get; }

    internal long CreationIndex { get; }

    /// <summary>Created inside a template or scene build whose hooks have not run yet.</summary>
    internal bool Pending { get; set; }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Changes whenever a component is added or removed (lets caches of hook lookups stay valid).</summary>
    internal int ComponentsVersion { get; private set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
        {
            return;
        }

        activeSelf = value;
        // A root counts its missing parent as active. Under an inactive parent the combined value
        // is false, equal to the current flag, so SetHierarchyActive returns at once and only
        // ActiveSelf changes.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Lifecycle.SetHierarchyActive(this, parentActive && value);
    }

    internal void SetActiveInHierarchyFlag(bool value) => ActiveInHierarchy = value;

    /// <summary>
    /// On an active object that is not pending, a behaviour's Awake (and OnEnable, if enabled) has
    /// already run when this returns, so values the caller sets afterwards come too late for them.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        // The type needs a public parameterless constructor; Activator throws without one.
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponent(component);
        return component;
    }

    private void AddComponent(Component component)
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        // An object holds one live transform, so adding another swaps it instead of appending, and
        // no waking hooks run.
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return;
        }

        // Attaching and listing come first because ComponentAdded reads component.GameObject, and
        // an Awake it runs may look up components on this object.
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        Lifecycle.ComponentAdded(component);
    }

    /// <summary>Swaps the transform for a derived kind (a UI rect), keeping pose and hierarchy.</summary>
    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        components[0] = replacement;
        Transform = replacement;
        // Only the flag is cleared: references to the old transform read as dead, while the object
        // and its hierarchy live on.
        old.MarkDead();
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            // Destroying an object marks its components dead but leaves them listed; without this
            // test a destroyed object would still hand them out.
            if (component.IsAlive && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // When the result is false the out value is null despite its non-nullable type, so callers
        // must test the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (component.IsAlive && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Every matching component, in the order they sit on the object.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    public void GetComponents<T>(List<T> result)
        where T : class
    {
        // The caller's list is emptied first, so one list can be reused between calls without
        // mixing results.
        result.Clear();
        foreach (var component in components)
        {
            if (component.IsAlive && component is T match)
            {
                result.Add(match);
            }
        }
    }

    /// <summary>Depth-first, self first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole branch is skipped, even when
        // the search starts here.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component.IsAlive && component is T match)
            {
                result.Add(match);
            }
        }

        // Children append to the same list after their parent's own matches, which gives
        // depth-first order without merging lists.
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    /// <summary>Self first, then the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Active state is not checked, so an inactive ancestor can supply the result, unlike the
        // default search in children.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var obj in EngineContext.Current.Objects)
        {
            if (obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var obj in EngineContext.Current.Objects)
        {
            if (obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                return obj;
            }
        }

        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var obj in EngineContext.Current.Objects)
        {
            if (obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                result.Add(obj);
            }
        }

        return result;
    }

    /// <summary>Every live component of the type, in creation order of their objects.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var obj in EngineContext.Current.Objects)
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in obj.components)
            {
                // Without includeInactive, a behaviour whose Enabled is false is left out even on
                // an active object; components that are not behaviours pass this part of the test.
                if (component.IsAlive && component is T match && (includeInactive || component is not Behaviour { Enabled: false }))
                {
                    result.Add(match);
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Applies the filter of FindObjectsOfType but stops at the first match and builds no list.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var obj in EngineContext.Current.Objects)
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in obj.components)
            {
                if (component.IsAlive && component is T match && (includeInactive || component is not Behaviour { Enabled: false }))
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Changes only the list and its version; Lifecycle.DestroyComponent calls this and does the
    /// rest of the teardown.
    /// </summary>
    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsVersion++;
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }

        // A child only gets a new Scene value, because root lists hold parentless objects. This
        // has to happen before Scene is reassigned, while it still names the list to leave.
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }

        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    /// <summary>
    /// DestroyNow has cleared IsAlive before this runs, so from here on AddComponent throws and
    /// SetActive does nothing.
    /// </summary>
    private protected override void OnDestroyNow() => Lifecycle.DestroyObject(this);
}
