/*
 * Grades log entries; Log.Write raises its ErrorCount for Error alone.
 */
namespace Boxeo.Platform.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
