using System.Runtime.InteropServices;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// Whether a window could open at all. On Linux the window library does not stop when it finds no
/// display or no OpenGL on it: it goes on and the process dies of a segmentation fault without a
/// word. So the game looks first, and ends with one line that says what is missing.
/// </summary>
internal static class DisplayPresence
{
    public const string NoneFound = "Boxeo needs a graphical display: none found (DISPLAY and WAYLAND_DISPLAY are unset)";

    private const string CannotOpen = "Boxeo could not open its window: ";

    /// <summary>The line to end the start with, or null when a window can be tried.</summary>
    public static string? Problem(Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        string? x11 = variable("DISPLAY");
        string? wayland = variable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return NoneFound;
        }
        if (string.IsNullOrEmpty(x11))
        {
            // The window library here speaks X11 only; a Wayland desktop offers it through XWayland.
            return CannotOpen + $"only a Wayland display is named ('{wayland}') and this build needs X11 (DISPLAY is unset; XWayland provides one)";
        }
        return ProbeX11(x11);
    }

    /// <summary>Connects to the X display the way the window library will, and asks it for OpenGL (GLX).</summary>
    private static string? ProbeX11(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return CannotOpen + "the X11 library (libX11.so.6) is not installed";
        }
        try
        {
            var open = Function<OpenDisplay>(x11, "XOpenDisplay");
            var close = Function<CloseDisplay>(x11, "XCloseDisplay");
            if (open is null || close is null)
            {
                return null;
            }
            IntPtr display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return CannotOpen + $"the display '{name}' cannot be reached (is the X server running, and may this user use it?)";
            }
            try
            {
                return ProbeGlx(display, name);
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? ProbeGlx(IntPtr display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
        {
            return CannotOpen + "no OpenGL library (libGL.so.1) is installed";
        }
        try
        {
            var query = Function<QueryExtension>(gl, "glXQueryExtension");
            if (query is null)
            {
                return null;
            }
            return query(display, out _, out _) == 0
                ? CannotOpen + $"the display '{name}' offers no OpenGL (its X server has no GLX extension)"
                : null;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }

    private static T? Function<T>(IntPtr library, string name)
        where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out IntPtr address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
