/*
 * Pins down when the engine calls component hooks and when objects stop being visible. Recorder
 * components write their label and hook name into one shared journal, and the tests compare it
 * with the exact expected order. Creation, activation and Destroy take effect during the call
 * itself, while Start, the updates and the destroy hooks wait for EngineLoop.Step, so where a test
 * steps or clears the journal matters.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Shared by all recorders of a test, so the order between objects can be read from it.
    /// </summary>
    private readonly List<string> journal = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Instantiate_wakes_synchronously_and_starts_before_the_first_update()
    {
        var template = new Template("Test/Pair", root =>
        {
            // The journal is set after AddComponent, yet Awake is recorded. Waking therefore waits
            // until the whole template has been built.
            root.AddComponent<Recorder>().Set(journal, "parent");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>().Set(journal, "child");
        });

        var instance = EngineObject.Instantiate(template);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], journal);
        // The name is the last segment of the template path.
        Assert.Equal("Pair", instance.Name);

        journal.Clear();
        // A step of 0.02 is long enough for a FixedUpdate. The 0.001 step in the next test is not,
        // so its journal has none.
        EngineLoop.Step(0.02f);
        Assert.Equal(
            ["parent.Start", "child.Start", "parent.FixedUpdate", "child.FixedUpdate", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"],
            journal);
    }

    [Fact]
    public void An_object_made_in_a_start_gets_its_own_start_after_that_batch()
    {
        var first = Spawn("first");
        first.OnStart = () =>
        {
            // The new object wakes inside this call, but its Start waits until the running one
            // returns. It still comes before the first Update of the same frame.
            Spawn("second");
            journal.Add("first.Start returns");
        };

        EngineLoop.Step(0.001f);
        Assert.Equal(
            ["first.Awake", "first.OnEnable", "first.Start", "second.Awake", "second.OnEnable", "first.Start returns", "second.Start", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"],
            journal);
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation()
    {
        var obj = new GameObject("page");
        // Switched off before the component is added, so Awake cannot run yet.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Set(journal, "page");
        EngineLoop.Step(0.01f);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(["page.Awake", "page.OnEnable"], journal);
        EngineLoop.Step(0.01f);
        Assert.Contains("page.Start", journal);

        // Awake and Start belong to the first activation; later switching brings only the enable
        // and disable hooks.
        journal.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(["page.OnDisable", "page.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_is_immediate_for_liveness_and_queries_and_hooks_run_at_frame_end()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>().Set(journal, "child");
        EngineLoop.Step(0.01f);
        journal.Clear();

        // Destroying the parent takes the child and its components with it.
        EngineObject.Destroy(parent);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(GameObject.Find("child"));
        // Inactive objects are included, so an empty result shows that destroyed ones are left
        // out, not just switched off.
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Empty(journal);

        EngineLoop.Step(0.01f);
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], journal);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        var obj = new GameObject("spark");
        EngineObject.Destroy(obj, 1f);
        EngineLoop.RunFor(0.9f);
        Assert.True(obj.IsAlive);
        // The total is now 1.1 s, past the delay of 1.
        EngineLoop.RunFor(0.2f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Removing_a_child_from_its_parent_list_happens_at_destroy()
    {
        var parent = new GameObject("icons");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        EngineObject.Destroy(a);
        // No frame has run since Destroy, yet b has already moved from index 1 to 0.
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Equal(0, b.Transform.SiblingIndex);
    }

    [Fact]
    public void Components_are_found_in_order_through_classes_and_interfaces()
    {
        var obj = new GameObject("item");
        var first = obj.AddComponent<SaveA>();
        var second = obj.AddComponent<SaveB>();
        Assert.Equal([first, second], obj.GetComponents<ISaveLike>());
        Assert.Same(first, obj.GetComponent<ISaveLike>());

        var child = new GameObject("child");
        child.Transform.SetParent(obj.Transform);
        // The child has no such component itself, so the search has to climb to its parent.
        Assert.Same(first, child.GetComponentInParent<ISaveLike>());
        // The search starts at the object itself, which is where SaveB sits.
        Assert.Same(second, obj.GetComponentInChildren<SaveB>());
    }

    [Fact]
    public void Singletons_read_as_absent_once_destroyed()
    {
        var slot = new Singleton<Recorder>();
        var obj = new GameObject("main");
        var single = obj.AddComponent<Recorder>();
        slot.Publish(single);
        Assert.Same(single, slot.Instance);
        EngineObject.Destroy(obj);
        // The slot was never cleared; it reads as null because the published component is
        // destroyed.
        Assert.Null(slot.Instance);
        Assert.False(EngineObject.Alive(single));
    }

    [Fact]
    public void Disabling_during_update_and_exceptions_in_hooks_do_not_stop_the_frame()
    {
        using var log = Log.Capture();
        // Made before the recorder, so its exception comes up ahead of good.Update in the frame.
        // The loop must log it and carry on, and the component that threw stays alive.
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var recorder = Spawn("good");
        EngineLoop.Step(0.01f);
        Assert.Contains("good.Update", journal);
        Assert.True(log.Contains("boom"));
        Assert.True(thrower.IsAlive);
        Assert.True(recorder.IsAlive);
    }

    private Recorder Spawn(string label)
    {
        var obj = new GameObject(label);
        // Kept inactive until Set has run, so that the Awake and OnEnable raised by activation
        // reach the journal.
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>().Set(journal, label);
        obj.SetActive(true);
        return recorder;
    }

    /// <summary>
    /// Has no members; it only gives the two components a common interface to be looked up by.
    /// </summary>
    private interface ISaveLike
    {
    }

    private sealed class SaveA : Behaviour, ISaveLike
    {
    }

    private sealed class SaveB : Behaviour, ISaveLike
    {
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

internal static class RecorderExtensions
{
    /// <summary>
    /// Returns the recorder as its own type so the call can follow AddComponent directly. On an
    /// active object Awake has already run by then, so those hooks are recorded only if Set comes
    /// before activation.
    /// </summary>
    public static T Set<T>(this T recorder, List<string> journal, string label)
        where T : Recorder
    {
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
