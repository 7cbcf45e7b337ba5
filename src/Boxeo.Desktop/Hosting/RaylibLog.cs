/*
 * Routes Raylib's trace output into one process-wide log: Attach stores the log and registers
 * OnMessage, which native code then calls with each message.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Hosting;

/// <summary>Raylib's own messages, formatted and written to the engine's log.</summary>
public static class RaylibLog
{
    private static Log? target;

    public static unsafe void Attach(Log log)
    {
        // Stored before the callback is registered, so the first message already finds a log
        // instead of being dropped.
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Called through a C function pointer, so it must stay static; managed code cannot call it
    /// directly.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var log = target;
        if (log is null)
        {
            return;
        }
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            // Fatal is logged as Error, and any level not listed becomes Info.
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            log.Write(kind, message);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }
}
