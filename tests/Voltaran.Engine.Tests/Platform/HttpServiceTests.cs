/*
 * Tests HttpService together with MainThreadDispatcher: requests run in the background, their
 * completions queue in the dispatcher, and EngineLoop.Step runs them on the main thread. Most
 * tests therefore follow one path: start a request, wait with WaitForCompletions until the result
 * is queued, step a frame, then check what the callback stored. Answers come from a
 * ScriptedHandler or from a listener on the local machine, and ManualTime replaces the clock where
 * a timeout is wanted. Checking before the step would find no result, because waiting alone runs
 * no callback.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// Just the opening bytes of a PNG. The picture check accepts them, so no complete image is
    /// needed here.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0];

    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<string> journal = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_completion_arrives_on_the_main_thread_at_the_start_of_a_frame()
    {
        // Holds the answer back until the test releases it, so the first frame is certain to run
        // with the request unfinished.
        using var gate = new SemaphoreSlim(0);
        using var http = new HttpService(handler: new ScriptedHandler(async (_, token) =>
        {
            await gate.WaitAsync(token).ConfigureAwait(false);
            return Reply(HttpStatusCode.OK, "hello");
        }));
        new GameObject("watcher").AddComponent<Watcher>().Journal = journal;
        var mainThread = Environment.CurrentManagedThreadId;

        http.GetText("http://example.test/hello", result =>
        {
            journal.Add($"done {result.Value} main={Environment.CurrentManagedThreadId == mainThread}");
        });
        EngineLoop.Step(0.02f);
        // The request is still held at the gate, so this frame records the behaviour's Update
        // alone.
        Assert.Equal(["Update"], journal);

        journal.Clear();
        gate.Release();
        WaitForCompletions(1);
        // The completion is queued by now but has not run: it waits for a frame even when the
        // answer is there.
        Assert.Empty(journal);
        EngineLoop.Step(0.02f);
        // The callback comes before Update in the same frame, so behaviours see the result without
        // a frame's delay.
        Assert.Equal(["done hello main=True", "Update"], journal);
    }

    [Fact]
    public void A_real_request_to_a_local_listener_comes_back_as_text_and_bytes()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            // The loop serves exactly the two requests made below. A third would get no answer,
            // and with fewer the serving task would not end.
            for (var i = 0; i < 2; i++)
            {
                var context = await listener.GetContextAsync().ConfigureAwait(false);
                var body = Encoding.UTF8.GetBytes("path " + context.Request.RawUrl);
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                context.Response.Close();
            }
        });

        using var http = new HttpService();
        HttpResult<string>? text = null;
        // Callbacks fill these during the step, so they stay null until then.
        HttpResult<byte[]>? bytes = null;
        http.GetText($"http://127.0.0.1:{port}/list", r => text = r);
        http.GetBytes($"http://127.0.0.1:{port}/download/7", r => bytes = r);
        WaitForCompletions(2);
        EngineLoop.Step(0.02f);

        // The listener is disposed at the end of the test, so the serving task must have finished
        // its second reply first.
        Assert.True(SpinWait.SpinUntil(() => serving.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.Equal("path /list", text!.Value);
        Assert.Equal("path /download/7", Encoding.UTF8.GetString(bytes!.Value!));
        Assert.True(bytes.Success);
        Assert.Equal(200, bytes.StatusCode);
    }

    [Fact]
    public void A_closed_port_fails_as_a_failed_request_and_not_as_a_timeout()
    {
        // FreePort has closed its probe, so nothing listens on this port and the connection is
        // refused.
        var address = $"http://127.0.0.1:{FreePort()}/";
        using var http = new HttpService();
        HttpResult<string>? result = null;
        http.GetText(address, r => result = r);
        WaitForCompletions(1);
        EngineLoop.Step(0.02f);

        // The reason itself is the operating system's, in its language.
        Assert.False(result!.Success);
        Assert.StartsWith($"GET {address} failed: ", result.Error, StringComparison.Ordinal);
        // No response arrived, so there is no status to report and the code is 0.
        Assert.Equal(0, result.StatusCode);
    }

    [Fact]
    public void A_failure_whose_message_only_points_at_its_cause_carries_the_cause()
    {
        // The handler throws before it returns a task, and the outer message says nothing about
        // the reason. The service must append the inner exception's message in brackets.
        using var http = new HttpService(handler: new ScriptedHandler((_, _) =>
            throw new HttpRequestException("An error occurred while sending the request.", new IOException("the peer went away"))));
        var error = string.Empty;
        http.GetText("https://example.test/x", r => error = r.Error);
        WaitForCompletions(1);
        EngineLoop.Step(0.02f);

        Assert.Equal("GET https://example.test/x failed: An error occurred while sending the request. (the peer went away)", error);
    }

    /// <summary>
    /// Each row gives the kind of request, the answer's status and body, and a part of the expected
    /// error. A status of 200 is not enough for a picture: the HTML body must be refused by its
    /// content.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, byte[], string> Failures => new()
    {
        { "picture", HttpStatusCode.OK, "<html>"u8.ToArray(), "did not return a PNG or JPEG picture" },
        { "picture", HttpStatusCode.OK, Png, string.Empty },
        { "text", HttpStatusCode.NotFound, [], "HTTP 404 Not Found" },
        { "text", HttpStatusCode.InternalServerError, [], "HTTP 500" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Answers_are_checked_and_failures_come_back_as_text(string kind, HttpStatusCode status, byte[] body, string error)
    {
        using var http = new HttpService(handler: new ScriptedHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) })));
        // Starts as null so that a callback that never ran differs from one that reported no
        // error.
        string? seen = null;
        if (kind == "picture")
        {
            http.GetPicture("https://example.test/icon", r => seen = r.Error);
        }
        else
        {
            http.GetText("https://example.test/x", r => seen = r.Error);
        }

        WaitForCompletions(1);
        EngineLoop.Step(0.02f);
        Assert.NotNull(seen);
        Assert.Contains(error, seen, StringComparison.Ordinal);
        // Contains cannot tell success from failure when no error is expected, so this demands
        // that the accepted picture really leaves the error empty.
        Assert.Equal(error.Length == 0, seen.Length == 0);
    }

    [Fact]
    public void A_slow_server_times_out_and_an_unsafe_address_is_never_requested()
    {
        var requested = new List<Uri?>();
        using var waiting = new ManualResetEventSlim();
        // With this clock the three seconds never pass by themselves. The test decides when the
        // timeout happens and loses no real time to it.
        var time = new ManualTime();
        var settings = new HttpSettings { Timeout = TimeSpan.FromSeconds(3) };
        using var http = new HttpService(settings, new ScriptedHandler(async (request, token) =>
        {
            requested.Add(request.RequestUri);
            waiting.Set();
            // Ends solely through cancellation, which is how the timeout reaches the handler. The
            // reply after it is never sent.
            await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
            return Reply(HttpStatusCode.OK, string.Empty);
        }), time);
        var errors = new List<string>();

        http.GetText("http://example.test/slow", r => errors.Add(r.Error));
        http.GetText("file:///etc/passwd", r => errors.Add(r.Error));
        http.GetBytes("/relative/path", r => errors.Add(r.Error));
        // Waits until the slow request is inside the handler, so its timer exists before RunOut is
        // called.
        Assert.True(waiting.Wait(TimeSpan.FromSeconds(10)));
        EngineLoop.Step(0.02f);
        Assert.Equal(2, errors.Count(e => e.StartsWith("Not an http or https address", StringComparison.Ordinal)));
        // The two refused addresses complete with this frame, and the count shows that the slow
        // request has not.
        Assert.Equal(2, errors.Count);

        time.RunOut();
        WaitForCompletions(1);
        EngineLoop.Step(0.02f);
        // Neither the file address nor the relative one reached the handler.
        Assert.Equal([new Uri("http://example.test/slow")], requested);
        Assert.Equal("GET http://example.test/slow timed out after 3 s.", errors[^1]);
    }

    /// <summary>
    /// Stopping the engine must cancel the running request and also leave no completion behind in
    /// the queue.
    /// </summary>
    [Fact]
    public void Requests_still_running_when_the_engine_stops_never_complete()
    {
        using var started = new ManualResetEventSlim();
        using var cancelled = new ManualResetEventSlim();
        var http = new HttpService(handler: new ScriptedHandler(async (_, token) =>
        {
            started.Set();
            using var signal = token.Register(cancelled.Set);
            await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
            return Reply(HttpStatusCode.OK, string.Empty);
        }));
        // Fetched while the engine is running, because the queue has to be examined after it is
        // disposed.
        var dispatcher = MainThreadDispatcher.Current;
        var completed = false;
        http.GetText("http://example.test/forever", _ => completed = true);
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));

        // The test class disposes the engine again afterwards, so a second call must be harmless.
        engine.Dispose();
        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(5)), "the request was not cancelled");
        Assert.Equal(0, dispatcher.PendingCount);
        Assert.False(completed);
        http.Dispose();
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes pass and 1001 fail. Unchunked answers declare their length
    /// in a header, while chunked ones do not, so there the excess shows only as the body is read.
    /// </summary>
    [Theory]
    [InlineData(999, false, true)]
    [InlineData(1000, false, true)]
    [InlineData(1001, false, false)]
    [InlineData(1001, true, false)]
    [InlineData(5000, true, false)]
    public void An_answer_over_its_kinds_cap_fails_whether_its_length_is_declared_or_found_while_reading(int size, bool chunked, bool passes)
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync().ConfigureAwait(false);
            // The letter takes one byte in UTF-8, so size is both the byte count sent and the text
            // length expected.
            var body = Encoding.UTF8.GetBytes(new string('x', size));
            context.Response.SendChunked = chunked;
            if (!chunked)
            {
                context.Response.ContentLength64 = body.Length;
            }

            await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
            context.Response.Close();
        });
        using var http = new HttpService(new HttpSettings { MaxTextBytes = 1000 });
        HttpResult<string>? result = null;

        http.GetText($"http://127.0.0.1:{port}/big", r => result = r);
        WaitForCompletions(1);
        EngineLoop.Step(0.02f);

        // A failed result has no value, which makes the comparison false, so one assertion covers
        // both outcomes.
        Assert.Equal(passes, result!.Value?.Length == size);
        if (!passes)
        {
            Assert.Equal($"GET http://127.0.0.1:{port}/big answered more than 1000 bytes.", result.Error);
        }
    }

    [Fact]
    public void A_cancelled_request_is_dropped_and_never_completes()
    {
        using var started = new ManualResetEventSlim();
        using var cancelled = new ManualResetEventSlim();
        using var http = new HttpService(handler: new ScriptedHandler(async (_, token) =>
        {
            started.Set();
            // Registered on the token the handler receives, so the event proves that the caller's
            // cancellation travels through the service to the request.
            using var signal = token.Register(cancelled.Set);
            await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
            return Reply(HttpStatusCode.OK, string.Empty);
        }));
        using var leaving = new CancellationTokenSource();
        var completed = false;

        http.GetText("http://example.test/slow", _ => completed = true, leaving.Token);
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        leaving.Cancel();

        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(5)), "the request was not cancelled");
        // Two frames give a completion queued late the chance to run, which would set the flag.
        EngineLoop.Step(0.02f);
        EngineLoop.Step(0.02f);
        Assert.False(completed);
        Assert.Equal(0, MainThreadDispatcher.Current.PendingCount);
    }

    /// <summary>
    /// A segment is escaped as a whole, so a slash, question mark or hash inside it cannot change
    /// the path. For example "../admin?x=1#y" becomes "..%2Fadmin%3Fx%3D1%23y" and stays below
    /// /api/.
    /// </summary>
    [Theory]
    [InlineData(new[] { "list" }, "https://gallery.test/api/list")]
    [InlineData(new[] { "download", "42" }, "https://gallery.test/api/download/42")]
    [InlineData(new[] { "../admin?x=1#y" }, "https://gallery.test/api/..%2Fadmin%3Fx%3D1%23y")]
    [InlineData(new[] { "code with space/slash" }, "https://gallery.test/api/code%20with%20space%2Fslash")]
    public void Addresses_under_a_base_keep_each_segment_whole(string[] segments, string expected)
    {
        var settings = new HttpSettings();
        settings.SetBaseAddress("gallery", "https://gallery.test/api/");
        Assert.Equal(expected, settings.Address("gallery", segments));
        // A name without a base address throws, and so does registering a base whose scheme is
        // ftp.
        Assert.Throws<InvalidOperationException>(() => settings.Address("giveaway", "x"));
        Assert.Throws<ArgumentException>(() => settings.SetBaseAddress("bad", "ftp://gallery.test"));
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_others_still_run()
    {
        var dispatcher = MainThreadDispatcher.Current;
        using var log = Log.Capture();
        // The failing callback is queued first, so the second one runs only if the dispatcher
        // catches the exception and goes on.
        dispatcher.Post(() => throw new InvalidOperationException("broken callback"));
        dispatcher.Post(() =>
        {
            journal.Add("second");
            // A callback posted during the drain waits for the next frame. Otherwise one that
            // keeps posting itself could hold a frame forever.
            dispatcher.Post(() => journal.Add("posted while draining"));
        });

        EngineLoop.Step(0.02f);
        Assert.Equal(["second"], journal);
        Assert.True(log.Contains("broken callback"));
        EngineLoop.Step(0.02f);
        Assert.Equal(["second", "posted while draining"], journal);
    }

    private static HttpResponseMessage Reply(HttpStatusCode status, string text) =>
        new(status) { Content = new StringContent(text) };

    /// <summary>
    /// Port 0 lets the system choose a free port. The probe closes on return, so the number is not
    /// reserved and callers use it at once.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// Blocks the main thread without stepping the loop, so finished results pile up in the queue
    /// and the count can be reached. Call it before EngineLoop.Step, which empties the queue.
    /// </summary>
    private static void WaitForCompletions(int count)
    {
        var dispatcher = MainThreadDispatcher.Current;
        Assert.True(SpinWait.SpinUntil(() => dispatcher.PendingCount >= count, TimeSpan.FromSeconds(10)), "the requests did not finish");
    }

    /// <summary>
    /// Replaces the network: the delegate sees the request and its token and decides the answer,
    /// the delay or the failure.
    /// </summary>
    private sealed class ScriptedHandler : HttpMessageHandler
    {
        private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer;

        public ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer)
        {
            this.answer = answer;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            answer(request, cancellationToken);
    }

    /// <summary>A clock that stands still until the test lets every timer run out.</summary>
    private sealed class ManualTime : TimeProvider
    {
        private readonly List<ManualTimer> timers = [];

        /// <summary>
        /// The due time and period are ignored, since a timer here fires when RunOut says so. The
        /// lock is there because requests may create timers on other threads.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new ManualTimer(() => callback(state));
            lock (timers)
            {
                timers.Add(timer);
            }

            return timer;
        }

        public void RunOut()
        {
            ManualTimer[] due;
            lock (timers)
            {
                // The list is copied and cleared under the lock, but the timers fire outside it,
                // so a callback may create a new timer without running under the lock. A timer
                // fires at most once through RunOut.
                due = [.. timers];
                timers.Clear();
            }

            foreach (var timer in due)
            {
                timer.Fire();
            }
        }
    }

    private sealed class ManualTimer(Action fire) : ITimer
    {
        private bool stopped;

        public void Fire()
        {
            // A disposed timer stays silent, so a request that has already ended gets no late
            // timeout.
            if (!stopped)
            {
                fire();
            }
        }

        /// <summary>
        /// New times have no effect. The result just tells whether the timer is still alive.
        /// </summary>
        public bool Change(TimeSpan dueTime, TimeSpan period) => !stopped;

        public void Dispose() => stopped = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>
    /// Marks the point in a frame where behaviours update, so the journal shows whether completions
    /// came before it.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected override void Update() => Journal.Add("Update");
    }
}
