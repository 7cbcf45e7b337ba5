using System.Globalization;

namespace Boxeo.Platform.Services;

internal static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Debug => "[debug] " + message,
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Error => "[error] " + message,
        _ => message,
    };

    /// <summary>The line with its moment in front: ISO 8601 local time with its offset, so lines from two time zones still order.</summary>
    public static string Stamped(DateTimeOffset at, LogLevel level, string message) =>
        at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " " + Line(level, message);
}
