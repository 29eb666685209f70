/*
 * Runs three frames with a behaviour that throws from its hooks and its coroutine beside one that
 * counts its calls. The counters show that the frames went on, and the captured log shows that
 * each failure was reported under the right hook and object.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

/// <summary>One behaviour that throws is logged with its object's name; the others and the frame go on.</summary>
public sealed class HookFailureTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_its_object_and_the_rest_of_the_frame_runs()
    {
        var bad = new GameObject("Broken lamp").AddComponent<Thrower>();
        var good = new GameObject("Clock").AddComponent<Counter>();

        EngineLoop.RunFrames(3);

        // Three of each means no frame was cut short by the other behaviour's exceptions.
        Assert.Equal((3, 3), (good.Updates, good.LateUpdates));
        // Fixed steps depend on how frame time adds up, so one is enough here.
        Assert.True(good.FixedUpdates > 0);
        foreach (var hook in new[] { "Update", "LateUpdate", "FixedUpdate", "A sequence" })
        {
            Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith(hook, StringComparison.Ordinal) && m.Contains("\"Broken lamp\"", StringComparison.Ordinal));
        }

        // Throwing neither destroys the component nor its object.
        Assert.True(bad.IsAlive);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Start() => StartCoroutine(Fail());

        protected override void Update() => throw new InvalidOperationException("update");

        protected override void LateUpdate() => throw new InvalidOperationException("late");

        protected override void FixedUpdate() => throw new InvalidOperationException("fixed");

        private static IEnumerator<object?> Fail()
        {
            // A sequence runs to its first wait inside StartCoroutine, so without this yield the
            // exception would be thrown while Start is still running.
            yield return null;
            throw new InvalidOperationException("sequence");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        public int FixedUpdates { get; private set; }

        protected override void Update() => Updates++;

        protected override void LateUpdate() => LateUpdates++;

        protected override void FixedUpdate() => FixedUpdates++;
    }
}
