namespace Voltaran.Engine;

/// <summary>The loaded scenes of one engine context.</summary>
internal sealed class SceneState
{
    public SceneState()
    {
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = CreateEmpty();
    }

    public List<Scene> Loaded { get; } = [];

    public Scene Active { get; set; }

    /// <summary>Holds objects kept across loads; never listed among the loaded scenes.</summary>
    public Scene Persistent { get; }

    public List<AsyncOperation> Operations { get; } = [];

    public Action<Scene, LoadSceneMode>? SceneLoaded { get; set; }

    /// <summary>The scene objects go to when nothing has been loaded.</summary>
    public Scene CreateEmpty()
    {
        var scene = new Scene("Untitled", -1);
        Loaded.Add(scene);
        return scene;
    }

    public void TickOperations()
    {
        for (var i = 0; i < Operations.Count; i++)
        {
            if (!Operations[i].Tick())
            {
                Operations.RemoveAt(i);
                i--;
            }
        }
    }
}
