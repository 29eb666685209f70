namespace Voltaran.Engine;

/// <summary>
/// A part of the engine that takes its turn at fixed points of every frame
/// (input, physics, UI, audio, rendering, preferences). Lower <see cref="Order"/> runs first.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>Start of the frame: input snapshot, service completions, scene operations.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>One fixed step, after every FixedUpdate: simulation and its callbacks.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>After every Update: UI event routing.</summary>
    public virtual void AfterUpdate()
    {
    }

    /// <summary>After every LateUpdate: audio mixing.</summary>
    public virtual void AfterLateUpdate()
    {
    }

    /// <summary>UI layout, before anything is drawn.</summary>
    public virtual void Layout()
    {
    }

    /// <summary>Culling, visibility callbacks and drawing.</summary>
    public virtual void Render()
    {
    }

    /// <summary>Last thing in the frame, after deferred destroys.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>The context is being disposed.</summary>
    public virtual void Shutdown()
    {
    }
}
