using System.Runtime.InteropServices;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// Keeps the GL libraries loaded for the whole test process. Each window test opens and closes a
/// window of its own; closing the last one lets Mesa unload its driver, and the next window's
/// driver can come back at another address while the window library still calls through entry
/// points it looked up before, which crashes the test host now and then. The game itself opens
/// one window per process and never meets this.
/// </summary>
internal static class GlDriverPin
{
    private static readonly string[] Libraries =
    {
        "libGL.so.1",
        "libGLX.so.0",
        "libGLX_mesa.so.0",
        "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
        "/usr/lib/aarch64-linux-gnu/dri/swrast_dri.so",
    };

    private static readonly List<IntPtr> Handles = new();

    public static void Pin()
    {
        lock (Handles)
        {
            if (Handles.Count > 0)
            {
                return;
            }
            foreach (var name in Libraries)
            {
                if (NativeLibrary.TryLoad(name, out var handle))
                {
                    Handles.Add(handle);
                }
            }
        }
    }
}
