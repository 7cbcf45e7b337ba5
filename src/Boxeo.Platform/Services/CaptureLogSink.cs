/*
 * Collects formatted lines in memory: Write appends them, Lines and Contains read them back. All
 * three lock the same list, so threads that log and threads that read take turns.
 */
namespace Boxeo.Platform.Services;

/// <summary>Keeps every line, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // A copy, so callers can enumerate it while Write keeps adding.
                return lines.ToArray();
            }
        }
    }

    public bool Contains(string fragment)
    {
        lock (lines)
        {
            foreach (var line in lines)
            {
                if (line.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add(LogFormat.Line(level, message));
        }
    }
}
