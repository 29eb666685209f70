/*
 * Opens a log at the same path for three sessions and checks that the newest is in the file, the
 * one before it in the ".1" file, and the oldest gone.
 */
using Voltaran.Engine.Tests.Platform;

namespace Voltaran.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_new_session_keeps_the_previous_log_beside_its_own()
    {
        var path = temp.Combine("Voltaran.log");
        foreach (var session in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, before the next session opens the path.
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(LogLevel.Error, session));
        }

        Assert.EndsWith("ERROR third", File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
        Assert.EndsWith("ERROR second", File.ReadAllText(path + ".1").TrimEnd(), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(temp.Path).Length);
    }
}
