namespace Voltaran.Desktop;

/// <summary>What drawing one frame cost, counted by the drawing code itself.</summary>
internal sealed class FrameCounters
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int CanvasRedraws { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        CanvasRedraws = 0;
    }

    public void CountDraw(long triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountCanvasRedraw() => CanvasRedraws++;
}
