/*
 * Keeps a registry of scene builders and loads or unloads scenes on the scene state of the current
 * engine context. A load, direct or queued, first resolves its number or name to a registry entry;
 * the private Load then unloads what must go, builds the new scene and raises SceneLoaded. The
 * async forms only queue an operation whose callback does the same work later. The persistent
 * scene is kept out of the loaded list, so loading and unloading pass it by.
 */
namespace Voltaran.Engine;

public enum LoadSceneMode
{
    Single,
    /// <summary>
    /// Keeps the loaded scenes, and the active one too unless that is an empty scene with a
    /// negative build number.
    /// </summary>
    Additive,
}

/// <summary>Scenes registered by build number and name, each built by a C# builder.</summary>
public static class SceneManager
{
    private static readonly ProcessWide<Dictionary<int, SceneEntry>> Registry = new(() => []);

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => State.SceneLoaded += value;
        remove => State.SceneLoaded -= value;
    }

    /// <summary>
    /// Counts the empty "Untitled" scene as well, so a fresh context reports 1, not 0.
    /// </summary>
    public static int SceneCount => State.Loaded.Count;

    private static SceneState State => EngineContext.Current.Scenes;

    /// <summary>
    /// Registering a number again replaces its entry; a load already queued keeps the entry it was
    /// given.
    /// </summary>
    public static void Register(int buildIndex, string name, Action<Scene> build) =>
        Registry.Value[buildIndex] = new SceneEntry(buildIndex, name, build);

    public static bool IsRegistered(int buildIndex) => Registry.Value.ContainsKey(buildIndex);

    public static bool IsRegistered(string name) => FindEntry(name) is not null;

    public static Scene GetActiveScene() => State.Active;

    /// <summary>
    /// Returns false and changes nothing for an unloaded scene or the persistent one, since neither
    /// is in the loaded list.
    /// </summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == State.Persistent)
        {
            return false;
        }

        State.Active = scene;
        return true;
    }

    public static Scene GetSceneAt(int index) => State.Loaded[index];

    public static Scene? GetSceneByName(string name) => State.Loaded.Find(s => s.Name == name);

    public static Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Load(EntryFor(buildIndex), mode);

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Load(EntryFor(name), mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadAsync(EntryFor(buildIndex), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadAsync(EntryFor(name), mode);

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new AsyncOperation(() => Unload(scene));
        EngineContext.Current.Scenes.Operations.Add(operation);
        return operation;
    }

    /// <summary>
    /// A name that is not loaded throws here, at the call, not when the operation runs.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(string name) =>
        UnloadSceneAsync(GetSceneByName(name) ?? throw new ArgumentException($"Scene '{name}' is not loaded.", nameof(name)));

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Scenes list only root objects, so a call on a child moves its topmost ancestor instead.
        var root = obj.Transform.Root.GameObject;
        root.MoveToScene(State.Persistent);
    }

    /// <summary>Destroys every object of the scene (hooks run at the end of the frame).</summary>
    public static void Unload(Scene scene) => Unload(scene, replaceActive: true);

    /// <summary>
    /// Load passes replaceActive as false because it sets the active scene itself, and a filler
    /// scene would be left over. Otherwise, with A (active) and B loaded, unloading A makes B
    /// active, and unloading B then creates an empty scene to be active.
    /// </summary>
    private static void Unload(Scene scene, bool replaceActive)
    {
        var state = State;
        if (!scene.IsLoaded || scene == state.Persistent)
        {
            return;
        }

        foreach (var root in scene.TakeRoots())
        {
            EngineObject.Destroy(root);
        }

        scene.IsLoaded = false;
        state.Loaded.Remove(scene);
        if (replaceActive && state.Active == scene)
        {
            state.Active = state.Loaded.Count > 0 ? state.Loaded[0] : state.CreateEmpty();
        }
    }

    private static AsyncOperation LoadAsync(SceneEntry entry, LoadSceneMode mode)
    {
        var operation = new AsyncOperation(() => Load(entry, mode));
        State.Operations.Add(operation);
        return operation;
    }

    private static Scene Load(SceneEntry entry, LoadSceneMode mode)
    {
        var state = State;
        var scene = new Scene(entry.Name, entry.BuildIndex);
        if (mode == LoadSceneMode.Single)
        {
            // Unload removes from the loaded list, so the loop runs over a copy.
            foreach (var loaded in state.Loaded.ToArray())
            {
                Unload(loaded, replaceActive: false);
            }

            state.Active = scene;
        }
        else if (state.Active.BuildIndex < 0 && state.Active.RootCount == 0)
        {
            // Nothing real was loaded yet: the new scene becomes the active one.
            Unload(state.Active, replaceActive: false);
            state.Active = scene;
        }

        state.Loaded.Add(scene);
        // The scene is already listed, and in Single mode active, when its builder runs. The build
        // scope closes even if the builder throws, but SceneLoaded is then not raised.
        using (EngineContext.Current.BeginBuild(scene))
        {
            entry.Build(scene);
        }

        state.SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static SceneEntry EntryFor(int buildIndex) =>
        Registry.Value.GetValueOrDefault(buildIndex)
        ?? throw new ArgumentException($"No scene is registered with build number {buildIndex}.", nameof(buildIndex));

    private static SceneEntry EntryFor(string name) =>
        FindEntry(name) ?? throw new ArgumentException($"No scene is registered with the name '{name}'.", nameof(name));

    private static SceneEntry? FindEntry(string name)
    {
        // The registry is keyed by number, so a name needs a scan; the match is exact and
        // case-sensitive.
        foreach (var entry in Registry.Value.Values)
        {
            if (entry.Name == name)
            {
                return entry;
            }
        }

        return null;
    }

    private sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Build);
}
