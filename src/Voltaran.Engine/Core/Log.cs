namespace Voltaran.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"{Level.ToString().ToUpperInvariant()} {Message}";
}

/// <summary>A place log lines go: the console, the log file.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>
/// Plain-text log at three levels. Lines go to the process's sinks (console, file) and to
/// every capture open on the current engine context (tests read those).
/// </summary>
public static class Log
{
    private static readonly Lock SinkLock = new();
    private static ILogSink[] sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs the full text of an exception (message and trace) as an error.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(entry);
        }

        if (EngineContext.HasCurrent)
        {
            foreach (var capture in EngineContext.Current.LogCaptures)
            {
                capture.Add(entry);
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (SinkLock)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock)
        {
            sinks = Array.FindAll(sinks, s => s != sink);
        }
    }

    /// <summary>Records every line logged on the current context until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(EngineContext.Current);
        EngineContext.Current.LogCaptures.Add(capture);
        return capture;
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly EngineContext context;
    private readonly List<LogEntry> entries = [];

    internal LogCapture(EngineContext context)
    {
        this.context = context;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string fragment) => entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Dispose() => context.LogCaptures.Remove(this);

    internal void Add(LogEntry entry) => entries.Add(entry);
}

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.ToString());
}

/// <summary>
/// Writes log lines to a new file, flushed after every line so a crash loses nothing; the previous
/// session's file is kept with ".1" added, as that is the one worth reading after a crash.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    private readonly Lock writeLock = new();
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the previous log must not stop the game from starting.
        }

        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        lock (writeLock)
        {
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}");
        }
    }

    public void Dispose() => writer.Dispose();
}
