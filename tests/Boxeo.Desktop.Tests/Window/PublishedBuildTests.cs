/*
 * Takes the published executable through one short session, from the first frame to a clean exit.
 * The file list is recorded before the start and compared after the exit, so a file that was
 * added, removed or rewritten in between fails the test. Input waits for the first frame, and the
 * profile, settings and log are read only once the process has ended.
 */
using System.Globalization;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The self-contained release build, started as a player starts it from the copied folder.</summary>
[Collection(WindowCollection.Name)]
public class PublishedBuildTests
{
    /// <summary>
    /// Given in full to each of two waits, first for the window and then for the first frame.
    /// </summary>
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(30);

    [WindowFact(NeedsXdotool = true)]
    public void The_published_build_draws_its_first_screen_writes_only_to_the_home_folders_and_closes_with_0()
    {
        string folder = PublishedBuild.Directory;
        foreach (var file in new[] { "Boxeo", "libraylib.so", "libe_sqlite3.so", "boxeo.png", "boxeo.desktop", "INSTALL.txt" })
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is in the published folder");
        }
        Assert.Contains("Icon=boxeo", File.ReadAllText(Path.Combine(folder, "boxeo.desktop")), StringComparison.Ordinal);
        var before = Snapshot(folder);

        using var game = new GameProcess(executable: PublishedBuild.Executable);
        var id = Xdotool.FindWindow("BOXEO", StartUp);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        // A window can exist before anything is drawn in it, so the key press below waits for the
        // host's first-frame line in the output.
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains(DesktopFirstFrame, StringComparison.Ordinal), StartUp), "the first frame was drawn; output:\n" + game.Output);
        Xdotool.Run("windowfocus", "--sync", id!);
        Xdotool.Run("key", "a");
        var shot = Path.Combine(game.Pictures, "screenshot0.jpg");
        Assert.True(GameProcess.WaitFor(() => File.Exists(shot), TimeSpan.FromSeconds(10)), "the screenshot went to the pictures folder; output:\n" + game.Output);

        // The window id comes from xdotool as decimal text, while the X call takes a number.
        X11Close.Send(ulong.Parse(id!, CultureInfo.InvariantCulture));

        // Exit comes first: from here on the game can no longer be writing the files checked
        // below.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.True(File.Exists(game.ProfilePath), "the profile is in the data folder");
        Assert.True(File.Exists(Path.Combine(game.Home, ".config", "boxeo", "settings.json")), "the settings are in the config folder");
        Assert.Contains("Closed", File.ReadAllText(game.LogFile), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(folder));
    }

    private const string DesktopFirstFrame = Hosting.DesktopHost.FirstFrameLine;

    /// <summary>Every file in the folder with its size and time, to see that the game wrote nothing there.</summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => p + " " + (File.Exists(p) ? new FileInfo(p).Length.ToString(CultureInfo.InvariantCulture) + " " + File.GetLastWriteTimeUtc(p).Ticks.ToString(CultureInfo.InvariantCulture) : "dir"))
            .Order(StringComparer.Ordinal)
            .ToList();
}
