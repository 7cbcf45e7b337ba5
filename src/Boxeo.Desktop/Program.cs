/*
 * Launches the desktop host with a BoxeoScene and returns its exit code.
 */
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop;

internal static class Program
{
    private static int Main() => DesktopHost.Launch(_ => new BoxeoScene());
}
