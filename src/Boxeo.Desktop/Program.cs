using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopHost.Launch(_ => new BoxeoScene(ReplayOption.Path(args)));
}
