using System.Runtime.InteropServices;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>Sends a signal to one process by its id (Process.Kill only knows SIGKILL).</summary>
internal static partial class PosixSignal
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
        {
            throw new InvalidOperationException($"kill {processId} {signal} failed");
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int pid, int sig);
}
