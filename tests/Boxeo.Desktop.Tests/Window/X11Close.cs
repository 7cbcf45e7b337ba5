using System.Runtime.InteropServices;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// What a window manager does when the close button is clicked: a WM_DELETE_WINDOW client
/// message to the window. Xvfb has no window manager, so the test sends it itself.
/// </summary>
internal static partial class X11Close
{
    private const int ClientMessage = 33;

    public static void Send(ulong window)
    {
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot open the X display");
        }
        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            ulong delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent laid out in the 24 longs of an XEvent (64-bit).
            var e = new long[24];
            e[0] = ClientMessage;
            e[4] = (long)window;
            e[5] = (long)protocols;
            e[6] = 32;
            e[7] = (long)delete;
            if (XSendEvent(display, window, 0, 0, e) == 0)
            {
                throw new InvalidOperationException("XSendEvent failed");
            }
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, long[] e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
