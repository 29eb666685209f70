namespace Voltaran.Engine;

/// <summary>
/// All state of one running engine: objects, scenes, time, sequences, systems and the
/// process-wide values. The program has one; every test makes its own, so tests can run
/// side by side. It flows with the async context of the code that created it.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static readonly AsyncLocal<EngineContext?> CurrentContext = new();

    private readonly List<GameObject> objects = [];
    private readonly List<EngineSystem> systems = [];
    private readonly List<GameObject> pending = [];
    private readonly Stack<Scene?> buildScenes = new();
    private readonly Stack<Scene> runningScenes = new();
    private long nextCreationIndex;
    private int deadObjects;

    private EngineContext(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Random = new System.Random(options.Seed);
        Scheduler = new Scheduler(this);
        Scenes = new SceneState();
    }

    public static EngineContext Current =>
        CurrentContext.Value ?? throw new InvalidOperationException("No engine is running here; create one with EngineContext.Create().");

    public static bool HasCurrent => CurrentContext.Value is not null;

    public EngineOptions Options { get; }

    public bool IsDisposed { get; private set; }

    internal IClock Clock { get; set; }

    internal System.Random Random { get; set; }

    internal TimeState Time { get; } = new();

    /// <summary>
    /// Counts world-pose changes of transforms carrying a body or collider, so physics can skip
    /// syncing when none of them moved (a spinning fan blade or a moving screen does not count).
    /// </summary>
    internal long TransformEpoch { get; set; }

    internal Scheduler Scheduler { get; }

    internal SceneState Scenes { get; }

    internal Dictionary<object, object?> ProcessValues { get; } = [];

    internal List<LogCapture> LogCaptures { get; } = [];

    internal bool IsBuilding => buildScenes.Count > 0;

    internal ObjectList Objects => new(objects);

    internal IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Creates a context and makes it the current one for this flow of execution.</summary>
    public static EngineContext Create(EngineOptions? options = null)
    {
        var context = new EngineContext(options ?? new EngineOptions());
        CurrentContext.Value = context;
        return context;
    }

    /// <summary>Makes this context the current one (the window's main loop does this once).</summary>
    public void MakeCurrent() => CurrentContext.Value = this;

    /// <summary>The system of this type, created and added on first use.</summary>
    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        var index = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(index < 0 ? systems.Count : index, system);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var obj in objects.ToArray())
        {
            if (obj.IsAlive && obj.Transform.Parent is null)
            {
                EngineObject.Destroy(obj);
            }
        }

        Lifecycle.RunDestroyQueue(this);
        foreach (var system in systems.ToArray())
        {
            system.Shutdown();
        }

        IsDisposed = true;
        if (CurrentContext.Value == this)
        {
            CurrentContext.Value = null;
        }
    }

    internal long Register(GameObject obj)
    {
        objects.Add(obj);
        return nextCreationIndex++;
    }

    internal void NoteDeadObject()
    {
        deadObjects++;
    }

    /// <summary>Drops destroyed objects from the creation-order list; only at safe points.</summary>
    internal void CompactObjects()
    {
        if (deadObjects == 0)
        {
            return;
        }

        objects.RemoveAll(o => !o.IsAlive);
        deadObjects = 0;
    }

    /// <summary>The scene a new object joins: the build's, the running behaviour's, or the active one.</summary>
    internal Scene TargetSceneForNewObject()
    {
        if (buildScenes.Count > 0 && buildScenes.Peek() is { } buildScene)
        {
            return buildScene;
        }

        if (runningScenes.Count > 0 && runningScenes.Peek().IsLoaded)
        {
            return runningScenes.Peek();
        }

        return Scenes.Active;
    }

    /// <summary>
    /// Objects made inside the returned scope wake (Awake, OnEnable) only when the outermost
    /// scope ends, after the builder has wired them.
    /// </summary>
    internal BuildScope BeginBuild(Scene? scene)
    {
        buildScenes.Push(scene ?? (buildScenes.Count > 0 ? buildScenes.Peek() : null) ?? TargetSceneForNewObject());
        return new BuildScope(this);
    }

    internal void AddPending(GameObject obj) => pending.Add(obj);

    internal void EndBuild()
    {
        buildScenes.Pop();
        if (buildScenes.Count > 0)
        {
            return;
        }

        var woken = pending.ToArray();
        pending.Clear();
        var built = new HashSet<GameObject>(woken);
        foreach (var obj in woken)
        {
            obj.Pending = false;
        }

        foreach (var obj in woken)
        {
            if (obj.IsAlive && (obj.Transform.Parent is not { } parent || !built.Contains(parent.GameObject)))
            {
                Lifecycle.WakeTree(obj);
            }
        }
    }

    internal void PushRunning(Scene scene) => runningScenes.Push(scene);

    internal void PopRunning() => runningScenes.Pop();

    internal readonly struct BuildScope : IDisposable
    {
        private readonly EngineContext context;

        public BuildScope(EngineContext context)
        {
            this.context = context;
        }

        public void Dispose() => context.EndBuild();
    }

    /// <summary>Live objects in creation order; safe while objects are created during the walk.</summary>
    internal readonly struct ObjectList
    {
        private readonly List<GameObject> list;

        public ObjectList(List<GameObject> list)
        {
            this.list = list;
        }

        public Enumerator GetEnumerator() => new(list);

        public struct Enumerator
        {
            private readonly List<GameObject> list;
            private int index;

            public Enumerator(List<GameObject> list)
            {
                this.list = list;
                index = -1;
            }

            public readonly GameObject Current => list[index];

            public bool MoveNext()
            {
                while (++index < list.Count)
                {
                    if (list[index].IsAlive)
                    {
                        return true;
                    }
                }

                return false;
            }
        }
    }
}
