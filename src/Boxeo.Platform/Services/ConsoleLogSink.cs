/*
 * Prints formatted log lines on standard output and reports itself as a terminal.
 */
namespace Boxeo.Platform.Services;

/// <summary>Standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool IsTerminal => true;

    public void Write(LogLevel level, string message) => Console.Out.WriteLine(LogFormat.Line(level, message));
}
