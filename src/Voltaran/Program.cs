using Voltaran.Engine;

namespace Voltaran;

public static class Program
{
    public static int Main(string[] args)
    {
        using var engine = EngineContext.Create(new EngineOptions { Seed = Environment.TickCount });
        Log.AddSink(new ConsoleLogSink());
        Log.Info("Voltaran runs headless until the window backend lands.");
        EngineLoop.RunFrames(args.Length > 0 && int.TryParse(args[0], out var frames) ? frames : 60);
        return 0;
    }
}
