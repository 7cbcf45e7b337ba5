using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Units;

/// <summary>The crash log names the replay of the fight under way, written beside it.</summary>
public class CrashReplayTests
{
    [Fact]
    public void A_crash_log_writes_the_fight_under_way_beside_itself_and_names_it()
    {
        string root = Path.Combine(Path.GetTempPath(), "boxeo-crashlog-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new DesktopHost(new UserFolders(root));
            string? asked = null;
            host.Running = new EngineServices
            {
                CrashKeepsake = folder =>
                {
                    // Remembers the folder the host passed, compared with Folders.State below.
                    // Writing into it at once also requires that the folder exists before the
                    // callback runs.
                    asked = folder;
                    string path = Path.Combine(folder, "fight.boxrep");
                    File.WriteAllText(path, "replay");
                    return path;
                },
            };
            string? log = host.WriteCrashLog(new InvalidOperationException("boom"));
            Assert.NotNull(log);
            Assert.Equal(host.Folders.State, asked);
            string text = File.ReadAllText(log!);
            Assert.Contains("boom", text);
            Assert.Contains("Replay of the fight under way: " + Path.Combine(host.Folders.State, "fight.boxrep"), text);

            // A keepsake that fails costs only itself: the crash log is still written.
            host.Running = new EngineServices { CrashKeepsake = _ => throw new IOException("disk full") };
            // A null result would mean that the callback's exception had cost the log too.
            Assert.NotNull(host.WriteCrashLog(new InvalidOperationException("again")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
