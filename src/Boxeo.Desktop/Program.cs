/*
 * Starts the host with a BoxeoScene factory and returns its exit code.
 */
using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopHost.Start(args, (_, line) => new BoxeoScene(line.Replay));
}
