/*
 * Checks how scenes load, unload and own objects, and how templates are looked up. xUnit builds a
 * new instance for each test: the field initializer creates the engine context first, the
 * constructor then registers three scenes whose builders each make one named root, and Dispose
 * ends the context. Tests look for those root names to tell which scene's content exists.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public SceneTests()
    {
        SceneManager.Register(0, "Menu", _ => new GameObject("menu root"));
        SceneManager.Register(3, "Room", _ => new GameObject("room root"));
        SceneManager.Register(10, "VR", _ => new GameObject("vr root"));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_single_load_replaces_every_scene_but_kept_objects()
    {
        SceneManager.LoadScene(0);
        var kept = new GameObject("ads");
        // Marked before the next load, since that single load removes the rest of the current
        // content, "menu root" included.
        SceneManager.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("Room");
        Assert.Null(GameObject.Find("menu root"));
        Assert.NotNull(GameObject.Find("room root"));
        Assert.True(kept.IsAlive);
        Assert.Equal("Room", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void An_async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        SceneManager.LoadScene(3);
        var load = SceneManager.LoadSceneAsync("VR", LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        EngineLoop.RunFrames(10);
        // Ten frames are ample for the load to finish, so the 0.9 shows it held at the gate, with
        // the scene builder not yet run.
        Assert.Equal(0.9f, load.Progress, 5);
        Assert.False(load.IsDone);
        Assert.Null(GameObject.Find("vr root"));

        load.AllowSceneActivation = true;
        EngineLoop.Step(0.01f);
        Assert.True(load.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Room", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void New_objects_join_the_scene_of_the_behaviour_that_makes_them()
    {
        SceneManager.LoadScene(3);
        var room = SceneManager.GetActiveScene();
        var maker = new GameObject("maker").AddComponent<Maker>();
        var vr = SceneManager.LoadScene("VR", LoadSceneMode.Additive);
        // Makes VR active while maker still lives in Room, so the parcel's scene shows which of
        // the two decides.
        SceneManager.SetActiveScene(vr);
        EngineLoop.Step(0.01f);
        Assert.Same(room, maker.Made!.Scene);

        var unload = SceneManager.UnloadSceneAsync(vr);
        EngineLoop.RunFrames(5);
        Assert.True(unload.IsDone);
        Assert.True(maker.Made.IsAlive);
        // The active scene was the one unloaded, so the remaining scene has to take over.
        Assert.Same(room, SceneManager.GetActiveScene());
    }

    [Fact]
    public void Templates_load_by_path_and_list_by_prefix_in_registration_order()
    {
        Templates.Register("Apps/Terminal", _ => { });
        Templates.Register("Components/CPU", _ => { });
        Templates.Register("Apps/Paint", _ => { });
        Assert.Null(Templates.Load("Components/Missing"));
        Assert.Equal(["Terminal", "Paint"], Templates.LoadAll("Apps/").Select(t => t.Name));
    }

    private sealed class Maker : Behaviour
    {
        public GameObject? Made { get; private set; }

        /// <summary>
        /// The null check limits this to one parcel, made on the first Update, before VR is
        /// unloaded.
        /// </summary>
        protected override void Update() => Made ??= new GameObject("parcel");
    }
}
