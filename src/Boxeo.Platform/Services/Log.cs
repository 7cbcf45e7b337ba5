namespace Boxeo.Platform.Services;

/// <summary>
/// Plain log lines for developers, never shown to the player. Sinks: standard output, a file, and
/// a capture list for tests.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public int ErrorCount { get; private set; }

    /// <summary>Debug entries are written only when this is on (the game's --verbose); callers building a costly message check it first.</summary>
    public bool Verbose { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Debug(string message)
    {
        if (Verbose)
        {
            Write(LogLevel.Debug, message);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Something the person who started the game must read, said once: the plain line on standard
    /// error, and an entry in the log file (not repeated on standard output).
    /// </summary>
    public void Tell(LogLevel level, string message)
    {
        message = LogText.Line(message);
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (IOException)
        {
            // No terminal to tell; the log file still says it.
        }
        Write(level, message, terminal: false);
    }

    /// <summary>Writes one entry; control characters are escaped and the length capped, so an entry is always one line.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, terminal: true);

    private void Write(LogLevel level, string message, bool terminal)
    {
        if (level == LogLevel.Debug && !Verbose)
        {
            return;
        }
        message = LogText.Line(message);
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            for (int i = 0; i < sinks.Count; i++)
            {
                if (!terminal && sinks[i].IsTerminal)
                {
                    continue;
                }
                try
                {
                    sinks[i].Write(level, message);
                }
                catch (Exception)
                {
                    // A full disk, a closed console or a disposed file must never stop the game.
                }
            }
        }
    }

    /// <summary>A log that writes nowhere but still counts errors.</summary>
    public static Log Silent() => new();
}
