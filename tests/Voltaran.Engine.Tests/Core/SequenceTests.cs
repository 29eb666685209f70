/*
 * Pins down when coroutines and timers run within the engine's frames. Most tests start a sequence
 * on the shared Host, step the engine by hand and compare the journal, in which Steps writes "a"
 * before its wait and "b" after it. The order of entries therefore shows both the frame and the
 * phase of a resume. The constructor creates the host and runs one frame, so each test starts with
 * a host that is already running.
 */
using System.Collections;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<string> journal = [];
    private readonly Host host;

    public SequenceTests()
    {
        host = new GameObject("host").AddComponent<Host>();
        EngineLoop.Step(0.02f);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Runs_to_the_first_wait_at_once_and_a_null_wait_resumes_next_frame()
    {
        host.StartCoroutine(Steps(null));
        Assert.Equal(["a"], journal);
        EngineLoop.Step(0.01f);
        Assert.Equal(["a", "b"], journal);
    }

    /// <summary>
    /// Frames are the wait divided by the frame time: 1 / 0.02 = 50 and 0.5 × 60 = 30. Zero and
    /// negative waits still cost one frame; there frames - 1 is 0, so the first check shows that
    /// they do not resume at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0f, 0.02f, 1)]
    [InlineData(-5f, 0.02f, 1)]
    public void Seconds_resume_at_the_first_frame_that_reaches_them(float seconds, float dt, int frames)
    {
        host.StartCoroutine(Steps(new WaitForSeconds(seconds)));
        EngineLoop.RunFrames(frames - 1, dt);
        Assert.Equal(["a"], journal);
        EngineLoop.Step(dt);
        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_and_realtime_waits_do_not()
    {
        Time.TimeScale = 0f;
        host.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        host.StartCoroutine(Steps(new WaitForSecondsRealtime(0.1f), "r"));
        // Twenty frames of 0.02 make 0.4 real seconds, well past 0.1, while scaled time has not
        // moved at all.
        EngineLoop.RunFrames(20, 0.02f);
        Assert.Equal(["a", "ra", "rb"], journal);
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update_and_fixed_waits_after_a_physics_step()
    {
        // Set in this test alone; elsewhere the host's journal stays null and its hooks write
        // nothing.
        host.Journal = journal;
        host.StartCoroutine(Steps(WaitForEndOfFrame.Instance, "e"));
        host.StartCoroutine(Steps(WaitForFixedUpdate.Instance, "f"));
        // Drops "ea" and "fa", written as the sequences started.
        journal.Clear();
        EngineLoop.Step(0.01f);
        Assert.Equal(["Update", "LateUpdate", "eb"], journal);
        EngineLoop.Step(0.01f);
        // The journal is not cleared between the frames, so the first three entries are the
        // earlier frame's. Two frames of 0.01 add up to one physics step, which runs ahead of
        // Update in the second.
        Assert.Equal(["Update", "LateUpdate", "eb", "FixedUpdate", "fb", "Update", "LateUpdate"], journal);
    }

    [Fact]
    public void Wait_until_polls_each_frame()
    {
        var ready = false;
        host.StartCoroutine(Steps(new WaitUntil(() => ready)));
        EngineLoop.RunFrames(3);
        Assert.Equal(["a"], journal);
        ready = true;
        EngineLoop.Step(0.01f);
        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void A_nested_sequence_is_awaited_and_a_guarded_one_hands_its_exception_to_the_parent()
    {
        host.StartCoroutine(Parent());
        EngineLoop.RunFor(0.5f);
        Assert.Equal(["child waits", "child done", "parent after child", "guarded failed: bad", "parent end"], journal);

        IEnumerator Parent()
        {
            yield return Child();
            journal.Add("parent after child");
            // The guard catches the child's exception and keeps it in Error, so the parent resumes
            // and can read it after the wait.
            var guarded = new GuardedRoutine(Failing());
            yield return guarded;
            journal.Add($"guarded failed: {guarded.Error?.Message}");
            journal.Add("parent end");
        }

        IEnumerator Child()
        {
            journal.Add("child waits");
            yield return new WaitForSeconds(0.1f);
            journal.Add("child done");
        }

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("bad");
        }
    }

    [Fact]
    public void Stopped_sequences_never_resume_and_deactivation_stops_them_all()
    {
        var handle = host.StartCoroutine(Steps(null));
        handle.Stop();
        host.StartCoroutine(Steps(null, "x"));
        // Off and on again before any frame runs: reactivating the object does not bring its
        // sequences back.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        EngineLoop.RunFrames(3);
        Assert.Equal(["a", "xa"], journal);
    }

    [Fact]
    public void A_nested_sequence_that_stops_its_owners_sequences_ends_its_parents_too()
    {
        host.StartCoroutine(Parent());
        EngineLoop.RunFor(0.5f);
        Assert.Equal(["child stops all"], journal);

        IEnumerator Parent()
        {
            yield return new GuardedRoutine(Child());
            journal.Add("parent after child");
        }

        IEnumerator Child()
        {
            yield return null;
            journal.Add("child stops all");
            // Stopping does not abort the code now running. The child goes on to its next yield
            // and is not resumed from there, and the parent waiting on it through the guard ends
            // as well.
            host.StopAllCoroutines();
            yield return null;
            journal.Add("child after stop");
        }
    }

    [Fact]
    public void Timers_fire_once_or_on_their_interval_and_die_with_the_owner()
    {
        var once = 0;
        var repeats = 0;
        host.Invoke(() => once++, 0.5f);
        host.InvokeRepeating(() => repeats++, 0.5f, 0.5f);
        // Repeats fall at 0.5, 1.0, 1.5 and 2.0 seconds, which makes four; the extra 0.01 keeps
        // rounding from pushing the last one out of the run.
        EngineLoop.RunFor(2.01f, 0.01f);
        Assert.Equal(1, once);
        Assert.Equal(4, repeats);

        EngineObject.Destroy(host.GameObject);
        // Two more seconds would bring four more repeats if the timer outlived its owner.
        EngineLoop.RunFor(2f, 0.01f);
        Assert.Equal(4, repeats);
    }

    private IEnumerator Steps(object? wait, string prefix = "")
    {
        journal.Add(prefix + "a");
        yield return wait;
        journal.Add(prefix + "b");
    }

    private sealed class Host : Behaviour
    {
        public List<string>? Journal { get; set; }

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");

        protected override void Update() => Journal?.Add("Update");

        protected override void LateUpdate() => Journal?.Add("LateUpdate");
    }
}
