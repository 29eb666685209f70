/*
 * Scans a log from the top and turns the first offending line into a failed result. An unreadable
 * file also becomes a failed result instead of an exception, so the remaining checks still run.
 */
namespace Voltaran.Tools.ImageCheck;

/// <summary>Fails a run's log that reports an error or a crash.</summary>
public static class LogCheck
{
    public static CheckResult CheckFile(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CheckResult(path, false, $"cannot be read ({e.Message})");
        }

        return Check(path, lines);
    }

    public static CheckResult Check(string subject, IReadOnlyList<string> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            // "ERROR" must be in capitals, so a line such as "0 errors" passes, while "unhandled
            // exception" matches in any casing.
            if (lines[i].Contains("ERROR", StringComparison.Ordinal) || lines[i].Contains("Unhandled exception", StringComparison.OrdinalIgnoreCase))
            {
                return new CheckResult(subject, false, $"line {i + 1}: {lines[i]}");
            }
        }

        return new CheckResult(subject, true, $"{lines.Count} lines, no error");
    }
}
