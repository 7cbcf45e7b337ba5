namespace Boxeo.Platform.Services;

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>The person at the terminal reads this one: a message said to them directly is not repeated here.</summary>
    bool IsTerminal => false;
}
