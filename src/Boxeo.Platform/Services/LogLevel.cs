namespace Boxeo.Platform.Services;

public enum LogLevel
{
    /// <summary>Chatter for chasing a fault (every hit of the menu's show fight); written only when the log is verbose.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
