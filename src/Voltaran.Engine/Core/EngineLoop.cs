namespace Voltaran.Engine;

/// <summary>
/// Runs frames of the current context. One frame: systems' frame start (input, completions,
/// scene operations) → pending Starts → fixed steps → pending Starts → Update → UI events →
/// sequences and timers → LateUpdate → audio → layout → drawing → end-of-frame waits →
/// deferred destroys → frame end.
/// </summary>
public static class EngineLoop
{
    public const float DefaultFrameTime = 1f / 60f;
    private const int MaximumFixedSteps = 5;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (capped at 0.1).</summary>
    public static void Step(float deltaTime)
    {
        var context = EngineContext.Current;
        var time = context.Time;
        var scheduler = context.Scheduler;
        var systems = context.Systems;

        var unscaled = Math.Clamp(deltaTime, 0f, time.MaximumDeltaTime);
        time.UnscaledDeltaTime = unscaled;
        time.DeltaTime = unscaled * time.TimeScale;
        time.UnscaledTime += unscaled;
        time.Time += time.DeltaTime;
        time.FrameCount++;

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].BeginFrame();
        }

        context.Scenes.TickOperations();
        Lifecycle.RunPendingStarts(context);
        RunFixedSteps(context);
        Lifecycle.RunPendingStarts(context);

        scheduler.Updates.Run(context);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AfterUpdate();
        }

        scheduler.RunFramePass();
        scheduler.LateUpdates.Run(context);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AfterLateUpdate();
        }

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Layout();
        }

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Render();
        }

        scheduler.RunEndOfFramePass();
        Lifecycle.RunDestroyQueue(context);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EndFrame();
        }
    }

    public static void RunFrames(int frames, float deltaTime = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Runs whole frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> have passed.</summary>
    public static void RunFor(float seconds, float deltaTime = DefaultFrameTime)
    {
        var frames = (int)Math.Ceiling((seconds / deltaTime) - 1e-4);
        RunFrames(Math.Max(frames, 0), deltaTime);
    }

    // A failed step is logged and the frame goes on; the next step tries again.
    private static void FixedStep(EngineSystem system)
    {
        try
        {
            system.FixedStep();
        }
        catch (Exception e)
        {
            Log.Error($"A fixed step of the {system.GetType().Name} failed: {e}");
        }
    }

    private static void RunFixedSteps(EngineContext context)
    {
        var time = context.Time;
        var scheduler = context.Scheduler;
        var systems = context.Systems;
        var step = time.FixedDeltaTime;
        time.Accumulator += time.DeltaTime;
        var steps = 0;
        while (time.Accumulator + 1e-6 >= step && steps < MaximumFixedSteps)
        {
            time.Accumulator -= step;
            time.FixedTime += step;
            time.InFixedStep = true;
            try
            {
                scheduler.FixedUpdates.Run(context);
                for (var i = 0; i < systems.Count; i++)
                {
                    FixedStep(systems[i]);
                }

                scheduler.RunFixedPass();
            }
            finally
            {
                time.InFixedStep = false;
            }

            Lifecycle.RunPendingStarts(context);
            steps++;
        }

        if (steps == MaximumFixedSteps && time.Accumulator >= step)
        {
            // Too far behind: drop the backlog instead of spiralling.
            time.Accumulator = 0;
        }
    }
}
